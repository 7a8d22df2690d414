using System.Globalization;
using System.Numerics;
using Mossbell.Engine.Physics;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Services;
using Mossbell.Engine.Tweening;
using Mossbell.Engine.Ui;
using Mossbell.Game.Core;
using Mossbell.Game.Fx;
using Mossbell.Game.Level;
using Mossbell.Game.Map;
using Mossbell.Game.Menus;
using Mossbell.Game.Progress;
using SortKey = Mossbell.Engine.Rendering.SortKey;

namespace Mossbell.Game.Play;

/// <summary>
/// The game scene: opens the world's next level, has it generated, turns short taps on the map
/// into finds, keeps the objective table, and two seconds after the last find records the win
/// and opens the reward overlay (a player who leaves sooner has the win recorded as the scene
/// goes, without the overlay). The boosters and the tutorial live in their own files of this class.
/// </summary>
public sealed partial class GameSceneState : SceneController, IEscapeAction
{
    /// <summary>Screen distance in pixels below which a press and release count as a tap.</summary>
    public const float ClickDragTolerance = 10.0f;

    /// <summary>What a player is told when the level to play cannot be opened, and for how long.</summary>
    public const string MissingLevelMessage = "Level not found";
    public const float MissingLevelSeconds = 2.5f;

    public Button BtnHome = null!;
    public Button BtnHint = null!;
    public Button BtnLocator = null!;
    public Button BtnMagnet = null!;
    /// <summary>The short effect shown where the ground is tapped; it goes back to its pool when done.</summary>
    public TemporaryParticleController TapParticle = null!;
    public SceneObject FindPopupParent = null!;
    public FindableObjectPopupUi FindPopup = null!;
    public SceneObject MapParent = null!;
    public LevelController? CurrentLevel;
    public Vector3 MouseDownPosition;

    /// <summary>The objective table: kind name to (total, found). Each scene instance has its own, never the template's.</summary>
    public Dictionary<string, (int Total, int Found)> FindableItems { get; } = [];

    public float LocatorDuration;
    public FindableContainer? CurrentLocatorTarget;
    public float LevelTimer;
    public int WorldIndex;
    public bool TutorialActive;
    public SceneObject TxtTutorial1 = null!;
    public SceneObject TxtTutorial2 = null!;
    public SceneObject TxtTutorial3 = null!;

    // Made with room for the colliders under a tap, so the first tap grows nothing.
    private readonly List<Collider> hits = new(16);
    private readonly WalkerTapTargets walkerTaps = new();
    private readonly Action completeLevel;

    // The two seconds between the last find and the win being recorded.
    private Tween pendingWin;

    /// <summary>The last game scene created; the feedback widgets reach the cameras and canvas through it.</summary>
    public static GameSceneState Instance { get; private set; } = null!;

    public GameSceneUi? GetUi() => UiController as GameSceneUi;

    public GameSceneState() => completeLevel = CompleteLevel;

    protected override void OnCreate() => Instance = this;

    public override void OnSceneEnter(object? data)
    {
        base.OnSceneEnter(data);
        WorldIndex = data is int world ? world : 0;
        ManagerSystem.SaveManager.SetLastPlayedWorld(WorldIndex);
        Rewire(BtnHome, OpenPause);
        var ui = GetUi()!;
        ui.SetLocatorActive(false);
        var level = ManagerSystem.SaveManager.GetCurrentLevel(WorldIndex);
        if (ManagerSystem.DataManager.GetLevel(level, WorldIndex, out var played) is not { } template)
        {
            LeaveForMissingLevel(level);
            return;
        }
        if (played != level)
        {
            // The level in its place plays under its own index: its name, its identifier and the
            // win that moves the progress on are its own, and it is not played a second time next.
            App.Log.Warning($"GameSceneState: World {WorldIndex} cannot play level index {level}; level index {played} is played and the progress moves on to it.");
            ManagerSystem.SaveManager.SkipToLevel(WorldIndex, played);
            level = played;
        }
        WireBoosterButtons();
        FillFeedbackPools(ui);

        var instance = ManagerSystem.DataManager.TakePreparedCopy(template) is { } prepared
            ? App.Spawn(prepared, MapParent)
            : App.Instantiate(template, MapParent);
        instance.Transform.Position = Vector3.Zero;
        CurrentLevel = instance.GetComponent<LevelController>()!;
        walkerTaps.Gather(instance);
        CopyBoundsToMapCamera(CurrentLevel);

        App.Analytics.ProgressionEvent(ProgressionStatus.Start, GetLevelIdentifier());
        GenerateLevel(CurrentLevel.Data);
        StartTutorialOrFocus(WorldIndex == 0 && ManagerSystem.SaveManager.GetCurrentLevel(0) == 0);
        ui.AnimateLevelName(string.Format(CultureInfo.InvariantCulture, "Level {0}", level + 1), animate: !TutorialActive);
    }

