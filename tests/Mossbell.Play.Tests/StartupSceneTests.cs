/*
 * Builds the start-up scene on a headless app and checks what comes up: the hub's references, the
 * chosen progression catalogue, the order of levels and the pitch of sounds. Settings and
 * catalogue have to be in place before the scene is spawned, and a frame is run before the
 * managers are read through ManagerSystem. Two nested helpers serve single tests: FirstFrameProbe
 * records the hub's statics during its own first frame, and TwoCatalogues offers a second
 * catalogue to switch to.
 */
using Mossbell.Content;
using Mossbell.Content.Startup;
using Mossbell.Engine.Audio;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;
using Mossbell.Game.Core;
using Mossbell.Game.Progress;

namespace Mossbell.Play.Tests;

[Collection(PlayCollection.Name)]
public sealed class StartupSceneTests
{
    [Fact]
    public void Every_hub_reference_is_set_before_any_other_component_runs_its_first_frame()
    {
        var app = new App(new HeadlessPlatform(), seed: 3);
        var builder = new StartupSceneBuilder(AssetLibrary.Load(app.Audio, app.Log));
        var root = builder.Build();
        // Added before the hub on the same root, so it is created first.
        var probe = new SceneObject("Probe");
        probe.SetParent(root, false);
        probe.AddComponent<FirstFrameProbe>();
        probe.SetAsFirstSibling();
        // The root is built and spawned in separate steps so that the probe can be put in between,
        // which leaves the test to set the allowed privacy file itself.
        app.Urls.AllowedLocalFile = builder.PrivacyPolicyFile;
        app.Spawn(root);
        app.RunFrame();

        // Identity with this run's hub fields: statics left over from an earlier run would not match.
        var hub = root.GetComponent<ManagerSystem>()!;
        // Compared by index with the probe's list, so both must name the same references in the
        // same order.
        object[] expected = [hub.cameraStackManager, hub.currencyManager, hub.sceneManager, hub.dataManager,
            hub.saveManager, hub.ageGateManager, hub.debugMenu, hub.sfxButtonClick];
        // Seen starts empty, so a probe that never ran fails here on the count.
        Assert.Equal(expected.Length, FirstFrameProbe.Seen.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Same(expected[i], FirstFrameProbe.Seen[i]);
        }
        Assert.Equal(0, app.Time.VSyncCount);
        Assert.Equal(120, app.Time.TargetFrameRate);
    }

    [Fact]
    public void A_remote_configuration_update_switches_the_progression_catalogue_and_saves_it()
    {
        using var data = new TempDirectory();
        var app = new App(new HeadlessPlatform(), seed: 3);
        app.UseDataDirectory(data.Path);
        // Written before the spawn, so the start-up already finds the age gate passed.
        app.Settings.SetInt("AgeGatePassed", 1);
        app.Settings.SetInt("UserAge", 20);
        var builder = new StartupSceneBuilder(AssetLibrary.Load(app.Audio, app.Log)) { Catalog = new TwoCatalogues() };
        builder.Spawn(app);
        app.RunFrame();
        Assert.Equal("default", ManagerSystem.DataManager.GetProgressionData()!.ProgressionDataId);

        var config = Path.Combine(data.Path, "remote-config.json");
        File.WriteAllText(config, """{"progression_id":"autumn"}""");
        // Moves the file's time a minute ahead, so it counts as newer even if the clock has barely
        // moved since the start.
        File.SetLastWriteTimeUtc(config, DateTime.UtcNow.AddMinutes(1));
        // Ninety frames are 1.5 seconds of game time, in which the changed file has to be noticed
        // and applied.
        for (var i = 0; i < 90; i++)
        {
            app.RunFrame();
        }

        Assert.Equal("autumn", ManagerSystem.DataManager.GetProgressionData()!.ProgressionDataId);
        // Reads the stored save text, since a switch made only in memory would pass the check
        // above.
        Assert.Contains("\"ProgressionDataId\":\"autumn\"", app.Settings.GetString("mossbellSaveData", ""), StringComparison.Ordinal);
    }

