#!/usr/bin/env python3
"""Real window, real input: the program in a 1280 x 720 window, driven by X events from xdotool.

On a fresh data directory it drags the age slider, clicks confirm, clicks world 0 and taps one
objective, taking every position from the program's own --print-layout file (window pixels,
origin top-left). F12 screenshots of the main menu and the level must show content, the log must
show both scenes opening, and the layout must count the tapped item. Without an X server or
xdotool it says so and skips (exit code 0).

    python3 .ci/window-input.py path/to/Mossbell
"""
import json
import glob
import os
import shutil
import subprocess
import sys
import tempfile
import time

HERE = os.path.dirname(os.path.abspath(__file__))
AGE = 30


def skip(reason):
    print(f"Window input test skipped: {reason}")
    sys.exit(0)


def xdo(*args):
    return subprocess.run(["xdotool", *map(str, args)], check=True, capture_output=True, text=True).stdout


class Window:
    def __init__(self, program, data):
        self.layout_path = os.path.join(data, "layout.json")
        self.log = open(os.path.join(data, "stdout.txt"), "w")
        self.process = subprocess.Popen(
            [program, "--window", "1280x720", "--data-dir", data, "--print-layout", self.layout_path],
            stdout=self.log, stderr=subprocess.STDOUT)
        self.id = self.wait(self.find_window, "the window")
        xdo("windowfocus", "--sync", self.id)

    def find_window(self):
        try:
            found = xdo("search", "--onlyvisible", "--pid", self.process.pid).split()
        except subprocess.CalledProcessError:
            return None
        return found[0] if found else None

    def wait(self, probe, what, seconds=60):
        deadline = time.monotonic() + seconds
        while time.monotonic() < deadline:
            if self.process.poll() is not None:
                sys.exit(f"the program ended (exit code {self.process.returncode}) waiting for {what}")
            result = probe()
            if result:
                return result
            time.sleep(0.1)
        sys.exit(f"no {what} after {seconds} s")

    def layout(self):
        try:
            with open(self.layout_path) as f:
                return json.load(f)
        except (OSError, ValueError):
            return None

    def until(self, test, what, seconds=60):
        def probe():
            layout = self.layout()
            return layout if layout and test(layout) else None
        return self.wait(probe, what, seconds)

    def still(self, test, what, seconds=60, quiet=3.5):
        """The layout once it passes the test and has not changed for the quiet seconds."""
        last, since = None, time.monotonic()
        def probe():
            nonlocal last, since
            layout = self.layout()
            if layout != last:
                last, since = layout, time.monotonic()
            return layout if layout and test(layout) and time.monotonic() - since >= quiet else None
        return self.wait(probe, what, seconds)

    def move(self, x, y):
        xdo("mousemove", "--window", self.id, round(x), round(y))
        time.sleep(0.05)

    def click(self, x, y):
        self.move(x, y)
        # Held for a moment: a press and release within one frame would go unseen.
        xdo("mousedown", 1)
        time.sleep(0.25)
        xdo("mouseup", 1)
        time.sleep(0.2)

    def drag(self, start, end, steps=15):
        self.move(*start)
        xdo("mousedown", 1)
        time.sleep(0.1)
        for i in range(1, steps + 1):
            self.move(start[0] + (end[0] - start[0]) * i / steps, start[1] + (end[1] - start[1]) * i / steps)
        time.sleep(0.1)
        xdo("mouseup", 1)
        time.sleep(0.2)

    def screenshot(self, data, what):
        before = set(glob.glob(os.path.join(data, "screenshot-*.png")))
        xdo("windowfocus", "--sync", self.id)
        # Held for a moment: a press and release within one frame would go unseen.
        xdo("keydown", "F12")
        time.sleep(0.3)
        xdo("keyup", "F12")
        path = self.wait(lambda: next(iter(set(glob.glob(os.path.join(data, "screenshot-*.png"))) - before), None),
                         f"a screenshot of {what}", 10)
        time.sleep(0.5)
        subprocess.run([sys.executable, os.path.join(HERE, "check-screenshot.py"), path], check=True)
        print(f"Screenshot of {what}: {path}")

    def close(self):
        if self.process.poll() is None:
            self.process.terminate()
            try:
                self.process.wait(10)
            except subprocess.TimeoutExpired:
                self.process.kill()
        self.log.close()


def centre(element):
    return element["x"] + element["width"] / 2, element["y"] + element["height"] / 2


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
        gate = window.until(lambda l: l["scene"] == "AgeGateScene" and "AgeSliderHandle" in l["elements"], "age gate")
        track, handle = gate["elements"]["AgeSlider"], gate["elements"]["AgeSliderHandle"]
        across = (AGE - track["min"]) / (track["max"] - track["min"])
        target = (track["x"] + track["width"] * across, track["y"] + track["height"] / 2)
        window.drag(centre(handle), target)
        answered = window.until(lambda l: round(l["elements"]["AgeSlider"]["value"]) == AGE and pressable("AgeConfirm")(l),
                                f"the slider at {AGE} with confirm pressable", 10)
        window.click(*centre(answered["elements"]["AgeConfirm"]))

        menu = window.until(lambda l: l["scene"] == "MainMenuScene" and pressable("World0")(l), "main menu")
        time.sleep(1)
        window.screenshot(data, "the main menu")
        menu = window.until(pressable("World0"), "world 0's button")
        window.click(*centre(menu["elements"]["World0"]))

        window.until(lambda l: l["scene"] == "GameScene" and l["total"] > 0, "level")
        # The first level's opening hint flies the camera; wait until the objectives hold still.
        settled = window.still(lambda l: any(o["open"] for o in l["objectives"]), "an objective clear of the UI")
        window.screenshot(data, "the level")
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
    if len(sys.argv) != 2:
        sys.exit(__doc__)
    main(sys.argv[1])
