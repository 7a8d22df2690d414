/*
 * Turns the current scene and overlay into JSON and replaces a file when the bytes differ from the
 * last layout. Write drives it all: it rewinds the reused buffer, lets WriteLayout fill it, then
 * compares and saves. WriteLayout asks the scene manager what is up and leaves rects, press points
 * and tap points to ScreenLook, whose y axis grows upward, so each y is flipped on the way out.
 * The buffer, the JSON writer and the container list are shared between calls, so one Write must
 * end before the next begins.
 */
using System.Buffers;
using System.Text.Json;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Ui;
using Mossbell.Game.AgeGate;
using Mossbell.Game.Core;
using Mossbell.Game.Level;
using Mossbell.Game.Menus;
using Mossbell.Game.Play;

namespace Mossbell.Autoplay;

/// <summary>
/// Keeps a JSON file up to date with what is on the screen, for tools that drive the real window
/// from outside: the scene and overlay, the screen rects of the named buttons and sliders, and the
/// unfound objectives with a point where a tap reaches each. Coordinates are window pixels with
/// the origin at the top-left, as X11 tools use them. The file is replaced whole (written beside
/// it, then renamed) and only when something in it changed.
/// </summary>
/// <example>
/// <code>
/// { "screen": { "width": 1280, "height": 720 }, "scene": "GameScene", "overlay": "",
///   "elements": { "Hint": { "x": 1100, "y": 600, "width": 120, "height": 90, "pressable": true } },
///   "objectives": [ { "kind": "bell", "x": 412.5, "y": 230, "open": true } ], "found": 2, "total": 9 }
/// </code>
/// </example>
public sealed class LayoutPrinter
{
    private readonly App app;
    private readonly string path;
    private readonly ScreenLook look;
    private readonly ArrayBufferWriter<byte> buffer = new();
    private readonly Utf8JsonWriter json;
    /// <summary>
    /// Scratch list for WriteObjectives, reused between calls and emptied at its end so that it
    /// keeps no containers of a finished level alive.
    /// </summary>
    private readonly List<FindableContainer> containers = [];
    /// <summary>
    /// The last layout that differed from the one before it. It starts empty, and a layout has at
    /// least its braces, so the first Write goes to the file.
    /// </summary>
    private byte[] written = [];