    /// <summary>
    /// Gets ready, in the frames before the player asks, what opening the world's next level takes:
    /// the level's template and a copy of it (see <see cref="DataManager.PrepareLevel"/>) and this
    /// scene's copy plans. Called by the screens a level is opened from.
    /// </summary>
    public static void PrepareToOpen(int world)
    {
        if (world is < 0 or >= ProgressionData.WorldCount)
        {
            return;
        }
        ManagerSystem.SceneManager.PrepareScene(SceneNames.Game);
        ManagerSystem.DataManager.PrepareLevel(ManagerSystem.SaveManager.GetCurrentLevel(world), world);
    }

    /// <summary>
    /// Without a level there is nothing to find: the boosters stay unwired and locked, so nothing
    /// is spent, the player is told, and the main menu comes back after a moment.
    /// </summary>
    private void LeaveForMissingLevel(int level)
    {
        App.Log.Error($"GameSceneState: World {WorldIndex} has no level to play at level index {level}; going back to the main menu.");
        SetBoostersLocked(true);
        GetUi()!.AnimateLevelName(MissingLevelMessage, animate: false);
        App.Tweens.DelayedCall(MissingLevelSeconds, BackToMainMenu, ignoreTimeScale: true).SetTarget(this);
    }

    private static void BackToMainMenu() => ManagerSystem.SceneManager.OpenScene(SceneNames.MainMenu, null);

    public string GetLevelIdentifier() =>
        LevelGeneration.GetLevelIdentifier(WorldIndex, ManagerSystem.SaveManager.GetCurrentLevel(WorldIndex));

    public void GenerateLevel(LevelData level)
    {
        var ui = GetUi()!;
        // Shuffles draw from the app's generator, so a seeded app (a test, a benchmark) plays the same level every time.
        new LevelGeneration(App, FindableItems, ui.AddFindableDisplay, () => new Random(App.Random.Range(0, int.MaxValue)))
            .GenerateLevel(level, MapParent);
        PrepareCountTexts();
        UpdateUiDisplay();
    }

    /// <summary>Makes now every count the level's counters can show, so that no find makes a string.</summary>
    private void PrepareCountTexts()
    {
        var all = 0;
        foreach (var (_, (total, _)) in FindableItems)
        {
            CountText.Prepare(total);
            all += total;
        }
        CountText.Prepare(all);
    }

    public void UpdateUiDisplay()
    {
        var ui = GetUi()!;
        foreach (var (id, (total, found)) in FindableItems)
        {
            ui.UpdateFindableDisplay(id, total, found);
        }
        UpdateFindCounter(ui);
    }

    protected override void OnUpdate()
    {
        LevelTimer += App.Time.DeltaTime;
        HandleInput();
        HandlePadBoosters();
        if (LocatorDuration > 0)
        {
            HandleLocatorUpdate();
        }
    }

    /// <summary>Records one found item: its count, its counter's flight and refresh, and the win check.</summary>
    public void CollectItemInternal(FindableContainer container, Vector2 fromScreenPos)
    {
        var item = container.CurrentItem!;
        var id = item.GetId();
        if (!FindableItems.TryGetValue(id, out var entry))
        {
            App.Log.Error("Item " + item.Owner.Name + " (ID: " + id + ") was found but is not in the objective dictionary!");
            return;
        }
        entry.Found++;
        FindableItems[id] = entry;
        var ui = GetUi()!;
        var display = ui.GetFindableDisplay(id);
        container.OnFound();
        display?.AnimateFind(fromScreenPos);
        ui.UpdateFindableDisplay(id, entry.Total, entry.Found);
        UpdateFindCounter(ui);
        ui.ScrollToItem(id);
        CheckWinCondition();
        if (TutorialActive)
        {
            EndTutorial();
        }
    }

