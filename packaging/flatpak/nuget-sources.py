#!/usr/bin/env python3
"""Writes nuget-sources.json, the list of NuGet packages the Flatpak build restores offline.

    packaging/flatpak/nuget-sources.py [OUT]      (default: nuget-sources.json beside this file)

Publishes the game for linux-x64 with an empty package folder, exactly as the manifest's build does,
and lists every package it fetched as a flatpak-builder "file" source: the download address on the NuGet
source the dotnet client uses (its service index says where packages live), the file's SHA-512 and
the folder nuget-sources/ the build reads with --source. Run it with the .NET SDK that the Flatpak SDK
extension carries, so that both restore the same runtime and compiler packages.
"""
import base64
import json
import pathlib
import subprocess
import sys
import tempfile
import urllib.request

here = pathlib.Path(__file__).resolve().parent
root = here.parent.parent
out = pathlib.Path(sys.argv[1]) if len(sys.argv) > 1 else here / "nuget-sources.json"


def source_index() -> str:
    listed = subprocess.run(["dotnet", "nuget", "list", "source", "--format", "short"],
                            check=True, capture_output=True, text=True, cwd=root).stdout
    # Lines are "E <url>" for an enabled source; the first v3 one is where restore gets packages.
    for line in listed.splitlines():
        flag, _, url = line.strip().partition(" ")
        if flag.startswith("E") and url.endswith("/index.json"):
            return url.strip()
    sys.exit("nuget-sources: no enabled NuGet v3 source")


def package_base(index_url: str) -> str:
    with urllib.request.urlopen(index_url, timeout=60) as response:
        index = json.load(response)
    for resource in index["resources"]:
        if resource["@type"].startswith("PackageBaseAddress/3.0.0"):
            return resource["@id"].rstrip("/") + "/"
    sys.exit(f"nuget-sources: {index_url} names no package base address")


with tempfile.TemporaryDirectory() as scratch:
    packages = pathlib.Path(scratch) / "packages"
    # The publish itself, not a bare restore: only a publish brings the ahead-of-time compiler's packages.
    subprocess.run(["dotnet", "publish", "src/Lunchbox.Desktop", "-c", "Release", "-r", "linux-x64",
                    "-o", str(pathlib.Path(scratch) / "game"), "--artifacts-path", str(pathlib.Path(scratch) / "build"),
                    f"-p:RestorePackagesPath={packages}", "--disable-build-servers", "-nologo", "-v", "quiet"],
                   check=True, cwd=root)
    base = package_base(source_index())
    sources = []
    for digest in sorted(packages.glob("*/*/*.nupkg.sha512")):
        name, version = digest.parent.parent.name, digest.parent.name
        sources.append({
            "type": "file",
            "url": f"{base}{name}/{version}/{name}.{version}.nupkg",
            "sha512": base64.b64decode(digest.read_text().strip()).hex(),
            "dest": "nuget-sources",
            "dest-filename": f"{name}.{version}.nupkg",
        })

out.write_text(json.dumps(sources, indent=2) + "\n")
print(f"{out}: {len(sources)} packages")
