#!/usr/bin/env bash
# Starts the Windows build for real, under Wine and Xvfb: packaging/smoke-windows.sh [OUT]
#   Builds the win-x64 zip and installer with packaging/release.sh into OUT (default: out/), then
#   1. from the unpacked zip, a headless autoplay must win levels 1-50;
#   2. a windowed run of 300 frames must draw level 1 (its screenshot lands in OUT/smoke-windows-level-1.png);
#   3. the installer, run silently, must put the game, its Start menu entry, its desktop shortcut and its
#      Apps & features entry in place; the installed game must start and save; a silent uninstall must
#      take the game away and leave the save; one given /PURGE must take the save too.
# Installs Wine (and Xvfb) from Debian when missing. Exits non-zero at the first step that fails.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out=$(mkdir -p "${1:-$root/out}" && cd "${1:-$root/out}" && pwd)

source "$root/packaging/need.sh"
need wine wine wine64
need Xvfb xvfb xauth
need identify imagemagick

step() { echo "smoke: $*"; }
fail() { echo "smoke: FAILED: $*" >&2; exit 1; }

step "building the win-x64 release"
built=$("$root/packaging/release.sh" win-x64 "$out")
zip=$(grep '\.zip$' <<<"$built")
setup=$(grep -- '-setup\.exe$' <<<"$built")
name=$(basename "$zip" .zip)

work=$(mktemp -d /tmp/lunchbox-smoke-windows.XXXXXX)
# A home of its own: Wine links the prefix's Desktop to it, and nothing lands in this user's real home.
mkdir -p "$work/home"
export HOME="$work/home" WINEPREFIX="$work/prefix" WINEDEBUG=-all WINEARCH=win64
# No Mono or Gecko: the game needs neither, and asking for them would open dialogs. No menu builder:
# it would copy the installer's shortcuts into the Linux desktop's menu.
export WINEDLLOVERRIDES="mscoree,mshtml=,winemenubuilder.exe=d"
# SMOKE_DISPLAY picks the display number; without it Xvfb takes a free one.
if [ -n "${SMOKE_DISPLAY:-}" ]; then
  echo "$SMOKE_DISPLAY" >"$work/display"
  Xvfb ":$SMOKE_DISPLAY" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
else
  Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$work/display" >/dev/null 2>&1 &
fi
xvfb=$!
cleanup() {
  wineserver -k >/dev/null 2>&1 || true
  kill "$xvfb" 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT
for _ in $(seq 50); do [ -s "$work/display" ] && break; sleep 0.1; done
DISPLAY=":$(cat "$work/display")"
export DISPLAY
step "Wine $(wine --version) on display $DISPLAY"
wineboot -i >/dev/null 2>&1
wineserver -w

unzip -q "$zip" -d "$work"
game="$work/$name/Lunchbox.Desktop.exe"
data="$work/data"

step "1. headless autoplay of levels 1-50 from the zip"
code=0
wine "$game" --headless --autoplay --ads off --mute --data-dir "$(winepath -w "$data")" >"$work/autoplay.log" 2>&1 || code=$?
tail -n 1 "$work/autoplay.log" | iconv -f WINDOWS-1252 -t UTF-8
[ "$code" -eq 0 ] || fail "autoplay exited $code"
# The console's code page may turn the dash into something else.
LC_ALL=C grep -aq "won levels 1.\{1,3\}50 (50 in all)" "$work/autoplay.log" || fail "autoplay did not win levels 1-50"
[ -s "$data/save.dat" ] || fail "no save after autoplay"

step "2. a windowed run of 300 frames on level 1"
shot="$out/smoke-windows-level-1.png"
rm -f "$shot"
code=0
wine "$game" --level 1 --frames 300 --ads off --mute --data-dir "$(winepath -w "$work/data-window")" \
  --screenshot "$(winepath -w "$shot")" >"$work/window.log" 2>&1 || code=$?
[ "$code" -eq 0 ] || { tail -n 20 "$work/window.log" >&2; fail "the windowed run exited $code"; }
[ -s "$shot" ] || fail "no screenshot"
colours=$(identify -format %k "$shot")
size=$(identify -format %wx%h "$shot")
step "   screenshot $shot: $size, $colours colours"
[ "$colours" -gt 1000 ] || fail "the screenshot is nearly blank ($colours colours)"

step "3. the installer: silent install, start, silent uninstall"
wine "$setup" /S
wineserver -w
local_app=$(winepath -u "$(wine cmd /c echo %LOCALAPPDATA% 2>/dev/null | tr -d '\r')")
installed="$local_app/Programs/Lunchbox"
[ -f "$installed/Lunchbox.Desktop.exe" ] || fail "nothing installed in $installed"
[ -f "$installed/Uninstall.exe" ] || fail "no uninstaller"
start_menu=$(winepath -u "$(wine cmd /c echo %APPDATA% 2>/dev/null | tr -d '\r')")/Microsoft/Windows/Start\ Menu/Programs
[ -f "$start_menu/Lunchbox.lnk" ] || fail "no Start menu entry"
desktop=$(winepath -u "$(wine cmd /c echo %USERPROFILE% 2>/dev/null | tr -d '\r')")/Desktop
[ -f "$desktop/Lunchbox.lnk" ] || fail "no desktop shortcut"
key='HKCU\Software\Microsoft\Windows\CurrentVersion\Uninstall\Lunchbox'
wine reg query "$key" 2>/dev/null | tr -d '\r' | grep -E 'DisplayName|DisplayVersion|UninstallString' | sed 's/^ */   /'
wine reg query "$key" /v UninstallString >/dev/null 2>&1 || fail "no Apps & features entry"
step "   installed $(find "$installed" -type f | wc -l) files in $installed"
# The installed game keeps its save where a player's goes: %LOCALAPPDATA%\Lunchbox.
wine "$installed/Lunchbox.Desktop.exe" --headless --frames 60 --ads off --mute >"$work/installed.log" 2>&1 || fail "the installed game did not run"
[ -s "$local_app/Lunchbox/save.dat" ] || fail "the installed game saved nothing"
wine "$installed/Uninstall.exe" /S
wineserver -w
[ ! -e "$installed" ] || fail "the uninstaller left $(find "$installed" | head -3)"
[ ! -e "$start_menu/Lunchbox.lnk" ] || fail "the uninstaller left the Start menu entry"
[ ! -e "$desktop/Lunchbox.lnk" ] || fail "the uninstaller left the desktop shortcut"
! wine reg query "$key" >/dev/null 2>&1 || fail "the uninstaller left the Apps & features entry"
[ -s "$local_app/Lunchbox/save.dat" ] || fail "the uninstaller took the save"
step "   uninstalled; the save stays in $local_app/Lunchbox"
# Asked to, the uninstaller takes the save too.
wine "$setup" /S
wineserver -w
[ -f "$installed/Uninstall.exe" ] || fail "the second install put nothing in place"
wine "$installed/Uninstall.exe" /S /PURGE
wineserver -w
[ ! -e "$installed" ] || fail "the purging uninstaller left the game"
[ ! -e "$local_app/Lunchbox" ] || fail "the purging uninstaller left the save"
step "   reinstalled and uninstalled with /PURGE: the save is gone too"
step "all passed"