    public LayoutPrinter(App app, string path)
    {
        this.app = app;
        this.path = path;
        look = new ScreenLook(app);
        json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });
    }

    public string Path => path;

    public void Write()
    {
        // Both resets are needed: the buffer goes back to its start, and the writer forgets the
        // closed root object, after which it would refuse to start a second one.
        buffer.ResetWrittenCount();
        json.Reset(buffer);
        WriteLayout();
        // The writer holds back bytes until it is flushed; without this the span below would lack
        // the end of the layout.
        json.Flush();
        var bytes = buffer.WrittenSpan;
        if (bytes.SequenceEqual(written))
        {
            return;
        }
        // The span points into the reused buffer, which the next call overwrites, so the
        // comparison needs its own copy.
        written = bytes.ToArray();
        try
        {
            // The partial file shares the target's directory, so the move is a rename and a tool
            // that opens the path gets the old layout or the new one, not half of one.
            var partial = path + ".part";
            File.WriteAllBytes(partial, written);
            File.Move(partial, path, overwrite: true);
        }
        catch (IOException e)
        {
            // A full disk or a missing directory costs a warning here, and the caller's frame goes
            // on.
            app.Log.Warning($"Layout not written to {path}: {e.Message}");
        }
    }

    private float ScreenHeight => look.ScreenSize.Y;

    private void WriteLayout()
    {
        var scenes = ManagerSystem.SceneManager;
        json.WriteStartObject();
        json.WriteStartObject("screen");
        json.WriteNumber("width", look.ScreenSize.X);
        json.WriteNumber("height", look.ScreenSize.Y);
        json.WriteEndObject();
        json.WriteString("scene", scenes.CurrentSceneController is null ? "" : scenes.CurrentSceneName);
        json.WriteString("overlay", scenes.CurrentOverlaySceneController is null ? "" : scenes.CurrentOverlaySceneName);

        // Scene and overlay share this one object, and the writer does not check for repeated
        // names, so a new element needs a name that no scene shown together with it uses.
        json.WriteStartObject("elements");
        WriteElements(scenes.CurrentSceneController);
        WriteElements(scenes.CurrentOverlaySceneController);
        json.WriteEndObject();

        var game = scenes.CurrentSceneController as GameSceneState;
        json.WriteStartArray("objectives");
        if (game is not null)
        {
            WriteObjectives(game);
        }
        json.WriteEndArray();
        var (found, total) = game is null ? (0, 0) : ScreenLook.Objectives(game);
        json.WriteNumber("found", found);
        json.WriteNumber("total", total);
        json.WriteEndObject();
    }

    /// <summary>
    /// Null and scene types without a case write nothing, as does an age gate whose UI is not there
    /// yet.
    /// </summary>
    private void WriteElements(SceneController? scene)
    {
        switch (scene)
        {
            case AgeGateScene gate when gate.GetUi() is { } ui:
                WriteSlider("AgeSlider", ui.AgeSlider);
                WriteButton("AgeConfirm", ui.ConfirmButton);
                WriteButton("AgePrivacy", ui.PrivacyButton);
                break;
            case MainMenuSceneState menu:
                for (var i = 0; i < menu.BtnWorldUis.Count; i++)
                {
                    WriteButton("World" + i, menu.BtnWorldUis[i].BtnPlay);
                }
                WriteButton("Settings", menu.BtnSettings);
                WriteButton("Shop", menu.BtnShop);
                WriteButton("Quit", menu.BtnQuit);
                break;
            case GameSceneState game:
                WriteButton("Pause", game.BtnHome);
                WriteButton("Hint", game.BtnHint);
                WriteButton("Magnet", game.BtnMagnet);
                WriteButton("Locator", game.BtnLocator);
                break;
            case RewardSceneState reward:
                WriteButton("RewardNext", reward.BtnNextLevel);
                WriteButton("RewardPlayNext", reward.BtnPlayNextLevel);
                break;
            case WorldUnlockSceneState unlock:
                WriteButton("WorldUnlockNext", unlock.BtnNextLevel);
                if (unlock.ButtonContainer.Owner.GetComponentInChildren<BtnWorldUi>() is { } world)
                {
                    WriteButton("WorldUnlockPlay", world.BtnPlay);
                }
                break;
            case PauseSceneState pause:
                WriteButton("PauseResume", pause.BtnClose);
                WriteButton("PauseMainMenu", pause.BtnMainMenu);
                WriteButton("PauseRestart", pause.BtnRestart);
                WriteButton("PauseSettings", pause.BtnSettings);
                break;
            case SettingsSceneState settings:
                WriteButton("SettingsClose", settings.BtnClose);
                WriteButton("SettingsFullscreen", settings.BtnFullscreen);
                if (settings.Owner.GetComponentInChildren<ScrollView>()?.GetComponent<UiRect>() is { } options)
                {
                    WriteRect("SettingsOptions", options);
                    // The options area has no fields beyond its rect, so the object WriteRect
                    // opened is closed at once.
                    json.WriteEndObject();
                }
                break;
            case ConfirmSceneState confirm:
                WriteButton("ConfirmYes", confirm.BtnYes);
                WriteButton("ConfirmNo", confirm.BtnNo);
                break;
            case ShopSceneState shop:
                WriteButton("ShopClose", shop.BtnClose);
                foreach (var row in shop.Rows)
                {
                    WriteButton("Buy:" + row.Currency, row.BtnBuy);
                }
                break;
        }
    }

    private void WriteButton(string name, Button button)
    {
        if (button.GetComponent<UiRect>() is not { } rect)
        {
            return;
        }
        WriteRect(name, rect);
        json.WriteBoolean("pressable", look.PressPoint(button) is not null);
        json.WriteEndObject();
    }

    /// <summary>The slider's track, with its value and its handle's rect.</summary>
    private void WriteSlider(string name, Slider slider)
    {
        var handle = slider.HandleRect;
        // The handle's parent gives the track; without a handle, or a rect on its parent, the
        // slider's own rect stands in. With min and max a reader can aim at a value: 25 between 0
        // and 100 lies a quarter of the way along.
        var track = handle?.Owner.Parent?.GetComponent<UiRect>() ?? slider.GetComponent<UiRect>();
        if (track is null)
        {
            return;
        }
        WriteRect(name, track);
        json.WriteNumber("value", slider.Value);
        json.WriteNumber("min", slider.MinValue);
        json.WriteNumber("max", slider.MaxValue);
        json.WriteEndObject();
        if (handle is not null)
        {
            // The track's object is already closed, so the handle becomes a sibling element, such
            // as AgeSliderHandle.
            WriteRect(name + "Handle", handle);
            json.WriteEndObject();
        }
    }

    /// <summary>Opens the element's object with its top-left rect; the caller adds fields and closes it.</summary>
    private void WriteRect(string name, UiRect rect)
    {
        // A caller that left this object open would nest the next element inside it.
        var r = look.ScreenRect(rect);
        json.WriteStartObject(name);
        json.WriteNumber("x", Round(r.X));
        // r.Y is the lower edge measured from the bottom, so the height comes off too: on a 720
        // high screen, a rect at 30 and 90 high gets y 600.
        json.WriteNumber("y", Round(ScreenHeight - r.Y - r.Height));
        json.WriteNumber("width", Round(r.Width));
        json.WriteNumber("height", Round(r.Height));
        // Hidden elements are listed as well, so a reader has to check this before using the rect.
        json.WriteBoolean("active", rect.Owner.ActiveInHierarchy);
    }

    private void WriteObjectives(GameSceneState game)
    {
        game.MapParent.GetComponentsInChildren(containers);
        foreach (var container in containers)
        {
            if (!container.CanBeFound())
            {
                continue;
            }
            var tap = look.TapPoint(container, game.MainCamera);
            // With no point to tap, the container's own position is given and open is false: it
            // tells where the objective is, not where to press.
            var point = tap ?? ScreenLook.WorldToScreen(game.MainCamera, container.Transform.Position);
            json.WriteStartObject();
            json.WriteString("kind", container.CurrentItem!.Name);
            json.WriteNumber("x", Round(point.X));
            // A point has no height to take off: 490 from the bottom of 720 becomes 230.
            json.WriteNumber("y", Round(ScreenHeight - point.Y));
            json.WriteBoolean("open", tap is not null);
            json.WriteEndObject();
        }
        containers.Clear();
    }

    /// <summary>
    /// Tenths also keep tiny movements from changing the bytes and rewriting the file: 412.46 and
    /// 412.54 both give 412.5.
    /// </summary>
    private static float Round(float value) => MathF.Round(value, 1);
}
