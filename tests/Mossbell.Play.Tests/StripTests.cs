/*
 * Opens a level with eight kinds of objective in a window of a chosen size and compares the
 * strip's geometry with the flags of its scroll cue. EightKinds starts the game and hands back the
 * running level, from which each test takes the strip and its cue. The wide windows must need no
 * scrolling; in the tall one the arrows' click handlers are invoked directly, with frames run
 * after each so the row can move before it is measured.
 */
using Mossbell.Engine.Input;
using Mossbell.Engine.Runtime;
using Mossbell.Game.Core;
using Mossbell.Game.Play;

namespace Mossbell.Play.Tests;

/// <summary>The objective strip shows every kind where they fit, and says so where it scrolls.</summary>
[Collection(PlayCollection.Name)]
public sealed class StripTests
{
    /// <summary>A level of eight kinds, the most any level has, in a window of the size.</summary>
    private static (App App, ScriptedInput Input, GameSceneState Game) EightKinds(int width, int height, TempDirectory data)
    {
        var input = new ScriptedInput();
        var app = PlayStartup.Start(new HeadlessPlatform(width, height) { Script = input }, data.Path);
        app.RunFrame();
        // Progress has to be set before the scene opens, since it picks the level for world 0; the
        // count asserted below fails if that level stops having eight kinds.
        ManagerSystem.SaveManager.SaveData.CurrentProgression[0] = 10;
        ManagerSystem.SceneManager.OpenScene(SceneNames.Game, 0);
        LevelPlayer.Run(app, 1f);
        var game = GameSceneState.Instance;
        Assert.Equal(8, game.FindableItems.Count);
        return (app, input, game);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void In_a_landscape_window_all_eight_kinds_show_and_nothing_says_the_strip_scrolls(int width, int height)
    {
        using var data = new TempDirectory();
        var (_, _, game) = EightKinds(width, height, data);
        var strip = game.GetUi()!.ItemsScrollRect!;
        var cue = strip.Owner.GetComponent<StripScrollCue>()!;

        Assert.True(strip.Content!.Size.X <= strip.Viewport!.Size.X + 0.5f, $"{strip.Content.Size.X} of row in a {strip.Viewport.Size.X} view");
        Assert.False(cue.MoreLeft || cue.MoreRight);
    }

    [Fact]
    public void In_a_portrait_window_the_strip_shows_its_scroll_cue_and_the_arrows_scroll_it()
    {
        using var data = new TempDirectory();
        var (app, _, game) = EightKinds(720, 1280, data);
        var strip = game.GetUi()!.ItemsScrollRect!;
        var cue = strip.Owner.GetComponent<StripScrollCue>()!;
        Assert.True(cue.MoreRight);
        Assert.False(cue.MoreLeft);

        cue.BtnRight.OnClick.Invoke();
        LevelPlayer.Run(app, 0.5f);
        Assert.True(cue.MoreLeft);
        Assert.True(strip.Content!.AnchoredPosition.X < -100);

        for (var i = 0; i < 4; i++)
        {
            cue.BtnRight.OnClick.Invoke();
            LevelPlayer.Run(app, 0.5f);
        }
        Assert.False(cue.MoreRight);
        // At the right end the row's offset is the view's width less its own, so a 1000 wide row
        // in a 600 view would rest at -400.
        Assert.Equal(strip.Viewport!.Size.X - strip.Content.Size.X, strip.Content.AnchoredPosition.X, 1);

        cue.BtnLeft.OnClick.Invoke();
        LevelPlayer.Run(app, 0.5f);
        Assert.True(cue.MoreRight);
    }
}
