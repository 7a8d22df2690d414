#!/usr/bin/env python3
"""Takes the screenshot gallery: the program in real windows, driven by xdotool from its own
--print-layout file, photographed with F12. Run it through take.sh (which builds and starts Xvfb).

    python3 docs/screenshots/take.py path/to/Mossbell docs/screenshots
"""
import json
import os
import shutil
import subprocess
import sys
import tempfile
import time

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", ".ci"))
from game_window import GameWindow, centre, xdo  # noqa: E402

LEVELS_DONE_ALL_WORLDS = [12, 12, 12, 3]
NOTE_SECONDS = 1.8


BOOSTERS = ["booster_hint", "booster_magnet", "booster_location"]


def settings(progression, coins=None, tips_seen=True, ui_scale=None, marks=False):
    """A settings.json past the age gate with the given levels completed per world (and, unless
    asked, every booster's one-time tip already seen, so the levels show without it), at the
    UI scale given and with the shape marks and icon outlines when asked. The world last played
    is the last one with progress, so the menu opens there."""
    played = max((i for i, done in enumerate(progression) if done), default=0)
    record = {"CurrentLevelIndex": 0, "CurrentWorldIndex": played,
              "CurrentProgression": progression + [0] * (24 - len(progression)), "ProgressionDataId": ""}
    strings = {"mossbellSaveData": json.dumps(record, separators=(",", ":"))}
    if coins is not None:
        strings["Currencycoins"] = json.dumps({"Name": "coins", "Balance": coins}, separators=(",", ":"))
    ints = {"UserAge": 30, "AgeGatePassed": 1}
    if tips_seen:
        ints.update({"BoosterTipShown_" + b: 1 for b in BOOSTERS})
    if marks:
        ints.update({"ShapeMarks": 1, "IconOutlines": 1})
    floats = {} if ui_scale is None else {"UiScale": ui_scale}
    return {"version": 1, "ints": ints, "floats": floats, "strings": strings}


class Window(GameWindow):
    def __init__(self, program, size, save=None, extra=()):
        data = tempfile.mkdtemp(prefix="mossbell-gallery-")
        if save is not None:
            with open(os.path.join(data, "settings.json"), "w") as f:
                json.dump(save, f)
        super().__init__(program, data, size, ["--mute", "--seed", "7", *extra], timeout=90)
        self.park()

    def park(self):
        """Keeps the pointer off the buttons so nothing shows hovered."""
        xdo("mousemove", "--window", self.id, 2, 2)

    def scene(self, name, element=None, seconds=90, settle=1.2):
        """The layout once the scene is open (and the element pressable), after its opening settles."""
        layout = self.until(lambda l: name in (l["scene"], l.get("overlay")) and (element is None or pressable(l, element)),
                            f"{name}" + (f" with {element}" if element else ""), seconds)
        time.sleep(settle)
        return self.layout() or layout

    def click(self, x, y):
        super().click(x, y)
        self.park()

    def press(self, layout, element):
        self.click(*centre(layout["elements"][element]))

    def shoot(self, out, name, note_gone=True):
        path = self.f12(name)
        shrink(path, os.path.join(out, name + ".png"))
        print(f"{name}.png")
        if note_gone:
            # The game notes each screenshot for a moment; the next photograph waits it out.
            time.sleep(NOTE_SECONDS)

    def close(self):
        super().close()
        shutil.rmtree(self.data, ignore_errors=True)


def shrink(source, target):
    """A palette PNG where ImageMagick is there: a fraction of the size, no visible change."""
    if shutil.which("pngquant"):
        subprocess.run(["pngquant", "--force", "--quality", "70-95", "--output", target, source], check=True)
    else:
        shutil.copyfile(source, target)


def pressable(layout, name):
    return layout["elements"].get(name, {}).get("pressable")


def level_settled(window):
    return window.still(lambda l: l["scene"] == "GameScene" and not l.get("overlay"), "a level holding still")


def open_level(window, world):
    """Opens the world's next level from the menu, which opens scrolled to the world being played."""
    button = f"World{world}"
    menu = window.scene("MainMenuScene")
    # Where the menu has not brought the world into view, the gallery scrolls down to it.
    for _ in range(4):
        if pressable(menu, button):
            break
        scroll(window, 300)
        menu = window.layout()
    menu = window.still(lambda l: l["scene"] == "MainMenuScene" and pressable(l, button), f"{button} in view", quiet=1.5)
    window.press(menu, button)
    return level_settled(window)


