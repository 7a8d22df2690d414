/*
 * Checks that the pointer counts as over the UI only where a raycast target lies, with a headless
 * app and a scripted pointer.
 */
using System.Numerics;
using Mossbell.Engine.Input;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Ui;
using Mossbell.Game.Core;

namespace Mossbell.Game.Tests.Core;

public sealed class PointerOverUiTests
{
    /// <summary>
    /// The button covers 0..200 on both axes, so (100, 100) hits it. The point (300, 100) lies on
    /// the label, which spans x 250..450 but is no raycast target, and (1000, 600) touches neither.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(1000, 600, false)]
    [InlineData(300, 100, false)]
    public void The_pointer_is_over_the_UI_only_where_a_raycast_target_is(float x, float y, bool over)
    {
        var script = new ScriptedInput();
        var app = new App(new HeadlessPlatform { Script = script });
        var canvas = app.CreateObject("Canvas").AddComponent<Canvas>();
        var button = app.CreateObject("Button", canvas.Owner).AddComponent<Image>();
        // Anchors and pivot at zero make position and size count from the canvas corner.
        button.Rect.AnchorMin = button.Rect.AnchorMax = button.Rect.Pivot = Vector2.Zero;
        button.Rect.SizeDelta = new Vector2(200, 200);
        var label = app.CreateObject("Label", canvas.Owner).AddComponent<Image>();
        label.IsRaycastTarget = false;
        label.Rect.AnchorMin = label.Rect.AnchorMax = label.Rect.Pivot = Vector2.Zero;
        label.Rect.AnchoredPosition = new Vector2(250, 0);
        label.Rect.SizeDelta = new Vector2(200, 200);

        script.At(1).MoveTo(new Vector2(x, y));
        app.RunFrame();
        app.RunFrame();

        Assert.Equal(over, Utility.IsPointerOverUIObject(app));
    }
}
