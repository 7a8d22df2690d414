using System.Numerics;
using Mossbell.Content;
using Mossbell.Content.Level;
using Mossbell.Content.Startup;
using Mossbell.Engine.Input;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;
using Mossbell.Game.Core;
using Mossbell.Game.Level;
using Mossbell.Game.Play;
using Mossbell.Game.Progress;

namespace Mossbell.Bench;

/// <summary>
/// The game as the program starts it (the shipped assets and start-up scene), headless over a
/// temporary data directory, with one real level as every world's level and scripted input.
/// <see cref="Open"/> enters the game scene of world 1 (no tutorial) on that level.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private static readonly Lazy<LevelLibrary> LoadedLibrary = new(() =>
    {
        var app = new App(new HeadlessPlatform());
        return LevelLibrary.Load(AssetLibrary.Load(app.Audio, app.Log), app.Log);
    });

    private readonly string dataDirectory = Directory.CreateTempSubdirectory("mossbell-bench-").FullName;

    public GameSession(string levelId, int width = 1920, int height = 1080)
        : this(levelId, new HeadlessPlatform(width, height), (app, script) => ((HeadlessPlatform)app.Platform).Script = script)
    {
    }

    /// <summary>
    /// A session on another platform, such as a window: <paramref name="open"/> readies the
    /// platform (before any texture loads) and hands it the session's scripted input.
    /// </summary>
    public GameSession(string levelId, IPlatform platform, Action<App, IInputScript> open)
    {
        Platform = platform;
        App = new App(Platform, seed: 1);
        open(App, Input);
        App.UseDataDirectory(dataDirectory);
        var assets = AssetLibrary.Load(App.Audio, App.Log);
        new StartupSceneBuilder(assets) { Catalog = new OneLevelCatalog(levelId) }.Spawn(App);
        App.RunFrame();
    }

    /// <summary>The shipped levels, read once to choose from.</summary>
    public static LevelLibrary Library => LoadedLibrary.Value;

    public ScriptedInput Input { get; } = new();

    public IPlatform Platform { get; }

    /// <summary>The platform of a headless session.</summary>
    public HeadlessPlatform Headless => (HeadlessPlatform)Platform;

    public App App { get; }

    public GameSceneState Game => GameSceneState.Instance;

    /// <summary>The level of the real content with the most objects: containers, decorations and ground.</summary>
    public static string HeaviestLevel() => LevelsBySize()[0];

    /// <summary>Level ids, the one with the most objects first.</summary>
    public static List<string> LevelsBySize() =>
        [.. Library.Levels.OrderByDescending(l => l.Value.Template!.GetComponentsInChildren<Transform>(includeInactive: true).Count).Select(l => l.Key)];
    /// <summary>Enters the game scene of world 1 on the session's level.</summary>
    public void Open() => ManagerSystem.SceneManager.OpenScene(SceneNames.Game, 1);

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            App.RunFrame();
        }
    }

    /// <summary>An objective still to find, or null when none is left.</summary>
    public FindableContainer? NextObjective(List<FindableContainer> buffer)
    {
        Game.MapParent.GetComponentsInChildren(buffer);
        foreach (var container in buffer)
        {
            if (container.CanBeFound())
            {
                return container;
            }
        }
        return null;
    }

    public Vector2 ScreenOf(FindableContainer container)
    {
        var s = Game.MainCamera.WorldToScreenPoint(container.Transform.Position);
        return new Vector2(s.X, s.Y);
    }

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    /// <summary>One catalogue whose every world plays the one level.</summary>
    private sealed class OneLevelCatalog(string levelId) : IContentCatalog
    {
        public void Fill(DataManager dataManager, AssetLibrary assets)
        {
            var level = LevelLibrary.Load(assets, assets.Log).Levels[levelId];
            var catalogue = new ProgressionData { IsDefault = true, ProgressionDataId = "bench" };
            for (var w = 0; w < ProgressionData.WorldCount; w++)
            {
                catalogue.GetLevels(w)!.Add(level);
                catalogue.GetInfiniteLevels(w)!.Add(level);
            }
            dataManager.ProgressionDatas.Add(catalogue);
        }
    }
}
