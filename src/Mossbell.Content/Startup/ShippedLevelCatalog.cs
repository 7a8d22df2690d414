using Mossbell.Content.Levels;
using Mossbell.Engine.Runtime;
using Mossbell.Game.Progress;

namespace Mossbell.Content.Startup;

/// <summary>
/// The levels and progression catalogues shipped in the assets folder (<c>levels/*.json</c> and
/// <c>catalogues/*.json</c>); a file that cannot be used is logged and left out.
/// </summary>
public sealed class ShippedLevelCatalog(Log log) : IContentCatalog
{
    public void Fill(DataManager dataManager, AssetLibrary assets) =>
        dataManager.ProgressionDatas.AddRange(LevelLibrary.Load(assets.Root, log).Catalogues);
}
