/*
 * Boots a headless game for the play tests and gives them handles to drive and inspect it. The
 * constructor builds the platform from the scripted input and the recording audio device,
 * registers the scene template and a catalogue holding the given level, then opens the game scene
 * for the chosen world. Tests first make a level from spots, pass it to the constructor, then
 * queue input and run frames, since nothing in the game moves until a frame is run. Each fixture
 * has its own app, input and audio record, while the loaded assets are shared by them all.
 */
using System.Numerics;
using System.Text.Json;
using Mossbell.Content;
using Mossbell.Content.Play;
using Mossbell.Content.Ui;
using Mossbell.Engine.Audio;
using Mossbell.Engine.Input;
using Mossbell.Engine.Physics;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Services;
using Mossbell.Game.Level;
using Mossbell.Game.Play;
using Mossbell.Game.Progress;

namespace Mossbell.Game.Tests.Play;

/// <summary>One authored spot of a test level: a forced spot of its kind, an objective when the kind is in the recipe.</summary>
internal sealed record Spot(string Kind, float X, float Y, int Order = 10, bool Objective = true);

/// <summary>
/// The game scene template from the content, entered on a small level made of forced spots (so
/// each spot's role is known), over the hub fixture's managers, with scripted input.
/// </summary>
internal sealed class GameFixture
{
    /// <summary>The shipped assets, read once for every fixture; the scene's sounds are swapped for named test records.</summary>
    public static readonly AssetLibrary Assets = AssetLibrary.Load(new AudioSystem(new NullAudioDevice()), new Log());

    /// <summary>
    /// The defaults open world 0 with one level already completed, which skips the tutorial;
    /// passing 0 for completed starts it.
    /// </summary>
    public GameFixture(LevelController level, int world = 0, int completed = 1, float step = 1f / 60f)
    {
        // Input and Audio are ready here because property initialisers run before the constructor
        // body.
        var platform = new HeadlessPlatform(stepSeconds: step) { Script = Input, AudioDevice = Audio };
        // The callback registers scenes and levels on the hub, and must have done so before
        // OpenScene below looks for them.
        Hub = new HubFixture(h =>
        {
            var template = GameSceneTemplate.Build(new UiBuilder(Assets));
            // The audio device records clip names, so these two names let a test tell a plain find
            // from one that completes its kind.
            template.FindPopup.ItemFindSFX = HubFixture.Sound("find");
            template.FindPopup.ItemCompleteSFX = HubFixture.Sound("complete");
            h.SceneManager.Scenes.Add(template);
            var catalogue = new ProgressionData { IsDefault = true, ProgressionDataId = "default" };
            var entry = new CatalogueLevel(level.Owner.Name, () => level.Owner);
            // Every world gets the same level in both its lists, so a test may open any world
            // index without preparing it.
            for (var w = 0; w < ProgressionData.WorldCount; w++)
            {
                catalogue.GetLevels(w)!.Add(entry);
                catalogue.GetInfiniteLevels(w)!.Add(entry);
            }
            h.Data.ProgressionDatas.Add(catalogue);
        }, new App(platform, seed: 7));
        // With the cap at one second, a fixture step of up to a second reaches the game whole.
        App.Time.MaximumDeltaTime = 1f;
        App.Analytics.Initialize();
        Hub.StartAndRunFirstFrame();
        // Must be set before the scene opens, because entering it reads the count: world 1 with 3
        // completed starts the level reported as "1_3".
        Hub.Save.SaveData.CurrentProgression[world] = completed;
        Hub.SceneManager.OpenScene("GameScene", world);
        Game = (GameSceneState)Hub.SceneManager.CurrentSceneController!;
        Ui = Game.GetUi()!;
        // One frame runs here, so tests start from a scene that has already been updated once.
        App.RunFrame();
    }

    public HubFixture Hub { get; }

    public App App => Hub.App;

    public ScriptedInput Input { get; } = new();

    public RecordingAudioDevice Audio { get; } = new();

    /// <summary>
    /// Set once, so it still points at the first game scene after a test has opened another one.
    /// </summary>
    public GameSceneState Game { get; }

    public GameSceneUi Ui { get; }

    public CaptureLogSink Log => Hub.Log;

