using System.Diagnostics;
using System.Numerics;
using Mossbell.Engine.Input;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Ui;
using Mossbell.Game.AgeGate;
using Mossbell.Game.Core;
using Mossbell.Game.Menus;
using Mossbell.Game.Play;

namespace Mossbell.Autoplay;

/// <summary>
/// Plays the game by itself through the same input a player gives. It is the platform's input
/// script: at the start of a frame, once its last gesture has played out, it looks at the screen
/// (which scene is up, where its buttons and the unfound objectives are) and plans the next
/// gesture as presses, moves, releases and wheel turns. It reads the game's state only to see;
/// it never calls into the game.
/// </summary>
public sealed partial class Autoplayer : IInputScript
{
    /// <summary>Game seconds without anything changing on the screen after which the run gives up.</summary>
    public const double StuckSeconds = 120;

    private readonly App app;
    private readonly ScriptedInput hands = new();
    private readonly ScreenLook look;
    private readonly int age;
    private readonly int levelLimit;
    private readonly AutoplayInput input;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly List<MenuVisit> menuVisits = [];

    private int nextLookFrame;
    private double nextLookTime;
    private (int Main, int Overlay, int Found) lastProgress;
    private double lastProgressTime;
    private int levelsWon;
    private int finds;
    private int boostersUsed;

    /// <param name="age">The age given at the age gate.</param>
    /// <param name="levelLimit">Levels to win before the run ends at the main menu; 0 plays on.</param>
    /// <param name="input">What the autoplay plays with; a pad is connected at the first frame.</param>
    public Autoplayer(App app, int age, int levelLimit, AutoplayInput input = AutoplayInput.Mouse)
    {
        this.app = app;
        this.age = age;
        this.levelLimit = levelLimit;
        this.input = input;
        look = new ScreenLook(app);
        if (OnPad)
        {
            hands.At(1).PadConnect();
        }
    }

    /// <summary>True once the run is over: the levels are won and the main menu is back, or it got stuck.</summary>
    public bool Finished { get; private set; }

    /// <summary>True when the run ended because nothing on the screen changed for <see cref="StuckSeconds"/>.</summary>
    public bool Stuck { get; private set; }

    /// <summary>True between gestures: everything planned has been played and no button is held.</summary>
    public bool HandsFree => hands.IsIdle && padPlan.Count == 0;

    public AutoplayStats Stats => new(levelsWon, finds + FoundInLevel, boostersUsed, app.Time.FrameCount, clock.Elapsed);

    /// <summary>Every arrival at the main menu, in order.</summary>
    public IReadOnlyList<MenuVisit> MenuVisits => menuVisits;

    /// <summary>Where the autoplay is, in words: the scene and, in a level, the count and the objective it is after.</summary>
    public string Situation() => ManagerSystem.SceneManager.CurrentSceneName + LevelState();

    private bool LimitReached => levelLimit > 0 && levelsWon >= levelLimit;

    public void Apply(InputState input, int frame)
    {
        if (hands.IsIdle && !PlayPadPlan() && !Finished && frame >= nextLookFrame && app.Time.Time >= nextLookTime)
        {
            LookAndPlan();
            PlayPadPlan();
        }
        hands.Apply(input, frame);
    }

    public void ApplyGamepad(GamepadState gamepad, int frame) => hands.ApplyGamepad(gamepad, frame);

    private void LookAndPlan()
    {
        var scenes = ManagerSystem.SceneManager;
        var main = scenes.CurrentSceneController;
        var overlay = scenes.CurrentOverlaySceneController;
        NoteProgress(main?.InstanceId ?? 0, overlay?.InstanceId ?? 0);
        if (Finished)
        {
            return;
        }
        switch (overlay)
        {
            case RewardSceneState reward:
                PlayReward(reward);
                return;
            case WorldUnlockSceneState unlock:
                PlayWorldUnlock(unlock);
                return;
            case PauseSceneState pause:
                PressOrWait(pause.BtnClose);
                return;
            case SettingsSceneState settings:
                PressOrWait(settings.BtnClose);
                return;
            case not null when OnPad:
                PadBack();
                WaitSeconds(0.5);
                return;
            case not null:
                hands.FromNow().KeyTap(Key.Escape);
                WaitSeconds(0.5);
                return;
        }
        switch (main)
        {
            case AgeGateScene gate when gate.GetUi() is { } ui:
                PlayAgeGate(ui);
                break;
            case MainMenuSceneState menu:
                PlayMainMenu(menu);
                break;
            case GameSceneState game:
                PlayLevel(game);
                break;
            default:
                WaitFrames(1);
                break;
        }
    }

    /// <summary>Something changed when another scene or overlay came up or an objective was found; a long stretch without gives up.</summary>
    private void NoteProgress(int main, int overlay)
    {
        var now = app.Time.Time;
        var progress = (main, overlay, FoundInLevel);
        if (progress != lastProgress)
        {
            lastProgress = progress;
            lastProgressTime = now;
            return;
        }
        if (now - lastProgressTime > StuckSeconds)
        {
            app.Log.Error($"Autoplay is stuck: nothing changed for {StuckSeconds:0} s in {Situation()}");
            Stuck = true;
            Finished = true;
        }
    }

    private void PressOrWait(Button? button)
    {
        if (look.PressPoint(button) is { } point)
        {
            Tap(point);
        }
        else
        {
            WaitSeconds(0.1);
        }
    }

    private void Tap(Vector2 point, int settleFrames = 4)
    {
        if (OnPad)
        {
            PadTap(point);
            return;
        }
        hands.FromNow().Tap(point);
        nextLookFrame = hands.Cursor + settleFrames;
    }

    /// <summary>
    /// Presses at one point and drags to another, quickly at first and slowly at the end as a hand
    /// would, so the map's glide after the release stays short.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        if (OnPad)
        {
            PadDrag(from, to);
            return;
        }
        var way = to - from;
        hands.FromNow().Press(from)
            .MoveTo(from + way * 0.7f, 10)
            .MoveTo(from + way * 0.95f, 8)
            .MoveTo(to, 8)
            .Wait(2)
            .Release();
        nextLookFrame = hands.Cursor + 2;
    }

    private void WaitFrames(int frames) => nextLookFrame = hands.CurrentFrame + 1 + frames;

    private void WaitSeconds(double seconds) => nextLookTime = app.Time.Time + seconds;
}