def scroll(window, distance):
    """Drags the menu up by the distance in pixels (down when negative) and lets it come to rest."""
    # The world cards' column in the middle is the scroll view; the drag starts on a card's picture.
    screen = window.layout()["screen"]
    x, y = screen["width"] / 2, screen["height"] / 2 + distance / 2
    window.move(x, y)
    xdo("mousedown", 1)
    time.sleep(0.1)
    for i in range(1, 16):
        window.move(x, y - distance * i / 15)
    time.sleep(0.3)
    xdo("mouseup", 1)
    xdo("mousemove", "--window", window.id, 2, 2)
    time.sleep(2)


def first_screens(program, out):
    """The age gate, the menu of a new player and the first level with its tutorial, pause, the
    question before leaving the level, settings and the question before quitting."""
    w = Window(program, "1280x720")
    try:
        w.scene("AgeGateScene", "AgePrivacy")
        w.shoot(out, "age-gate")
    finally:
        w.close()

    w = Window(program, "1280x720", settings([0]))
    try:
        w.scene("MainMenuScene", "World0")
        w.shoot(out, "main-menu-new")
        scroll(w, 420)
        w.shoot(out, "main-menu-locked")
    finally:
        w.close()

    w = Window(program, "1280x720", settings([0]))
    try:
        level = open_level(w, 0)
        w.shoot(out, "level-tutorial")
        w.press(level, "Pause")
        pause = w.scene("PauseScene")
        w.shoot(out, "pause")
        w.press(pause, "PauseMainMenu")
        confirm = w.scene("ConfirmScene", "ConfirmYes")
        w.shoot(out, "leave-level-confirm")
        w.press(confirm, "ConfirmYes")
        menu = w.scene("MainMenuScene", "Settings")
        w.press(menu, "Settings")
        w.scene("SettingsScene")
        w.shoot(out, "settings")
        w.press(w.layout(), "SettingsClose")
        menu = w.scene("MainMenuScene", "Quit")
        w.press(menu, "Quit")
        w.scene("ConfirmScene", "ConfirmYes")
        w.shoot(out, "quit-confirm")
    finally:
        w.close()


def boosters(program, out):
    """A level part-way through world 0: the hint's one-time tip, a booster's tooltip, the hint
    hand and the ring it leaves, and the locator arrow."""
    w = Window(program, "1280x720", settings([4], tips_seen=False))
    try:
        open_level(w, 0)
        w.shoot(out, "booster-tip")
    finally:
        w.close()
    w = Window(program, "1280x720", settings([4]))
    try:
        level = open_level(w, 0)
        w.shoot(out, "level-meadow")
        w.move(*centre(level["elements"]["Magnet"]))
        time.sleep(1)
        w.shoot(out, "booster-tooltip")
        w.park()
        w.press(level, "Hint")
        time.sleep(1.5)
        w.shoot(out, "booster-hint")
        time.sleep(2)
        w.shoot(out, "booster-hint-ring")
        level = level_settled(w)
        w.press(level, "Locator")
        time.sleep(1.5)
        w.shoot(out, "booster-locator")
    finally:
        w.close()


def menu_progress(program, out):
    """The menu with three worlds open, at the one being played and scrolled back."""
    w = Window(program, "1280x720", settings(LEVELS_DONE_ALL_WORLDS, coins=1250))
    try:
        w.scene("MainMenuScene", "World3")
        w.shoot(out, "main-menu-progress")
        scroll(w, -420)
        w.shoot(out, "main-menu-progress-scrolled")
    finally:
        w.close()


def worlds(program, out):
    """A level of each later world at its opening view, and the Harbour's after some finds."""
    # The menu opens at the world being played, so each later world's level is one click away.
    for world, name in ((1, "level-world2"), (2, "level-world3"), (3, "level-world4")):
        w = Window(program, "1280x720", settings(LEVELS_DONE_ALL_WORLDS[:world] + [3]))
        try:
            level = open_level(w, world)
            w.shoot(out, name)
            if world == 1:
                # Some finds: counts on the strip and a checkmark where a kind is complete.
                for objective in [o for o in level["objectives"] if o["open"]]:
                    w.click(objective["x"], objective["y"])
                    time.sleep(0.4)
                level_settled(w)
                w.shoot(out, "level-finds")
        finally:
            w.close()


