"""The program in a real X window, driven by xdotool from its own --print-layout file.

Shared by the real-window input test (.ci/window-input.py) and the screenshot gallery
(docs/screenshots/take.py). Positions in the layout file are window pixels, origin top-left.
"""
import ctypes
import glob
import json
import os
import subprocess
import sys
import time


def xdo(*args):
    return subprocess.run(["xdotool", *map(str, args)], check=True, capture_output=True, text=True).stdout


_held_display = None


def hold_display():
    """Keeps one connection to the X server for as long as this script runs.

    An X server resets when its last client leaves and drops whoever connected during the reset:
    each xdotool call that ends while the program is starting, or one program closing as the next
    opens, could turn the new window away. With this client always there the server never resets.
    """
    global _held_display
    if _held_display is None:
        xcb = ctypes.CDLL("libxcb.so.1")
        xcb.xcb_connect.restype = ctypes.c_void_p
        xcb.xcb_connection_has_error.argtypes = [ctypes.c_void_p]
        connection = xcb.xcb_connect(None, None)
        if xcb.xcb_connection_has_error(connection):
            sys.exit(f"the X display {os.environ.get('DISPLAY')} cannot be reached")
        _held_display = connection


def centre(element):
    return element["x"] + element["width"] / 2, element["y"] + element["height"] / 2


class GameWindow:
    def __init__(self, program, data, size="1280x720", extra=(), timeout=60):
        """program: the path of the game, or a command line that starts it (a wrapper and the game)."""
        self.data = data
        self.timeout = timeout
        hold_display()
        self.layout_path = os.path.join(data, "layout.json")
        self.log = open(os.path.join(data, "stdout.txt"), "w")
        self.process = subprocess.Popen(
            [*([program] if isinstance(program, str) else program),
             "--window", size, "--data-dir", data, "--print-layout", self.layout_path, *extra],
            stdout=self.log, stderr=subprocess.STDOUT)
        self.id = self.wait(self.find_window, "the window")
        xdo("windowfocus", "--sync", self.id)

    def find_window(self):
        try:
            found = xdo("search", "--onlyvisible", "--pid", self.process.pid).split()
        except subprocess.CalledProcessError:
            return None
        return found[0] if found else None

    def wait(self, probe, what, seconds=None):
        seconds = seconds or self.timeout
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

    def until(self, test, what, seconds=None):
        def probe():
            layout = self.layout()
            return layout if layout and test(layout) else None
        return self.wait(probe, what, seconds)

    def still(self, test, what, seconds=None, quiet=3.0):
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
        # A plain quick click: the game sees a press and release even inside one frame.
        xdo("click", 1)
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

    def f12(self, what):
        """Presses F12 and returns the screenshot the program wrote into its data directory."""
        pattern = os.path.join(self.data, "screenshot-*.png")
        before = set(glob.glob(pattern))
        xdo("windowfocus", "--sync", self.id)
        xdo("key", "F12")
        path = self.wait(lambda: next(iter(set(glob.glob(pattern)) - before), None), f"a screenshot of {what}", 10)
        time.sleep(0.5)
        return path

    def close(self):
        if self.process.poll() is None:
            self.process.terminate()
            try:
                self.process.wait(10)
            except subprocess.TimeoutExpired:
                self.process.kill()
        self.log.close()
