#!/bin/sh
# Puts Village Life into your applications menu, for you alone (no root): a desktop entry that starts
# the game from this folder, and its icon. Run it again after moving the folder; --remove takes both out.
#   sh install-desktop-entry.sh [--remove]
set -eu

here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
entry="$data/applications/village-life.desktop"
icon="$data/icons/hicolor/256x256/apps/village-life.png"

if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry" "$icon"
  echo "Removed $entry and $icon."
  exit 0
fi

game="$here/VillageLife"
if [ ! -x "$game" ]; then
  echo "No game at $game: run this script from the unpacked game's folder." >&2
  exit 1
fi

# Exec takes the path quoted: inside the quotes ", \`, \$ and \\ are escaped with a backslash, which the
# file's own string rules then double; a literal % is written %%.
quoted=$(printf '%s' "$game" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')

mkdir -p "$(dirname "$entry")" "$(dirname "$icon")"
cp "$here/assets/icons/village-life.png" "$icon"
tmp="$entry.tmp.$$"
cat >"$tmp" <<ENTRY
[Desktop Entry]
Type=Application
Version=1.0
Name=Village Life
Name[ru]=Деревня
Comment=A first-person village-life game
Comment[ru]=Жизнь в деревне от первого лица
Exec="$quoted"
Icon=village-life
Terminal=false
Categories=Game;Simulation;
StartupWMClass=Village Life
ENTRY
mv "$tmp" "$entry"
# Menus notice a new entry by themselves; these only hurry them where the tools are installed.
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$(dirname "$entry")" >/dev/null 2>&1 || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" >/dev/null 2>&1 || true
echo "Installed $entry (starts $game) and its icon $icon."
