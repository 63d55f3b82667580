#!/bin/sh
# Adds CityPatrol to the desktop's application menu for this user (run it from the unpacked folder,
# again after moving the folder); "--remove" takes the entry away. Nothing outside ~/.local is touched.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data="${XDG_DATA_HOME:-$HOME/.local/share}"
case "$data" in /*) ;; *) data="$HOME/.local/share" ;; esac
entry="$data/applications/citypatrol.desktop"
icon="$data/icons/hicolor/256x256/apps/citypatrol.png"

if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry" "$icon"
  echo "CityPatrol removed from the menu (the game folder and your saves are left alone)."
  exit 0
fi

mkdir -p "$(dirname "$entry")" "$(dirname "$icon")"
cp "$here/citypatrol.png" "$icon"
# Exec holds the quoted path: inside the quotes \ " ` $ take a backslash, which the desktop entry
# format doubles once more; % is written %%.
quoted=$(printf '%s' "$here/CityPatrol" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')
EXEC_LINE="Exec=\"$quoted\"" awk '/^Exec=/ { print ENVIRON["EXEC_LINE"]; next } { print }' \
  "$here/citypatrol.desktop" >"$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
echo "CityPatrol added to the menu: $entry"
