using Mossbell.Content;
using Mossbell.Content.Startup;
using Mossbell.Engine.Runtime;
using Mossbell.Game.AgeGate;

namespace Mossbell.Play.Tests;

/// <summary>
/// The game's own start-up scene on a headless app over a data directory, for a player who has
/// passed the age gate: the shipped levels unless another catalogue is given.
/// </summary>
internal static class PlayStartup
{
    public static App Start(HeadlessPlatform platform, string dataDirectory, IContentCatalog? catalog = null, int seed = 1)
    {
        var app = PastTheAgeGate(platform, dataDirectory, seed);
        var startup = new StartupSceneBuilder(AssetLibrary.Load(app.Audio, app.Log));
        if (catalog is not null)
        {
            startup.Catalog = catalog;
        }
        startup.Spawn(app);
        return app;
    }

    /// <summary>The app alone, its data directory already holding a passed age gate.</summary>
    public static App PastTheAgeGate(HeadlessPlatform platform, string dataDirectory, int seed = 1)
    {
        var app = new App(platform, seed);
        app.UseDataDirectory(dataDirectory);
        app.Settings.SetInt(AgeGateManager.KEY_USER_AGE, 30);
        app.Settings.SetInt(AgeGateManager.KEY_AGE_GATE_PASSED, 1);
        return app;
    }
}
