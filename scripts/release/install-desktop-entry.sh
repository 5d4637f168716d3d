#!/bin/sh
# Adds Wayfarer to the desktop's application menu, for this user, run from where this folder now lies.
# Run it again after moving the folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/wayfarer.png" "$data/icons/hicolor/256x256/apps/wayfarer.png"
sed -e "s|^Exec=.*|Exec=\"$here/wayfarer\"|" -e "s|^Icon=.*|Icon=$here/wayfarer.png|" "$here/wayfarer.desktop" \
  > "$data/applications/wayfarer.desktop"
echo "Wayfarer is in the application menu ($data/applications/wayfarer.desktop)."
