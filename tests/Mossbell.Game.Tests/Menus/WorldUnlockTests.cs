/*
 * Opens the world unlock overlay with the new world's index as scene data and follows both ways
 * out of it. An index with a world behind it gives one button that starts that world; an index
 * past the last gives none, leaving only the button to the main menu. Either way the overlay must
 * be closed afterwards.
 */
using System.Numerics;
using Mossbell.Game.Core;
using Mossbell.Game.Menus;
using Mossbell.Game.Tests.Core;

namespace Mossbell.Game.Tests.Menus;

[Collection(StaticsCollection.Name)]
public sealed class WorldUnlockTests
{
    [Fact]
    public void The_new_worlds_button_pops_in_and_starts_that_world_closing_the_overlay()
    {
        var menus = new MenuFixture();
        menus.SetProgress(3, 0, 0, 0);
        menus.Scenes.OpenScene(SceneNames.MainMenu, null);
        menus.Scenes.OpenOverlayScene(SceneNames.WorldUnlock, 1);
        var unlock = menus.Overlay<WorldUnlockSceneState>();

        // Assert.Single also returns the one child. Its name counts worlds from 1 while WorldIndex
        // counts from 0, so index 1 is "World 2 button".
        var button = Assert.Single(unlock.ButtonContainer.Owner.Children).GetComponent<BtnWorldUi>()!;
        Assert.Equal("World 2 button", button.Owner.Name);
        Assert.Equal(1, button.WorldIndex);
        Assert.True(button.ObjBtn.ActiveSelf);
        Assert.Equal(Vector3.Zero, button.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, unlock.BtnNextLevel.Transform.LocalScale);
        menus.RunSeconds(1f);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Equal(Vector3.One, unlock.BtnNextLevel.Transform.LocalScale);

        MainMenuTests.Click(button.BtnPlay);
        Assert.Equal(1, menus.Main<TestScene>().SceneData);
        Assert.Null(menus.Scenes.CurrentOverlaySceneController);
    }

    [Fact]
    public void Past_the_last_world_no_button_is_shown_and_the_menu_button_goes_back()
    {
        var menus = new MenuFixture();
        menus.SetProgress(3, 3, 3, 3);
        menus.Scenes.OpenScene(SceneNames.Game, 3);
        // Worlds run from 0 to 3, so 4 is what completing the last one leads to.
        menus.Scenes.OpenOverlayScene(SceneNames.WorldUnlock, 4);
        var unlock = menus.Overlay<WorldUnlockSceneState>();
        Assert.Empty(unlock.ButtonContainer.Owner.Children);

        MainMenuTests.Click(unlock.BtnNextLevel);
        menus.Main<MainMenuSceneState>();
        Assert.Null(menus.Scenes.CurrentOverlaySceneController);
    }
}
