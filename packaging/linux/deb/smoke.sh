#!/usr/bin/env bash
# Installs the Debian package for real, starts the game the way the menu does and removes it again:
#   packaging/linux/deb/smoke.sh DEB [SCREENSHOT]
# Needs root (or sudo) and changes the system: run it on a build machine, not a player's. Lints the package,
# installs it with apt (which brings its dependencies), checks the menu entry and metainfo as installed,
# runs the entry's command under Xvfb for 300 frames of level 1 (writing SCREENSHOT, by default
# lunchbox-deb-level-1.png here), then removes the package and checks that the game is gone and the
# player's save stayed.
set -euo pipefail
deb=$(realpath "${1:?usage: smoke.sh DEB [SCREENSHOT]}")
shot=$(realpath -m "${2:-lunchbox-deb-level-1.png}")
sudo=""
[ "$(id -u)" -eq 0 ] || sudo=sudo
step() { echo "deb-smoke: $*"; }
fail() { echo "deb-smoke: FAILED: $*" >&2; exit 1; }
source "$(dirname "$0")/../../need.sh"
need Xvfb xvfb xauth
need lintian lintian
need desktop-file-validate desktop-file-utils
need appstreamcli appstream
need identify imagemagick

step "lintian $(basename "$deb")"
# Lintian warns when it runs as root; only its findings matter.
lintian -I "$deb" 2>&1 | grep -v "running with root privileges" || true
lintian "$deb" 2>/dev/null | grep -q '^E:' && fail "lintian reports errors"

step "apt-get install $(basename "$deb")"
DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq "$deb" >/dev/null
dpkg-query -W -f='deb-smoke: installed ${Package} ${Version}, ${Installed-Size} KiB\n' lunchbox
entry=/usr/share/applications/game.lunchbox.Lunchbox.desktop
[ -f "$entry" ] || fail "no menu entry"
desktop-file-validate "$entry" && step "desktop-file-validate: clean"
appstreamcli validate --no-net /usr/share/metainfo/game.lunchbox.Lunchbox.metainfo.xml | sed 's/^/deb-smoke:   /'

work=$(mktemp -d /tmp/lunchbox-deb-smoke.XXXXXX)
Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$work/display" >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null || true; rm -rf "$work"' EXIT
for _ in $(seq 50); do [ -s "$work/display" ] && break; sleep 0.1; done
# A player of our own, so the save lands in a fresh home rather than in this machine's user's.
home="$work/home"
mkdir -p "$home/.local/share/Lunchbox"
echo '{"ints": {"desktop.window.width": 540, "desktop.window.height": 960}}' >"$home/.local/share/Lunchbox/settings.json"
read -ra command <<<"$(sed -n 's/^Exec=//p' "$entry")"
step "starting '${command[*]}' as the menu does (PATH with /usr/games), 300 frames of level 1"
rm -f "$shot"
env -i HOME="$home" PATH=/usr/local/bin:/usr/bin:/bin:/usr/games DISPLAY=":$(cat "$work/display")" \
    "${command[@]}" --level 1 --frames 300 --ads off --mute --screenshot "$shot" >"$work/game.log" 2>&1 \
    || { tail -n 20 "$work/game.log" >&2; fail "the game exited $?"; }
[ -s "$shot" ] || fail "no screenshot"
step "screenshot $shot: $(identify -format '%wx%h, %k colours' "$shot" 2>/dev/null || stat -c '%s bytes' "$shot")"
[ -s "$home/.local/share/Lunchbox/save.dat" ] || fail "the installed game saved nothing"

step "apt-get remove lunchbox"
DEBIAN_FRONTEND=noninteractive $sudo apt-get remove -y -qq lunchbox >/dev/null
for gone in /usr/lib/lunchbox /usr/share/lunchbox /usr/games/lunchbox "$entry"; do
    [ ! -e "$gone" ] || fail "$gone is still there"
done
! dpkg -s lunchbox 2>/dev/null | grep -q '^Status: install ok installed' || fail "still installed"
[ -s "$home/.local/share/Lunchbox/save.dat" ] || fail "removing the package took the save"
step "removed; the player's save stays in ~/.local/share/Lunchbox"
step "all passed"
