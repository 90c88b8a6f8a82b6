#!/bin/sh
# Puts Spawnling in this user's application menu, started from wherever this folder lies.
# Run it again after moving the folder; remove the two files it names to take the entry away.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
case "$here" in
  *[\"\$\`\\\|]*) echo "Move the folder to a path without \" \$ \` \\ or | first: $here" >&2; exit 1 ;;
esac
data=${XDG_DATA_HOME:-}
case "$data" in
  /*) ;;
  *) data="$HOME/.local/share" ;;
esac
icon="$data/icons/hicolor/256x256/apps/spawnling.png"
mkdir -p "$data/applications" "$(dirname "$icon")"
cp "$here/spawnling.png" "$icon"
sed -e "s|^Exec=.*|Exec=\"$here/Spawnling\"|" -e "s|^Icon=.*|Icon=$icon|" \
  "$here/spawnling.desktop" >"$data/applications/spawnling.desktop"
echo "Spawnling is in the application menu: $data/applications/spawnling.desktop, $icon"
