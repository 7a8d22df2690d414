#!/usr/bin/env bash
# Remakes the Windows and macOS icons in release/icons from the game's icon.png (256 × 256).
# Needs ImageMagick's convert and png2icns (Debian: imagemagick, icnsutils).
set -euo pipefail
cd "$(dirname "$0")/.."
icon=src/Mossbell.Content/Assets/icon.png
sizes="$(mktemp -d)"
trap 'rm -rf "$sizes"' EXIT
convert "$icon" -define icon:auto-resize=256,128,64,48,32,16 release/icons/mossbell.ico
for size in 16 32 128 256; do
    convert "$icon" -resize "${size}x${size}" "PNG32:$sizes/$size.png"
done
png2icns release/icons/Mossbell.icns "$sizes/16.png" "$sizes/32.png" "$sizes/128.png" "$sizes/256.png" >/dev/null
