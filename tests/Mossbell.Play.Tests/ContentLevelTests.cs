/*
 * Generates the test level under seeds 0 to 29 and checks that the draw fills the objectives
 * dictionary with the full number of types, each at its full count, and logs no error. Every seed
 * gets a new app, log and dictionary, so no draw can carry over into the next.
 */
using Mossbell.Content.GameScene;
using Mossbell.Engine.Runtime;
using Mossbell.Game.Level;

namespace Mossbell.Play.Tests;

/// <summary>Every authored level must generate its full set of objectives, whatever the draw; otherwise it could never be won.</summary>
public sealed class ContentLevelTests
{
    [Fact]
    public void The_test_level_always_generates_every_objective_in_full()
    {
        var atlas = ArtAtlas.Load(ArtAtlas.AssetsDirectory);
        for (var seed = 0; seed < 30; seed++)
        {
            var app = new App(new HeadlessPlatform(), seed);
            var log = new CaptureLogSink();
            // The sink goes in before the level is instantiated, so errors from that step count
            // too.
            app.Log.AddSink(log);
            var map = app.CreateObject("Map");
            var level = app.Instantiate(TestLevel.Build(atlas), map);
            var objectives = new Dictionary<string, (int Total, int Found)>();
            var shuffles = new Random(seed);

            new LevelGeneration(app, objectives, _ => { }, () => shuffles).GenerateLevel(level.Data, map);

            Assert.Equal(level.Data.objectiveItemTypes, objectives.Count);
            Assert.All(objectives.Values, o => Assert.Equal(level.Data.itemsPerType, o.Total));
            Assert.Equal(0, log.Count(LogLevel.Error));
        }
    }
}