    /// <summary>A level of forced spots over a bare ground (drawn on top of everything when given an order).</summary>
    public static LevelController Level(int perType, Spot[] spots, int? groundOrder = null, bool focusFirst = false)
    {
        // Builds the level by hand. Spots become children in the order given, which is the order
        // Container(index) counts in.
        var root = new SceneObject("Level");
        var level = root.AddComponent<LevelController>();
        (level.boundMinX, level.boundMaxX, level.boundMinY, level.boundMaxY) = (-50, 50, -50, 50);
        // One item per kind name, shared by all spots of that kind, so two "Key" spots count
        // towards the same objective.
        var kinds = new Dictionary<string, FindableItem>();
        var recipe = new LevelData { itemsPerType = perType };
        var ground = new SceneObject("Ground");
        ground.SetParent(root, keepWorldPlacement: false);
        var groundCollider = ground.AddComponent<CircleCollider>();
        // A radius of 100 covers the whole map: the corners at (50, 50) lie only about 70.7 from
        // the centre.
        groundCollider.Radius = 100;
        if (groundOrder is { } order)
        {
            ground.AddComponent<SpriteRenderer>().SortingOrder = order;
        }
        level.BackgroundCollider = groundCollider;
        foreach (var spot in spots)
        {
            if (!kinds.TryGetValue(spot.Kind, out var kind))
            {
                kinds[spot.Kind] = kind = Kind(spot.Kind);
            }
            // A kind joins the recipe once, at its first objective spot; a kind with only
            // non-objective spots stays out and acts as a decoy.
            if (spot.Objective && !recipe.forcedItems.Contains(kind))
            {
                recipe.forcedItems.Add(kind);
            }
            var obj = new SceneObject(spot.Kind + "Spot");
            obj.SetParent(root, keepWorldPlacement: false);
            obj.Transform.LocalPosition = new Vector3(spot.X, spot.Y, 0);
            var collider = obj.AddComponent<CircleCollider>();
            var placeholder = obj.AddComponent<SpriteRenderer>();
            placeholder.SortingOrder = spot.Order;
            var container = obj.AddComponent<FindableContainer>();
            container.Collider = collider;
            container.Renderer = placeholder;
            container.IsForced = true;
            container.ForcedItem = kind;
            container.AvailableGroups.Add(new FindableGroup { Objects = [kind] });
            // The null check keeps the focus on the first spot; later ones leave it alone.
            if (focusFirst && level.ForceFocus is null)
            {
                level.ForceFocus = container;
            }
        }
        // Counted after the loop, so it matches the distinct objective kinds: two Keys and a decoy
        // give 1.
        recipe.objectiveItemTypes = recipe.forcedItems.Count;
        level.Data = recipe;
        return level;
    }

    public static FindableItem Kind(string name)
    {
        var template = new SceneObject(name);
        var item = template.AddComponent<FindableItem>();
        item.Name = name;
        item.Sprite = Assets.Find("item/key");
        template.AddComponent<SpriteRenderer>().Sprite = item.Sprite;
        return item;
    }

    public List<FindableContainer> Containers() => Game.MapParent.GetComponentsInChildren<FindableContainer>();

    public FindableContainer Container(int index) => Containers()[index];

    /// <summary>
    /// Uses the camera as it stands at the call, so take the point again after the camera or the
    /// container moves.
    /// </summary>
    public Vector2 ScreenOf(FindableContainer container)
    {
        var s = Game.MainCamera.WorldToScreenPoint(container.Transform.Position);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Presses at a point and releases after moving by an offset, then lets the frames run.</summary>
    public void Tap(Vector2 at, Vector2 slide = default)
    {
        // Only scripts the input; the frames run at the end of the method play it.
        Input.FromNow().Press(at);
        if (slide != default)
        {
            Input.MoveTo(at + slide);
        }
        Input.Release();
        Frames(4);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            App.RunFrame();
        }
    }

    /// <summary>
    /// Rounds up to whole frames, so no less than the asked time passes: at 1/60 s a frame, 0.51 s
    /// is 30.6 frames and runs 31.
    /// </summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / ((HeadlessPlatform)App.Platform).StepSeconds));

    /// <summary>The analytics events sent, as (type, status, name, value).</summary>
    public List<(string Type, string? Status, string Name, float? Value)> Events()
    {
        var events = new List<(string, string?, string, float?)>();
        foreach (var line in ((LocalAnalytics)App.Analytics).Lines)
        {
            using var json = JsonDocument.Parse(line);
            var e = json.RootElement;
            // Type and name must be present or this throws, while a status or value that is
            // missing or of another JSON kind becomes null.
            events.Add((e.GetProperty("type").GetString()!,
                e.TryGetProperty("status", out var s) && s.ValueKind == JsonValueKind.String ? s.GetString() : null,
                e.GetProperty("name").GetString()!,
                e.TryGetProperty("value", out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : null));
        }
        return events;
    }

    public int Balance(string currency) => Hub.Currencies.GetBalance(currency);
}