def reward_and_unlock(program, out):
    """The autoplay wins the Meadow's last (12th) level, which opens the Harbour, then the Harbour's first."""
    w = Window(program, "1280x720", settings([11]), ["--autoplay"])
    try:
        # The autoplay watches each for a moment only: photographed as soon as they have settled.
        w.scene("WorldUnlockScene", seconds=240, settle=0.4)
        w.shoot(out, "world-unlock")
        w.until(lambda l: l["scene"] == "GameScene" and not l.get("overlay"), "the Harbour's first level")
        w.scene("RewardScene", seconds=240, settle=1.3)
        w.shoot(out, "reward")
    finally:
        w.close()


def shop(program, out):
    """The shop from the menu's coin counter, and from a booster pressed with none left, in both window shapes."""
    for size, tag in (("1280x720", ""), ("720x1280", "-portrait")):
        w = Window(program, size, settings([4], coins=2600))
        try:
            menu = w.scene("MainMenuScene", "Shop")
            w.press(menu, "Shop")
            w.scene("ShopScene", "Buy:booster_hint")
            w.shoot(out, "shop" + tag)
        finally:
            w.close()
    save = settings([4], coins=600)
    save["strings"]["Currencybooster_magnet"] = json.dumps({"Name": "booster_magnet", "Balance": 0}, separators=(",", ":"))
    w = Window(program, "1280x720", save)
    try:
        level = open_level(w, 0)
        w.press(level, "Magnet")
        w.scene("ShopScene", "ShopClose")
        w.shoot(out, "shop-from-booster")
    finally:
        w.close()


def strip(program, out):
    """A level of eight kinds: all of them on the strip in a landscape window; in a portrait one
    the strip's fades and arrows say it scrolls."""
    for size, name in (("1280x720", "strip-eight-kinds"), ("720x1280", "strip-scroll-portrait")):
        w = Window(program, size, settings([10]))
        try:
            open_level(w, 0)
            w.shoot(out, name)
        finally:
            w.close()


def other_windows(program, out):
    for size, tag in (("1920x1080", "1920x1080"), ("720x1280", "portrait")):
        w = Window(program, size, settings([2, 0]))
        try:
            w.scene("MainMenuScene", "World0")
            w.shoot(out, f"main-menu-{tag}")
            open_level(w, 0)
            w.shoot(out, f"level-{tag}")
        finally:
            w.close()


def large_ui(program, out):
    """The largest UI scale with the shape marks and outlines on, in both orientations: the main
    menu (landscape), the settings scrolled to their accessibility rows, and a level after some finds."""
    for size, tag in (("1280x720", "large-ui"), ("720x1280", "large-ui-portrait")):
        w = Window(program, size, settings([10], ui_scale=1.5, marks=True))
        try:
            menu = w.scene("MainMenuScene", "Settings")
            if tag == "large-ui":
                w.shoot(out, f"main-menu-{tag}")
            w.press(menu, "Settings")
            layout = w.scene("SettingsScene")
            w.move(*centre(layout["elements"]["SettingsOptions"]))
            # Wheel steps bring the accessibility rows to the top of the list.
            for _ in range(7):
                xdo("click", 5)
            w.park()
            time.sleep(1)
            w.shoot(out, f"settings-{tag}")
            w.press(w.layout(), "SettingsClose")
            level = open_level(w, 0)
            # Some finds, so the strip shows its stars and checkmarks.
            for objective in [o for o in level["objectives"] if o["open"]]:
                w.click(objective["x"], objective["y"])
                time.sleep(0.4)
            level_settled(w)
            w.shoot(out, f"level-{tag}")
        finally:
            w.close()


def pad_and_keys(program, out):
    """The pad's cursor in a level the autoplay plays on the pad, and the focus ring on the main
    menu once Tab has moved it."""
    w = Window(program, "1280x720", settings([2]), ["--autoplay", "--autoplay-input", "gamepad"])
    try:
        w.scene("GameScene", settle=5)
        w.shoot(out, "pad-cursor")
    finally:
        w.close()
    w = Window(program, "1280x720", settings([2]))
    try:
        w.scene("MainMenuScene", "World0")
        xdo("windowfocus", "--sync", w.id)
        xdo("key", "Tab")
        time.sleep(0.8)
        w.shoot(out, "keyboard-focus")
    finally:
        w.close()


def main(program, out):
    only = sys.argv[3:] or ["first_screens", "boosters", "menu_progress", "worlds", "reward_and_unlock", "shop", "strip", "other_windows",
                            "large_ui", "pad_and_keys"]
    os.makedirs(out, exist_ok=True)
    for step in only:
        globals()[step](program, out)
    return 0


if __name__ == "__main__":
    if len(sys.argv) < 3:
        sys.exit(__doc__)
    sys.exit(main(sys.argv[1], sys.argv[2]))
