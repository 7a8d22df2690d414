using Mossbell.Content.GameScene;
using Mossbell.Game.Progress;

namespace Mossbell.Content.Startup;

/// <summary>
/// The catalogue used until the authored levels are registered: one default progression,
/// "default", whose first world plays the small garden test level (once, then again in its cycle).
/// </summary>
public sealed class DefaultProgressionCatalog : IContentCatalog
{
    public const string DefaultId = "default";

    public void Fill(DataManager dataManager, AssetLibrary assets)
    {
        var level = TestLevel.Build(ArtAtlas.Load(assets.Root)).Owner;
        dataManager.ProgressionDatas.Add(new ProgressionData
        {
            Name = DefaultId,
            ProgressionDataId = DefaultId,
            IsDefault = true,
            World1Levels = [level],
            World1InfiniteLevels = [level],
        });
    }
}
