/*
 * Builds a running hub whose menu scenes are assembled in code, so menu tests can open scenes,
 * click buttons and read the results without asset files. The constructor fills the hub's
 * catalogue, sprite registry and scene lists in a callback, then starts the app and runs its first
 * frame. Small builders at the bottom make the parts, and one method per scene wires them into its
 * controller's fields. Tests then usually set progress, open a scene through Scenes, fetch its
 * controller with Main or Overlay, and run frames to let popups animate.
 */
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Services;
using Mossbell.Engine.Ui;
using Mossbell.Game.Core;
using Mossbell.Game.Menus;
using Mossbell.Game.Progress;
using Mossbell.Game.Tests.Core;

namespace Mossbell.Game.Tests.Menus;

/// <summary>
/// The hub with small menu scene templates: a catalogue of <see cref="LevelsPerWorld"/> levels per
/// world (one infinite level each), world buttons for worlds 1 to 3, currency sprites in the
/// registry, and a recording stand-in for the game scene.
/// </summary>
internal sealed class MenuFixture
{
    /// <summary>
    /// The unlock counts expected by the menu tests follow from this number: with no progress,
    /// world 3 waits for 3 × 3 = 9 levels. Changing it means changing those expectations too.
    /// </summary>
    public const int LevelsPerWorld = 3;

    /// <param name="window">Pretends the game runs in a window that can go fullscreen.</param>
    public MenuFixture(bool popupsAnimate = true, bool window = false)
    {
        // Audio and Sprites have initializers, which run before this body, so both exist when the
        // app and the callback use them.
        var app = new Engine.Runtime.App(new Engine.Runtime.HeadlessPlatform { AudioDevice = Audio, PretendWindow = window }, seed: 7);
        Hub = new HubFixture(h =>
        {
            // Room for every sound a menu plays at once, so the recording misses none.
            h.Audio.numberOfMaxAudioSourcePlayersAvailable = 8;
            // The catalogue is the default one and the only one given levels and button templates,
            // so every unlock count in the tests comes from it.
            var catalogue = new ProgressionData { IsDefault = true, ProgressionDataId = "default" };
            for (var w = 0; w < ProgressionData.WorldCount; w++)
            {
                for (var l = 0; l < LevelsPerWorld; l++)
                {
                    catalogue.GetLevels(w)!.Add(Level($"Level {w}_{l}"));
                }
                catalogue.GetInfiniteLevels(w)!.Add(Level($"Infinite {w}"));
            }
            // The template names count worlds from one, while the level lists count from zero:
            // World2ButtonTemplate belongs to index 1. World 0 gets no template.
            catalogue.World2ButtonTemplate = WorldButton("World 2 button").Owner;
            catalogue.World3ButtonTemplate = WorldButton("World 3 button").Owner;
            catalogue.World4ButtonTemplate = WorldButton("World 4 button").Owner;
            h.Data.ProgressionDatas.Add(catalogue);
            // Catalogues the saved id never picks: how many are installed changes no unlock.
            for (var i = 1; i < ProgressionData.WorldCount; i++)
            {
                h.Data.ProgressionDatas.Add(new ProgressionData { ProgressionDataId = "unused " + i });
            }
            foreach (var id in Currencies)
            {
                var sprite = Sprite.Whole(new Texture(id + ".png", 8, 8));
                // The same instance goes into the dictionary and the hub's registry, so a test can
                // compare a shown sprite by reference.
                Sprites[id] = sprite;
                h.Data.objectList.Add(new DataManager.NamedObject { key = id, obj = sprite });
            }
            // Main scenes and overlays go into separate lists. A new overlay needs its builder
            // called in the second one, or OpenOverlayScene has no template for it here.
            h.SceneManager.Scenes.AddRange([MainMenu(), TestSceneTemplates.Make(SceneNames.Game)]);
            h.SceneManager.OverlayScenes.AddRange(
            [
                Reward(popupsAnimate), WorldUnlock(popupsAnimate), Pause(popupsAnimate), Settings(popupsAnimate),
                Confirm(popupsAnimate),
            ]);
        }, app).StartAndRunFirstFrame();
        App.Analytics.Initialize();
    }

    /// <summary>
    /// These ids serve as registry keys, as keys of Sprites and as texture names, so a test that
    /// looks up a currency must use the same spelling.
    /// </summary>
    public static readonly string[] Currencies = ["coins", "booster_hint", "booster_magnet", "booster_location"];

    /// <summary>
    /// Assigned only after the setup callback and the first frame have finished, so code inside the
    /// callback has to use its parameter h instead.
    /// </summary>
    public HubFixture Hub { get; }

    /// <summary>The name of every clip started.</summary>
    public Play.RecordingAudioDevice Audio { get; } = new();

    public Engine.Runtime.App App => Hub.App;

    public SceneManager Scenes => Hub.SceneManager;

    public Dictionary<string, Sprite> Sprites { get; } = [];

    /// <summary>
    /// The cast makes a test fail at once if the app runs with any other analytics implementation.
    /// </summary>
    public IReadOnlyList<string> AnalyticsLines => ((LocalAnalytics)App.Analytics).Lines;

