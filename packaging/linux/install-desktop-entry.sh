#!/bin/sh
# Adds Velmora to the desktop's application menu, with its icon, for this user; run it from the unpacked folder.
# It writes ~/.local/share/applications/velmora.desktop and the icon under ~/.local/share/icons.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/velmora.png" "$data/icons/hicolor/256x256/apps/velmora.png"
sed -e "s|@EXEC@|\"$here/Velmora\"|" -e "s|@ICON@|velmora|" "$here/velmora.desktop" > "$data/applications/velmora.desktop"
echo "Velmora is in the application menu now ($data/applications/velmora.desktop)."
