/*
 * Builds small maps for the level tests and runs the level generator on them. Kinds are made
 * first, then grouped, then handed to containers under the live map object, and Generate fills
 * those containers. The generator writes to the fixture's own objective table and display list, so
 * tests read its results there and from the containers.
 */
using Mossbell.Engine.Physics;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;
using Mossbell.Game.Level;

namespace Mossbell.Game.Tests.Level;

/// <summary>A live map parent with containers built to order, item kinds as detached templates, and the log captured.</summary>
internal sealed class LevelFixture
{
    public LevelFixture(int seed = 3)
    {
        App = new App(new HeadlessPlatform(), seed);
        App.Log.AddSink(Log);
        Map = App.CreateObject("Map");
    }

    public App App { get; }

    public CaptureLogSink Log { get; } = new();

    public SceneObject Map { get; }

    /// <summary>
    /// The generator works on this same table, so entries a test puts in beforehand are there when
    /// it starts.
    /// </summary>
    public Dictionary<string, (int Total, int Found)> Objectives { get; } = [];

    public List<string> Displays { get; } = [];

    /// <summary>
    /// The template is never added to the app, so it does not appear on the map itself; spots make
    /// instances of it.
    /// </summary>
    public static FindableItem Kind(string name, ItemSize size = ItemSize.M, KindLook look = default)
    {
        var template = new SceneObject(name);
        var item = template.AddComponent<FindableItem>();
        item.Name = name;
        item.Size = size;
        item.Look = look;
        template.AddComponent<SpriteRenderer>();
        return item;
    }

    public static FindableGroup Group(params FindableItem[] kinds) => new() { GroupName = "g", Objects = [.. kinds] };

    public FindableContainer Container(string name, ItemSize size, params FindableGroup[] groups)
    {
        var obj = App.CreateObject(name, Map);
        var collider = obj.AddComponent<CircleCollider>();
        // Starts disabled so that a test can tell whether placing an item turned it on.
        collider.Enabled = false;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = 7;
        var container = obj.AddComponent<FindableContainer>();
        container.Collider = collider;
        container.Renderer = renderer;
        container.Size = size;
        container.AvailableGroups.AddRange(groups);
        return container;
    }

    /// <summary>
    /// Takes its size and its only group from the kind, so the forced item always fits the spot.
    /// </summary>
    public FindableContainer Forced(string name, FindableItem kind)
    {
        var container = Container(name, kind.Size, Group(kind));
        container.IsForced = true;
        container.ForcedItem = kind;
        return container;
    }

    public void Generate(LevelData level, int shuffleSeed = 11)
    {
        var shuffles = new Random(shuffleSeed);
        // The callback returns the same Random each time, so successive shuffles in one run go on
        // through one sequence instead of repeating the first.
        new LevelGeneration(App, Objectives, kind => Displays.Add(kind.Name), () => shuffles).GenerateLevel(level, Map);
    }

    public List<FindableContainer> Containers() => Map.GetComponentsInChildren<FindableContainer>();

    public int CountPlaced(string kind, bool objective)
    {
        var n = 0;
        foreach (var c in Containers())
        {
            // An empty spot has no item, so its name is null and it matches no kind.
            if (c.CurrentItem?.Name == kind && c.IsObjective == objective)
            {
                n++;
            }
        }
        return n;
    }
}
