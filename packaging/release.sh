#!/usr/bin/env bash
# Builds what a player downloads for one target: packaging/release.sh RID [OUT]
#   RID: linux-x64, win-x64, osx-x64 or osx-arm64; OUT: where it goes (default: out/).
# Writes OUT/lunchbox-<version>-<rid>.tar.gz (.zip for Windows), and beside it the Debian package
# lunchbox_<version>_amd64.deb for linux-x64 and the installer lunchbox-<version>-win-x64-setup.exe for
# win-x64; prints the path of each, one a line, the archive first.
set -euo pipefail
trap 'echo "release: stopped at line $LINENO (exit $?)" >&2' ERR
root=$(cd "$(dirname "$0")/.." && pwd)
rid=${1:?usage: packaging/release.sh RID [OUT]   (RID: linux-x64, win-x64, osx-x64, osx-arm64)}
out=$(mkdir -p "${2:-$root/out}" && cd "${2:-$root/out}" && pwd)
case "$rid" in
  linux-x64 | win-x64 | osx-x64 | osx-arm64) ;;
  *) echo "release: no release for '$rid' (linux-x64, win-x64, osx-x64, osx-arm64)" >&2; exit 2 ;;
esac

source "$root/packaging/need.sh"
case "$rid" in
  # Native AOT links with clang (gcc would do, but clang is what the build is tried with), strips with objcopy.
  linux-*) need clang clang; need objcopy binutils; need dpkg-deb dpkg ;;
  win-*) need makensis nsis; need zip zip ;;
esac

project="$root/src/Lunchbox.Desktop"
version=$(dotnet msbuild "$project" -getProperty:Version)
name="lunchbox-$version-$rid"
stage="$out/$name"
rm -rf "$stage" "$out/$name.tar.gz" "$out/$name.zip" "$out/$name-setup.exe"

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
    "$root/packaging/linux/deb/build.sh" "$game" "$version" amd64 "$out"
    ;;
  win-*)
    (cd "$out" && zip -qr9 "$name.zip" "$name")
    echo "$out/$name.zip"
    # The uninstaller deletes exactly what was installed: files first, then folders from the deepest.
    files="$out/build-$rid/uninstall-files.nsh"
    (cd "$game" && find . -type f | sed 's|^\./||' | sort | sed 's|/|\\|g; s|.*|  Delete "$INSTDIR\\&"|'
      find . -mindepth 1 -type d | sed 's|^\./||' | sort -r | sed 's|/|\\|g; s|.*|  RMDir "$INSTDIR\\&"|') > "$files"
    makensis -V2 -NOCD -DVERSION="$version" -DSOURCE="$game" -DFILES="$files" -DICON="$root/packaging/icons/lunchbox.ico" \
      -DOUTFILE="$out/$name-setup.exe" "$root/packaging/windows/lunchbox.nsi" >&2
    echo "$out/$name-setup.exe"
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
