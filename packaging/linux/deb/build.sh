#!/usr/bin/env bash
# Packs a published Linux game folder as a Debian package: packaging/linux/deb/build.sh GAME VERSION ARCH OUT
#   GAME: the folder `dotnet publish -r linux-*` wrote; ARCH: the Debian architecture (amd64).
# Writes OUT/lunchbox_<version>_<arch>.deb and prints its path.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
linux=$(dirname "$here")
packaging=$(dirname "$linux")
game=${1:?usage: build.sh GAME VERSION ARCH OUT}
version=${2:?usage: build.sh GAME VERSION ARCH OUT}
arch=${3:?usage: build.sh GAME VERSION ARCH OUT}
out=${4:?usage: build.sh GAME VERSION ARCH OUT}
maintainer=${DEB_MAINTAINER:-packages@lunchbox.game}
app=game.lunchbox.Lunchbox

root="$out/deb-$arch"
rm -rf "$root"
lib="$root/usr/lib/lunchbox"
share="$root/usr/share/lunchbox"
install -d "$lib" "$share" "$root/usr/games" "$root/usr/share/applications" "$root/usr/share/metainfo" \
    "$root/usr/share/doc/lunchbox" "$root/usr/share/man/man6" "$root/DEBIAN"

install -m 755 "$game/Lunchbox.Desktop" "$lib/"
# The library as the binding ships it carries its symbols and an executable bit; a package wants neither.
install -m 644 "$game/libraylib.so" "$lib/"
strip --strip-unneeded --remove-section=.comment --remove-section=.note "$lib/libraylib.so" "$lib/Lunchbox.Desktop"
# The game reads assets/ beside its binary; the files are the same on every architecture, so they live
# under /usr/share, and the fonts are Debian's own copies (the same files).
cp -r "$game/assets" "$share/"
ln -s ../../share/lunchbox/assets "$lib/assets"
own_fonts=no
for font in "$share"/assets/fonts/DejaVu*.ttf; do
    if cmp -s "$font" "/usr/share/fonts/truetype/dejavu/$(basename "$font")"; then
        ln -sf "../../../fonts/truetype/dejavu/$(basename "$font")" "$font"
    else
        echo "deb: $(basename "$font") is not Debian's fonts-dejavu-core copy here; shipped as it is" >&2
        own_fonts=yes
    fi
done
[[ $own_fonts == yes ]] || rm -f "$share/assets/fonts/LICENSE-DejaVu.txt"
find "$share" -type d -exec chmod 755 {} + -o -type f -exec chmod 644 {} +

install -m 755 "$here/lunchbox" "$root/usr/games/lunchbox"
install -m 644 "$linux/lunchbox.desktop" "$root/usr/share/applications/$app.desktop"
install -m 644 "$linux/$app.metainfo.xml" "$root/usr/share/metainfo/"
install -d "$root/usr/share/icons"
cp -r "$packaging/icons/hicolor" "$root/usr/share/icons/"
find "$root/usr/share/icons" -type d -exec chmod 755 {} + -o -type f -exec chmod 644 {} +
sed "s/@VERSION@/$version/" "$here/lunchbox.6" | gzip -9n > "$root/usr/share/man/man6/lunchbox.6.gz"
sed "s/@MAINTAINER@/$maintainer/" "$here/copyright" > "$root/usr/share/doc/lunchbox/copyright"
# A changelog of this release alone, dated like the release notes in the metainfo.
date=$(sed -n 's/.*<release version="'"$version"'" date="\([0-9-]*\)".*/\1/p' "$linux/$app.metainfo.xml")
{
    echo "lunchbox ($version) unstable; urgency=medium"
    echo
    echo "  * Release $version: see https://lunchbox.game/ for what changed."
    echo
    echo " -- Lunchbox developers <$maintainer>  $(date -R -u -d "${date:-now} 12:00")"
} | gzip -9n > "$root/usr/share/doc/lunchbox/changelog.gz"
chmod 644 "$root/usr/share/doc/lunchbox/"*

size=$(du -sk --exclude=DEBIAN "$root" | cut -f1)
sed -e "s/@VERSION@/$version/" -e "s/@ARCH@/$arch/" -e "s/@SIZE@/$size/" -e "s/@MAINTAINER@/$maintainer/" \
    "$here/control" > "$root/DEBIAN/control"
(cd "$root" && find usr -type f -exec md5sum {} + | sort -k2) > "$root/DEBIAN/md5sums"
chmod 644 "$root/DEBIAN/control" "$root/DEBIAN/md5sums"

deb="$out/lunchbox_${version}_$arch.deb"
dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >/dev/null
rm -rf "$root"
echo "$deb"
