using Mossbell.Content;
using Mossbell.Content.Level;
using Mossbell.Content.Startup;
using Mossbell.Engine.Input;
using Mossbell.Engine.Runtime;
using Mossbell.Game.Progress;

namespace Mossbell.Play.Tests;

/// <summary>
/// Shipped levels in short lists, so a test reaches the end of a world in a few wins: world 0's
/// list is its first <c>world0Levels</c> levels and world 1's its first level; every world's
/// endless cycle is its first level. The start-up adds the world cards. With a broken level file,
/// a level read from that file comes second in world 0's list.
/// </summary>
internal sealed class ShortCatalog(int world0Levels, string? brokenLevelFile = null) : IContentCatalog
{
    public void Fill(DataManager dataManager, AssetLibrary assets)
    {
        var library = LevelLibrary.Load(assets, assets.Log);
        var levels = library.Levels;
        var catalogue = new ProgressionData { IsDefault = true, ProgressionDataId = "default" };
        for (var i = 0; i < world0Levels; i++)
        {
            catalogue.World1Levels.Add(levels[$"w0-l{i:00}"]);
        }
        if (brokenLevelFile is not null)
        {
            catalogue.World1Levels.Insert(1, new CatalogueLevel("broken", () => library.Loader.Load(brokenLevelFile).Template));
        }
        catalogue.World2Levels.Add(levels["w1-l00"]);
        for (var w = 0; w < ProgressionData.WorldCount; w++)
        {
            catalogue.GetInfiniteLevels(w)!.Add(levels[$"w{w}-l00"]);
        }
        dataManager.ProgressionDatas.Add(catalogue);
    }

    /// <summary>The game past the age gate on this catalogue, driven by the script.</summary>
    public static App Start(string dataDirectory, ScriptedInput input, int world0Levels = 2, string? brokenLevelFile = null) =>
        PlayStartup.Start(new HeadlessPlatform { Script = input }, dataDirectory, new ShortCatalog(world0Levels, brokenLevelFile), seed: 5);
}
