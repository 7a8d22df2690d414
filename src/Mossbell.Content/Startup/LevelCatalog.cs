using Mossbell.Content.Level;
using Mossbell.Game.Progress;

namespace Mossbell.Content.Startup;

/// <summary>
/// The shipped levels: reads the progression catalogues of the Assets folder once
/// (<see cref="LevelLibrary"/>; a level file is read when its level is first played) and hands
/// every catalogue, "default" and "alternate", to the data manager, so each world plays its level
/// files in the catalogue's order and then cycles through its infinite levels.
/// </summary>
public sealed class LevelCatalog : IContentCatalog
{
    /// <summary>The levels read on the first fill; later fills reuse them.</summary>
    public LevelLibrary? Library { get; private set; }

    public void Fill(DataManager dataManager, AssetLibrary assets)
    {
        Library ??= LevelLibrary.Load(assets, assets.Log);
        dataManager.ProgressionDatas.AddRange(Library.Catalogues);
    }
}
