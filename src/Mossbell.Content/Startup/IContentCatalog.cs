using Mossbell.Game.Progress;

namespace Mossbell.Content.Startup;

/// <summary>
/// Supplies the data manager's authored content: the progression catalogues (the one marked
/// default and any others a remote configuration may switch to) and the keyed registry entries.
/// </summary>
public interface IContentCatalog
{
    void Fill(DataManager dataManager, AssetLibrary assets);
}
