#!/bin/sh
# Adds Lunchbox to the desktop's menu for this user, started from the folder this script sits in.
# Run it again after moving the folder; ./install.sh --remove takes the entry and icons away.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
entry="$data/applications/lunchbox.desktop"

if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry"
  for icon in "$data"/icons/hicolor/*/apps/lunchbox.png; do rm -f "$icon"; done
  echo "Lunchbox is no longer in the menu; its save stays in $data/Lunchbox."
  exit 0
fi

for size in "$here"/share/icons/hicolor/*; do
  mkdir -p "$data/icons/hicolor/$(basename "$size")/apps"
  cp "$size/apps/lunchbox.png" "$data/icons/hicolor/$(basename "$size")/apps/lunchbox.png"
done
mkdir -p "$data/applications"
# The entry names the game by its full path, quoted as desktop entries want, so no PATH change is needed.
exec_path=$(printf '%s' "$here/Lunchbox.Desktop" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g')
{ sed '/^Exec=/d' "$here/lunchbox.desktop"; printf 'Exec="%s"\n' "$exec_path"; } > "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q "$data/icons/hicolor" >/dev/null 2>&1 || true
echo "Lunchbox is in the menu (Games). Start it from there, or run $here/Lunchbox.Desktop"