    [Fact]
    public void The_first_world_of_the_built_in_catalogue_opens_the_game_scene_without_errors()
    {
        var app = new App(new HeadlessPlatform(), seed: 3);
        var log = new CaptureLogSink();
        app.Log.AddSink(log);
        app.Settings.SetInt("AgeGatePassed", 1);
        new StartupSceneBuilder(AssetLibrary.Load(app.Audio, app.Log)).Spawn(app);
        app.RunFrame();

        ManagerSystem.SceneManager.OpenScene(SceneNames.Game, 0);
        // Opening the scene takes effect over several frames, and errors from the running level
        // would only be logged then.
        for (var i = 0; i < 30; i++)
        {
            app.RunFrame();
        }

        Assert.Equal(SceneNames.Game, ManagerSystem.SceneManager.CurrentSceneName);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_built_in_catalogue_plays_each_worlds_level_files_in_order_then_cycles_its_infinite_levels()
    {
        var app = new App(new HeadlessPlatform(), seed: 3);
        var catalog = new LevelCatalog();
        var builder = new StartupSceneBuilder(AssetLibrary.Load(app.Audio, app.Log)) { Catalog = catalog };
        builder.Spawn(app);
        app.RunFrame();
        var library = catalog.Library!;
        // Building again with the same catalogue object must keep the level library it has already
        // loaded, which the identity check below confirms.
        builder.Build();

        Assert.Same(library, catalog.Library);
        var data = ManagerSystem.DataManager;
        Assert.Equal(["alternate", "default"], data.ProgressionDatas.Select(c => c.ProgressionDataId));
        Assert.Equal("default", data.GetProgressionData()!.ProgressionDataId);
        for (var w = 0; w < ProgressionData.WorldCount; w++)
        {
            // Indices 0 to 11 are the world's own levels and later ones cycle through this list.
            // With three infinite levels, 12, 13 and 14 would play each once and 15 the first
            // again.
            var infinite = data.GetProgressionData()!.GetInfiniteLevels(w)!;
            Assert.Same(library.Levels[$"w{w}-l00"].Template, data.GetLevel(0, w));
            Assert.Same(library.Levels[$"w{w}-l11"].Template, data.GetLevel(11, w));
            Assert.Same(infinite[0].Template, data.GetLevel(12, w));
            Assert.Same(infinite[0].Template, data.GetLevel(12 + infinite.Count, w));
            Assert.Same(library.Levels[$"w{w}-i00"], infinite[0]);
        }
    }

    [Fact]
    public void Shipped_sounds_play_with_a_pitch_inside_their_authored_range()
    {
        var app = new App(new HeadlessPlatform(), seed: 5);
        var assets = AssetLibrary.Load(app.Audio, app.Log);
        var root = app.Spawn(new StartupSceneBuilder(assets).Build());
        var find = assets.Sound("find")!;
        Assert.Equal(3, find.audioClipDefinitions.Count);
        Assert.All(find.audioClipDefinitions, d => Assert.True(d.AudioClip.Length > 0));

        var pitches = new List<float>();
        var sources = root.GetComponentsInChildren<AudioSource>();
        for (var i = 0; i < 40; i++)
        {
            find.Play();
            app.RunFrame();
            foreach (var source in sources)
            {
                // Other sources may have no clip or play another sound, so the clip's name picks
                // out the ones that matter. A source that keeps its clip is read again in later
                // frames, which alters neither the range nor the spread.
                if (source.Clip is { } clip && clip.Name.StartsWith("find", StringComparison.Ordinal))
                {
                    pitches.Add(source.Pitch);
                }
            }
        }

        Assert.All(pitches, p => Assert.InRange(p, find.pitchRange.X, find.pitchRange.Y));
        // The authored range is 0.1 wide, so the 40 plays must spread over more than a fifth of
        // it. Max throws on an empty list, so the test also fails if no matching source was ever
        // seen.
        Assert.True(pitches.Max() - pitches.Min() > 0.02f, "the pitch varies from play to play");
        Assert.Equal(new(0.95f, 1.05f), find.pitchRange);
    }

    private sealed class FirstFrameProbe : Component
    {
        /// <summary>
        /// Static because the engine creates the component and the test reads the result without
        /// holding the instance.
        /// </summary>
        public static object?[] Seen { get; private set; } = [];

        protected override void OnFirstFrame() => Seen =
        [
            ManagerSystem.CameraStackManager, ManagerSystem.CurrencyManager, ManagerSystem.SceneManager, ManagerSystem.DataManager,
            ManagerSystem.SaveManager, ManagerSystem.AgeGateManager, ManagerSystem.DebugMenu, ManagerSystem.SfxButtonClick,
        ];
    }

    /// <summary>
    /// Neither catalogue has levels, which is enough for a test that only compares ids. The one
    /// marked as default is in use until the configuration names the other.
    /// </summary>
    private sealed class TwoCatalogues : IContentCatalog
    {
        public void Fill(DataManager dataManager, AssetLibrary assets)
        {
            dataManager.ProgressionDatas.Add(new ProgressionData { ProgressionDataId = "default", IsDefault = true });
            dataManager.ProgressionDatas.Add(new ProgressionData { ProgressionDataId = "autumn" });
        }
    }
}
