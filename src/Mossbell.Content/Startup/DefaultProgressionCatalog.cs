using Mossbell.Game.Progress;

namespace Mossbell.Content.Startup;

/// <summary>
/// The catalogue used until the authored levels are registered: one default progression,
/// "default", with every world's lists empty.
/// </summary>
public sealed class DefaultProgressionCatalog : IContentCatalog
{
    public const string DefaultId = "default";

    public void Fill(DataManager dataManager, AssetLibrary assets) =>
        dataManager.ProgressionDatas.Add(new ProgressionData { Name = DefaultId, ProgressionDataId = DefaultId, IsDefault = true });
}
