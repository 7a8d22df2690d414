/*
 * Checks which drawn pictures and listed items LevelSummary.OffThemeKinds reports for world 1,
 * using the game's real catalogues loaded through Library.
 */
using Mossbell.Content;
using Mossbell.Content.Level;
using Mossbell.Engine.Audio;
using Mossbell.Engine.Runtime;

namespace Mossbell.LevelReport.Tests;

/// <summary>The theme check on the real catalogues: what a Harbour map may draw.</summary>
public sealed class ThemeTests
{
    /// <summary>
    /// Loaded on first use and then kept; the null audio device means no sound hardware is needed.
    /// </summary>
    private static readonly Lazy<LevelLibrary> Library = new(() =>
    {
        var log = new Log();
        return LevelLibrary.Load(AssetLibrary.Load(new AudioSystem(new NullAudioDevice()), log, AssetsFolder.Find()), log);
    });

    [Fact]
    public void A_penguin_a_snowman_and_another_world_s_pond_are_off_the_harbour_s_theme()
    {
        var items = Library.Value.Items;
        var drawn = new HashSet<string> { "deco/tree-palm", "deco/snowman", "map/pond-1", "map/pond-3", "map/shadow", "item/penguin", "item/crab" };
        var listed = new HashSet<Mossbell.Game.Level.FindableItem> { items.Find("Crab")!, items.Find("Penguin")! };

        var off = LevelSummary.OffThemeKinds(Library.Value, 1, new SceneObjectKinds(drawn, listed));

        // Order counts here: the item comes before the pictures. The penguin is both drawn and
        // listed, yet appears once, by its item name.
        Assert.Equal(["Penguin", "deco/snowman", "map/pond-3"], off);
    }

}
