#!/usr/bin/env python3
"""Real window, real input: the program in a 1280 x 720 window, driven by X events from xdotool.

On a fresh data directory it drags the age slider, clicks confirm, clicks world 0 and taps one
objective, taking every position from the program's own --print-layout file (window pixels,
origin top-left). F12 screenshots of the main menu and the level must show content, the log must
show both scenes opening, and the layout must count the tapped item. Without an X server or
xdotool it says so and skips (exit code 0).

    python3 .ci/window-input.py path/to/Mossbell
    python3 .ci/window-input.py .ci/under-wine path/to/Mossbell.exe
"""
import os
import shutil
import subprocess
import sys
import tempfile
import time

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
from game_window import GameWindow, centre  # noqa: E402

AGE = 30


def skip(reason):
    print(f"Window input test skipped: {reason}")
    sys.exit(0)


class Window(GameWindow):
    def __init__(self, program, data):
        super().__init__(program, data, "1280x720")

    def screenshot(self, what):
        path = self.f12(what)
        subprocess.run([sys.executable, os.path.join(HERE, "check-screenshot.py"), path], check=True)
        print(f"Screenshot of {what}: {path}")


def pressable(name):
    return lambda layout: layout["elements"].get(name, {}).get("pressable")


def main(program):
    if not os.environ.get("DISPLAY"):
        skip("no X server (DISPLAY is not set); run it under xvfb-run")
    if shutil.which("xdotool") is None:
        skip("xdotool is not installed (apt-get install xdotool)")
    data = tempfile.mkdtemp(prefix="mossbell-window-input-")
    window = Window(program, data)
    try:
        # The gate's panel grows in as it opens; the drag starts once it holds still, on the handle's settled place.
        gate = window.still(lambda l: l["scene"] == "AgeGateScene" and "AgeSliderHandle" in l["elements"], "age gate", quiet=1.5)
        track, handle = gate["elements"]["AgeSlider"], gate["elements"]["AgeSliderHandle"]
        across = (AGE - track["min"]) / (track["max"] - track["min"])
        target = (track["x"] + track["width"] * across, track["y"] + track["height"] / 2)
        window.drag(centre(handle), target)
        answered = window.until(lambda l: round(l["elements"]["AgeSlider"]["value"]) == AGE and pressable("AgeConfirm")(l),
                                f"the slider at {AGE} with confirm pressable", 10)
        window.click(*centre(answered["elements"]["AgeConfirm"]))

        menu = window.until(lambda l: l["scene"] == "MainMenuScene" and pressable("World0")(l), "main menu")
        time.sleep(1)
        window.screenshot("the main menu")
        menu = window.until(pressable("World0"), "world 0's button")
        window.click(*centre(menu["elements"]["World0"]))

        window.until(lambda l: l["scene"] == "GameScene" and l["total"] > 0, "level")
        # The first level's opening hint flies the camera; wait until the objectives hold still.
        settled = window.still(lambda l: any(o["open"] for o in l["objectives"]), "an objective clear of the UI", quiet=3.5)
        window.screenshot("the level")
        objective = next(o for o in settled["objectives"] if o["open"])
        window.click(objective["x"], objective["y"])
        counted = window.until(lambda l: l["found"] > settled["found"], f"the {objective['kind']} counted", 10)
        print(f"Tapped the {objective['kind']} at ({objective['x']}, {objective['y']}): {counted['found']} of {counted['total']} found")
    finally:
        window.close()

    with open(os.path.join(data, "mossbell.log")) as f:
        log = f.read()
    for line in ("OpenScene: MainMenuScene", "OpenScene: GameScene", f"User submitted age: {AGE}"):
        if line not in log:
            sys.exit(f"the log lacks '{line}'")
    shutil.rmtree(data, ignore_errors=True)
    print("Window input test passed.")


if __name__ == "__main__":
    if len(sys.argv) < 2:
        sys.exit(__doc__)
    main(sys.argv[1:])
