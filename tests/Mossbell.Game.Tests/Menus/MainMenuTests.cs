using Mossbell.Engine.Ui;
using Mossbell.Game.Core;
using Mossbell.Game.Menus;
using Mossbell.Game.Tests.Core;

namespace Mossbell.Game.Tests.Menus;

[Collection(StaticsCollection.Name)]
public sealed class MainMenuTests
{
    // World, open, level shown, glowing, height, levels still needed; three levels per world.
    public static TheoryData<int[], int, bool, int, bool, float, int> Buttons => new()
    {
        // A fresh player: world 0 is the one to play, the rest wait for the levels before them.
        { [0, 0, 0, 0], 0, true, 1, true, 700, 0 },
        { [0, 0, 0, 0], 1, false, 1, false, 400, 3 },
        { [0, 0, 0, 0], 2, false, 1, false, 400, 6 },
        { [0, 0, 0, 0], 3, false, 1, false, 400, 9 },
        // World 0 done and played on into its infinite levels: world 1 takes the tall button.
        { [4, 0, 0, 0], 0, true, 5, false, 400, 0 },
        { [4, 1, 0, 0], 1, true, 2, false, 700, 0 },
        { [4, 1, 0, 0], 2, false, 1, false, 400, 2 },
        // The last world has no successor to open, so it stays tall.
        { [3, 3, 3, 0], 2, true, 4, false, 400, 0 },
        { [3, 3, 3, 0], 3, true, 1, true, 700, 0 },
        { [3, 3, 3, 7], 3, true, 8, false, 700, 0 },
    };

    [Theory]
    [InlineData(1, "Complete 1 more\nlevel to unlock!")]
    [InlineData(2, "Complete 2 more\nlevels to unlock!")]
    [InlineData(0, "Complete 0 more\nlevels to unlock!")]
    public void The_unlock_text_says_level_for_one_and_levels_otherwise(int needed, string text) =>
        Assert.Equal(text, BtnWorldUi.UnlockText(needed));

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_world_button_shows_its_worlds_state(int[] progress, int world, bool open, int level, bool glows, float height, int needed)
    {
        var menus = new MenuFixture();
        menus.SetProgress(progress);
        menus.Scenes.OpenScene(SceneNames.MainMenu, null);

        var button = menus.Main<MainMenuSceneState>().BtnWorldUis[world];
        Assert.Equal(world, button.WorldIndex);
        Assert.Equal(open, button.ObjBtn.ActiveSelf);
        Assert.Equal(open, button.BtnPlay.Enabled);
        Assert.Equal(!open, button.ObjLock.ActiveSelf);
        Assert.Equal(!open, button.TxtUnlock.Owner.ActiveSelf);
        Assert.Equal(glows, button.ObjGlow.ActiveSelf);
        Assert.Equal("Level " + level, button.TxtLevel.Text);
        Assert.Equal(BtnWorldUi.UnlockText(needed), button.TxtUnlock.Text);
        Assert.Equal(height, button.ThisRect.Size.Y);
        Assert.Equal(600, button.ThisRect.Size.X);
    }

    [Fact]
    public void An_open_world_opens_the_game_on_it_once_and_a_locked_one_ignores_clicks()
    {
        var menus = new MenuFixture();
        menus.Scenes.OpenScene(SceneNames.MainMenu, null);
        var menu = menus.Main<MainMenuSceneState>();
        // Setting a button up again must not stack a second listener.
        menu.BtnWorldUis[0].InitWorld(0);

        Click(menu.BtnWorldUis[1].BtnPlay);
        Assert.Same(menu, menus.Scenes.CurrentSceneController);

        Click(menu.BtnWorldUis[0].BtnPlay);
        var game = menus.Main<TestScene>();
        Assert.Equal(0, game.SceneData);
        Assert.Equal(["enter 0"], game.Calls);
    }

    [Fact]
    public void The_settings_button_opens_the_settings_overlay()
    {
        var menus = new MenuFixture();
        menus.Scenes.OpenScene(SceneNames.MainMenu, null);
        Click(menus.Main<MainMenuSceneState>().BtnSettings);
        menus.Overlay<SettingsSceneState>();
    }

    /// <summary>A click as the pointer delivers it: ignored by a disabled or non-interactable button.</summary>
    internal static void Click(Button button) => button.OnPointerClick(null!);
}
