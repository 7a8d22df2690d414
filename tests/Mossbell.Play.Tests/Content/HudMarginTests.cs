/*
 * Starts the game headless at several window sizes, opens the game scene and measures how far its
 * widgets reach into the map from the right and top edges of the view. Extent takes widget corners
 * from UI space through screen space into map units, so the result compares directly with
 * HudMargins. LevelContentTests holds the maps' tap circles to the same constants, so a changed
 * margin has to satisfy both.
 */
using System.Numerics;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;
using Mossbell.Game.Core;
using Mossbell.Game.Play;

namespace Mossbell.Play.Tests.Content;

/// <summary>The margins the maps keep hold the game scene's buttons and labels in every window shape, at the zoom the view fit gives it.</summary>
[Collection(PlayCollection.Name)]
public sealed class HudMarginTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(2560, 1080)]
    [InlineData(1000, 1111)]
    [InlineData(720, 1280)]
    public void The_booster_column_and_the_top_labels_fit_in_the_margins(int width, int height)
    {
        using var data = new TempDirectory();
        var app = PlayStartup.Start(new HeadlessPlatform(width, height), data.Path);
        app.RunFrame();
        ManagerSystem.SceneManager.OpenScene(SceneNames.Game, 0);
        LevelPlayer.Run(app, 1f);
        var game = GameSceneState.Instance;
        var map = game.MainCamera;
        var ui = game.GetUi()!.UiCamera;
        var canvas = game.GetUi()!.MainCanvas.Owner;
        // OrthographicSize is half the view's height: a camera at (0, 0) with size 5 and aspect
        // 1.6 has its right edge at 8 and its top at 5.
        var (viewRight, viewTop) = (map.Transform.Position.X + map.OrthographicSize * map.Aspect, map.Transform.Position.Y + map.OrthographicSize);

        var column = Extent(map, ui, game.BtnHint.Owner, game.BtnMagnet.Owner, game.BtnLocator.Owner);
        // The lower limit of 0 also fails a column whose left edge lies beyond the view's right
        // edge.
        Assert.InRange(viewRight - column.Min.X, 0, HudMargins.Right);
        var top = Extent(map, ui, game.BtnHome.Owner, canvas.Find("TopBar")!.Find("FindCounter")!, canvas.Find("TopBar")!.Find("LevelNamePlace")!);
        Assert.InRange(viewTop - top.Min.Y, 0, HudMargins.Top);
    }

    /// <summary>The map-world box the widgets and everything on them cover, seen through the map camera.</summary>
    private static (Vector2 Min, Vector2 Max) Extent(Camera map, Camera ui, params SceneObject[] widgets)
    {
        var corners = new Vector3[4];
        // The box starts inside out, so the first corner replaces both ends.
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var rect in widgets.SelectMany(w => w.GetComponentsInChildren<UiRect>()))
        {
            rect.GetWorldCorners(corners);
            foreach (var corner in corners)
            {
                var world = map.ScreenToWorldPoint(ui.WorldToScreenPoint(corner));
                min = Vector2.Min(min, new Vector2(world.X, world.Y));
                max = Vector2.Max(max, new Vector2(world.X, world.Y));
            }
        }
        return (min, max);
    }
}
