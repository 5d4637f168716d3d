#!/bin/sh
# Adds Wayfarer to the desktop's application menu, for this user, run from where this folder now lies.
# Run it again after moving the folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
menu=${XDG_DATA_HOME:-$HOME/.local/share}/applications
mkdir -p "$menu"
sed -e "s|^Exec=.*|Exec=\"$here/wayfarer\"|" -e "s|^Icon=.*|Icon=$here/wayfarer.png|" "$here/wayfarer.desktop" > "$menu/wayfarer.desktop"
echo "Wayfarer is in the application menu ($menu/wayfarer.desktop)."
