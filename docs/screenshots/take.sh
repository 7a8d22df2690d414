#!/usr/bin/env bash
# Takes the whole screenshot gallery into docs/screenshots: builds the Release program, then
# take.py plays it in real windows under Xvfb (1280x720, 1920x1080 and a 720x1280 portrait window).
# Needs xvfb, xdotool and python3; pngquant, where installed, makes the PNGs a fraction of the size.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
dotnet build -c Release "$root/src/Mossbell" -v quiet -nologo
program="$root/src/Mossbell/bin/Release/net10.0/Mossbell"
# The X screen is larger than every window, so none is squeezed by the screen's edge.
exec xvfb-run -a -s "-screen 0 1920x1920x24" python3 "$here/take.py" "$program" "$here" "$@"
