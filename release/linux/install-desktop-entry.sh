#!/bin/sh
# Adds Mossbell to the desktop's application menu, pointing at this unpacked folder.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/mossbell.png" "$data/icons/hicolor/256x256/apps/mossbell.png"
# Escaped for sed's replacement text, so folders with & or | in their names work too.
exec_path="$(printf '%s' "$here/Mossbell" | sed 's/[\\&|]/\\&/g')"
sed "s|@EXEC@|\"$exec_path\"|" "$here/mossbell.desktop" > "$data/applications/mossbell.desktop"
echo "Mossbell is in your application menu (remove $data/applications/mossbell.desktop to take it out)."
