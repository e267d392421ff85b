#!/usr/bin/env bash
# Builds the player's archive for one target: packaging/release.sh RID [OUT]
#   RID: linux-x64, win-x64, osx-x64 or osx-arm64; OUT: where the archive goes (default: out/).
# Writes OUT/lunchbox-<version>-<rid>.tar.gz (.zip for Windows) and prints its path.
set -euo pipefail
trap 'echo "release: stopped at line $LINENO (exit $?)" >&2' ERR
root=$(cd "$(dirname "$0")/.." && pwd)
rid=${1:?usage: packaging/release.sh RID [OUT]   (RID: linux-x64, win-x64, osx-x64, osx-arm64)}
out=$(mkdir -p "${2:-$root/out}" && cd "${2:-$root/out}" && pwd)
case "$rid" in
  linux-x64 | win-x64 | osx-x64 | osx-arm64) ;;
  *) echo "release: no release for '$rid' (linux-x64, win-x64, osx-x64, osx-arm64)" >&2; exit 2 ;;
esac

project="$root/src/Lunchbox.Desktop"
version=$(dotnet msbuild "$project" -getProperty:Version)
name="lunchbox-$version-$rid"
stage="$out/$name"
rm -rf "$stage" "$out/$name.tar.gz" "$out/$name.zip"

case "$rid" in
  osx-*) game="$stage/Lunchbox.app/Contents/MacOS" ;;
  *) game="$stage" ;;
esac

# A build folder of its own, so a release never mixes with (or waits on) the checkout's bin/ and obj/;
# and build nodes of its own, which end with it, rather than idle ones another build left behind.
dotnet publish "$project" -c Release -r "$rid" -o "$game" --artifacts-path "$out/build-$rid" --disable-build-servers -nologo -v quiet

case "$rid" in
  linux-*)
    mkdir -p "$stage/share/icons"
    cp -r "$root/packaging/icons/hicolor" "$stage/share/icons/"
    cp "$root/packaging/linux/lunchbox.desktop" "$root/packaging/linux/install.sh" "$stage/"
    sed "s/@VERSION@/$version/" "$root/packaging/linux/INSTALL.txt" > "$stage/INSTALL.txt"
    tar -czf "$out/$name.tar.gz" -C "$out" "$name"
    echo "$out/$name.tar.gz"
    ;;
  win-*)
    (cd "$out" && zip -qr9 "$name.zip" "$name")
    echo "$out/$name.zip"
    ;;
  osx-*)
    mkdir -p "$stage/Lunchbox.app/Contents/Resources"
    cp "$root/packaging/icons/lunchbox.icns" "$stage/Lunchbox.app/Contents/Resources/"
    sed "s/@VERSION@/$version/" "$root/packaging/macos/Info.plist" > "$stage/Lunchbox.app/Contents/Info.plist"
    printf 'APPL????' > "$stage/Lunchbox.app/Contents/PkgInfo"
    tar -czf "$out/$name.tar.gz" -C "$out" "$name"
    echo "$out/$name.tar.gz"
    ;;
esac