    private static void Rewire(Button button, Action onClick)
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(onClick);
    }

    private void CopyBoundsToMapCamera(LevelController level)
    {
        if (MainCamera.GetComponent<MapController>() is not { } map)
        {
            return;
        }
        map.useBounds = level.useBounds;
        map.boundMinX = level.boundMinX;
        map.boundMaxX = level.boundMaxX;
        map.boundMinY = level.boundMinY;
        map.boundMaxY = level.boundMaxY;
    }

    /// <summary>Escape pauses, as the home button does.</summary>
    public void OnEscape() => OpenPause();

    private void OpenPause()
    {
        ManagerSystem.SfxButtonClick.Play();
        ManagerSystem.SceneManager.OpenOverlayScene(SceneNames.Pause, GetLevelIdentifier());
    }

    private void HandleInput()
    {
        var input = App.Input;
        if (input.GetMouseButtonDown(0))
        {
            MouseDownPosition = new Vector3(input.MousePosition, 0);
        }
        if (input.GetMouseButtonUp(0))
        {
            var release = new Vector3(input.MousePosition, 0);
            if (Vector3.Distance(MouseDownPosition, release) < ClickDragTolerance)
            {
                HandleClick(input.MousePosition);
            }
        }
    }

    /// <summary>
    /// The first findable container under the tap, in the point query's top-drawn-first order, is
    /// found. A tap that finds nothing is answered by the topmost decoration or walker under it,
    /// which reacts in its own way; the ground sparkles where it is met before either.
    /// </summary>
    private void HandleClick(Vector2 screenPosition)
    {
        if (Utility.IsPointerOverUIObject(App))
        {
            return;
        }
        var world = MainCamera.ScreenToWorldPoint(new Vector3(screenPosition, 0));
        var point = new Vector2(world.X, world.Y);
        var walker = walkerTaps.TopmostAt(point, out var walkerKey);
        App.Physics.QueryPoint(point, hits);
        TapReaction? decoration = null;
        var decorationKey = SortKey.Lowest;
        var found = false;
        for (var i = 0; i < hits.Count; i++)
        {
            var collider = hits[i];
            if (CurrentLevel is not null && collider == CurrentLevel.BackgroundCollider && decoration is null
                && (walker is null || walkerKey.CompareTo(SortKey.ForDrawnObject(collider.Owner)) < 0))
            {
                SpawnTapParticles(point);
            }
            if (collider.Owner.GetComponentInParent<FindableContainer>() is { } container && container.CanBeFound())
            {
                PerformFind(container, screenPosition);
                found = true;
                break;
            }
            if (decoration is null && collider.Owner.GetComponent<TapReaction>() is { } reaction)
            {
                decoration = reaction;
                decorationKey = SortKey.ForDrawnObject(collider.Owner);
            }
        }
        hits.Clear();
        if (found)
        {
            return;
        }
        if (walker is not null && (decoration is null || walkerKey.CompareTo(decorationKey) > 0))
        {
            walker.React();
        }
        else
        {
            decoration?.React();
        }
    }

    private void SpawnTapParticles(Vector2 point)
    {
        var effect = TakeTapParticle();
        effect.Transform.Position = new Vector3(point, 0);
    }

    private void PerformFind(FindableContainer container, Vector2 screenPosition)
    {
        var item = container.CurrentItem!;
        if (FindableItems.TryGetValue(item.GetId(), out var entry))
        {
            var popup = TakeFindPopup();
            popup.Init(item, entry.Total, entry.Found + 1, container.Transform.Position);
        }
        CollectItemInternal(container, screenPosition);
    }

    private void UpdateFindCounter(GameSceneUi ui)
    {
        var found = 0;
        var total = 0;
        foreach (var (_, entry) in FindableItems)
        {
            found += entry.Found;
            total += entry.Total;
        }
        ui.UpdateFindCounter(found, total);
    }

    private void CheckWinCondition()
    {
        foreach (var (_, entry) in FindableItems)
        {
            if (entry.Found < entry.Total)
            {
                return;
            }
        }
        App.Log.Info("All items found! Level Complete.");
        pendingWin = App.Tweens.DelayedCall(2f, completeLevel, ignoreTimeScale: true).SetTarget(this);
    }

    public override void OnSceneExit(Action onTransitionDone)
    {
        // Every item was found, so the win counts even when the player leaves during the wait. It
        // is recorded now, before the next scene reads the progress: a level of the same world
        // opened next (a restart from the pause) then plays under its own index, not this one's.
        // The rewards are granted all the same; only the overlay that shows them is not opened.
        if (pendingWin.IsActive)
        {
            pendingWin.Kill();
            RecordWin();
            GrantUnseenRewards();
        }
        base.OnSceneExit(onTransitionDone);
    }

    private void CompleteLevel()
    {
        RecordWin();
        ManagerSystem.SceneManager.OpenOverlayScene(SceneNames.Reward, WorldIndex);
    }

    private void RecordWin()
    {
        var id = GetLevelIdentifier();
        ManagerSystem.SaveManager.IncrementLevelProgression(WorldIndex);
        App.Analytics.ProgressionEvent(ProgressionStatus.Complete, id);
        App.Analytics.DesignEvent("Timer:ToComplete:" + id, (float)Math.Round(LevelTimer, MidpointRounding.ToEven));
    }

    private void GrantUnseenRewards()
    {
        if (ManagerSystem.SceneManager.GetTemplate(SceneNames.Reward, isOverlay: true) is not RewardSceneState reward)
        {
            return;
        }
        for (var i = 0; i < RewardSceneState.SlotCount; i++)
        {
            RewardSceneState.GrantOne(App, reward.RewardItems);
        }
    }
}