    /// <summary>
    /// Fetches and asserts in one step: IsType demands the exact type, so no open overlay, a
    /// different one or a derived class fails the test. Main does the same for the main scene.
    /// </summary>
    public T Overlay<T>() where T : SceneController => Assert.IsType<T>(Scenes.CurrentOverlaySceneController);

    public T Main<T>() where T : SceneController => Assert.IsType<T>(Scenes.CurrentSceneController);

    /// <summary>Sets the completed levels of every world, in world order.</summary>
    public void SetProgress(params int[] completed)
    {
        // Worlds beyond the end of the array keep their value; the values are completed counts, so
        // 1 means the next level shown is level 2.
        for (var w = 0; w < completed.Length; w++)
        {
            Hub.Save.SaveData.CurrentProgression[w] = completed[w];
        }
    }

    /// <summary>
    /// Counts frames of a sixtieth of a second, so 0.3 runs about 18 of them; float rounding can
    /// add one. Zero or less runs none. The loop only counts, so the time that really passes
    /// depends on the platform's own frame step.
    /// </summary>
    public void RunSeconds(float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            App.RunFrame();
        }
    }

    /// <summary>
    /// The factory makes a new object on each call, so playing a level twice never shares state
    /// between the two.
    /// </summary>
    private static CatalogueLevel Level(string name) => new(name, () => new SceneObject(name));

    /// <summary>
    /// The base of all the widget builders: it attaches the new object to its parent and gives it a
    /// UiRect. Buttons, labels, images and cameras add their own component on top.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name)
    {
        var obj = new SceneObject(name);
        obj.SetParent(parent);
        obj.AddComponent<UiRect>();
        return obj;
    }

    private static Button NewButton(SceneObject parent, string name) => Child(parent, name).AddComponent<Button>();

    private static TextLabel Label(SceneObject parent, string name) => Child(parent, name).AddComponent<TextLabel>();

    /// <summary>A scene template with its controller and UI on the root and its two cameras as children.</summary>
    private static (TScene Scene, TUi Ui) Scene<TScene, TUi>(string name, bool overlay)
        where TScene : SceneController, new()
        where TUi : SceneUiController, new()
    {
        var root = new SceneObject(name);
        var scene = root.AddComponent<TScene>();
        var ui = root.AddComponent<TUi>();
        // The main camera's type follows the kind of scene, while the UI camera below is an
        // overlay camera in both cases.
        scene.MainCamera = Camera(root, overlay ? CameraRenderType.Overlay : CameraRenderType.Base);
        scene.UiController = ui;
        ui.UiCamera = Camera(root, CameraRenderType.Overlay);
        return (scene, ui);
    }

    /// <summary>An overlay template whose UI pops a panel in; answers its controller and the panel its widgets go on.</summary>
    private static (TScene Scene, SceneObject Panel) PopupScene<TScene, TUi>(string name, bool animates)
        where TScene : SceneController, new()
        where TUi : PopupSceneUi, new()
    {
        // For scenes whose popup belongs to the UI controller. Reward and WorldUnlock keep theirs
        // on the scene controller, so they call Scene and Popup themselves.
        var (scene, ui) = Scene<TScene, TUi>(name, overlay: true);
        ui.SimplePopup = Popup(scene.Owner, animates);
        return (scene, ui.SimplePopup.PopupParent);
    }

    private static Camera Camera(SceneObject parent, CameraRenderType type)
    {
        var camera = Child(parent, type + " camera").AddComponent<Camera>();
        camera.RenderType = type;
        return camera;
    }

    private static SimplePopupAnimator Popup(SceneObject root, bool animates)
    {
        var popup = root.AddComponent<SimplePopupAnimator>();
        popup.ImgBackground = Child(root, "Dim").AddComponent<Image>();
        popup.ImgBackground.Opacity = 0;
        popup.PopupParent = Child(root, "Panel");
        // One flag drives both directions. With it off, closing an overlay completes within the
        // click, without a frame being run.
        popup.HasShowAnimation = popup.HasHideAnimation = animates;
        return popup;
    }

    /// <summary>
    /// Leaves the button without a parent, so it can serve as a catalogue template or be attached
    /// to the menu by the caller.
    /// </summary>
    public static BtnWorldUi WorldButton(string name)
    {
        var root = new SceneObject(name);
        var button = root.AddComponent<BtnWorldUi>();
        button.ThisRect = root.AddComponent<UiRect>();
        // The height of 100 is neither the 400 nor the 700 that the menu tests expect, so a button
        // that was never sized fails them.
        button.ThisRect.SizeDelta = new System.Numerics.Vector2(600, 100);
        button.ObjBtn = Child(root, "Play part");
        button.BtnPlay = NewButton(button.ObjBtn, "Play");
        button.ObjLock = Child(root, "Lock");
        button.TxtLevel = Label(root, "Level");
        // The unlock text hangs on the root and not under the lock, so showing or hiding ObjLock
        // does not take it along; the menu tests check the two separately.
        button.TxtUnlock = Label(root, "Unlock");
        button.ObjGlow = Child(root, "Glow");
        return button;
    }

    private static SceneController MainMenu()
    {
        var (menu, _) = Scene<MainMenuSceneState, MainMenuSceneUi>(SceneNames.MainMenu, overlay: false);
        for (var w = 0; w < ProgressionData.WorldCount; w++)
        {
            var button = WorldButton("World " + w);
            button.Owner.SetParent(menu.Owner);
            // Buttons are added in world order because the tests use the list index as the world
            // index.
            menu.BtnWorldUis.Add(button);
        }
        menu.BtnSettings = NewButton(menu.Owner, "Settings");
        menu.BtnShop = NewButton(menu.Owner, "Coins");
        menu.BtnQuit = NewButton(menu.Owner, "Quit");
        return menu;
    }

    private static SceneController Reward(bool animates)
    {
        var (reward, _) = Scene<RewardSceneState, RewardSceneUi>(SceneNames.Reward, overlay: true);
        reward.SimplePopup = Popup(reward.Owner, animates);
        reward.BtnNextLevel = NewButton(reward.SimplePopup.PopupParent, "Next");
        reward.BtnPlayNextLevel = NewButton(reward.SimplePopup.PopupParent, "Play next");
        for (var i = 0; i < RewardSceneState.SlotCount; i++)
        {
            // The three lists run in parallel: index i is the same slot in each, with its image
            // and amount as children of the slot's object.
            var slot = Child(reward.SimplePopup.PopupParent, "Slot " + i);
            reward.RewardUis.Add(slot.Transform);
            reward.RewardImages.Add(Child(slot, "Image").AddComponent<Image>());
            reward.RewardTexts.Add(Label(slot, "Amount"));
        }
        // The recording device lists clips by name, so these names are what a test looks for in
        // Audio.Played.
        reward.LevelCompleteSound = HubFixture.Sound("level complete");
        reward.RewardGetSound = HubFixture.Sound("reward get");
        return reward;
    }

    private static SceneController WorldUnlock(bool animates)
    {
        var (unlock, _) = Scene<WorldUnlockSceneState, WorldUnlockSceneUi>(SceneNames.WorldUnlock, overlay: true);
        unlock.SimplePopup = Popup(unlock.Owner, animates);
        unlock.BtnNextLevel = NewButton(unlock.SimplePopup.PopupParent, "Menu");
        // The container starts empty, so any button found in it later was put there by the running
        // scene.
        unlock.ButtonContainer = Child(unlock.SimplePopup.PopupParent, "Buttons").Transform;
        unlock.WorldUnlockSound = HubFixture.Sound("world unlock");
        return unlock;
    }

    private static SceneController Confirm(bool animates)
    {
        var (confirm, panel) = PopupScene<ConfirmSceneState, ConfirmSceneUi>(SceneNames.Confirm, animates);
        confirm.TxtQuestion = Label(panel, "Question");
        confirm.BtnYes = NewButton(panel, "Yes");
        // Each label sits below its own button and is also handed to the controller, which can
        // then reach the captions as well as the question.
        confirm.TxtYes = Label(confirm.BtnYes.Owner, "Label");
        confirm.BtnNo = NewButton(panel, "No");
        confirm.TxtNo = Label(confirm.BtnNo.Owner, "Label");
        return confirm;
    }

    private static SceneController Pause(bool animates)
    {
        var (pause, panel) = PopupScene<PauseSceneState, PauseSceneUi>(SceneNames.Pause, animates);
        pause.BtnClose = NewButton(panel, "Close");
        // Two separate buttons for closing, so tests can check that either one works and that
        // using both closes only once.
        pause.BtnClose2 = NewButton(panel, "Resume");
        pause.BtnMainMenu = NewButton(panel, "Main menu");
        pause.BtnRestart = NewButton(panel, "Restart");
        pause.BtnSettings = NewButton(panel, "Settings");
        return pause;
    }

    private static SceneController Settings(bool animates)
    {
        var (settings, panel) = PopupScene<SettingsSceneState, SettingsSceneUi>(SceneNames.Settings, animates);
        settings.BtnClose = NewButton(panel, "Close");
        settings.BtnClose2 = NewButton(panel, "Done");
        settings.BtnPrivacy = NewButton(panel, "Privacy");
        settings.MusicSlider = Child(panel, "Music").AddComponent<Slider>();
        settings.EffectsSlider = Child(panel, "Effects").AddComponent<Slider>();
        settings.FullscreenRow = Child(panel, "Fullscreen");
        // The toggle hangs inside the row, so hiding the row takes the button and its switch with
        // it.
        settings.BtnFullscreen = NewButton(settings.FullscreenRow, "Toggle");
        settings.FullscreenSwitch = settings.BtnFullscreen.Owner.AddComponent<ToggleSwitchUi>();
        // The button, the switch and the track image share one object; only the knob and the state
        // text are children.
        settings.FullscreenSwitch.Track = settings.BtnFullscreen.Owner.AddComponent<Image>();
        settings.FullscreenSwitch.Knob = Child(settings.BtnFullscreen.Owner, "Knob").AddComponent<UiRect>();
        settings.FullscreenSwitch.TxtState = Label(settings.BtnFullscreen.Owner, "State");
        return settings;
    }
}
