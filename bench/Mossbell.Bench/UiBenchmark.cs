using System.Numerics;
using Mossbell.Engine.Input;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Ui;

namespace Mossbell.Bench;

/// <summary>
/// Bytes allocated per frame by a canvas of 500 widgets (rows of an image, a label and a button
/// in a scrolling vertical layout) once warm, while the layout is rebuilt every frame, the pointer
/// drags over it and every frame is ray cast and drawn.
/// </summary>
public sealed class UiBenchmark : IMeasurement
{
    public IEnumerable<Figure> Measure()
    {
        var script = new ScriptedInput();
        script.At(1).Drag(new Vector2(600, 100), new Vector2(640, 600), frames: 10000);
        var app = new App(new HeadlessPlatform { Script = script });
        var cameraObject = app.CreateObject("UI Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        var root = app.CreateObject("Canvas");
        root.AddComponent<CanvasScaler>();
        root.AddComponent<Canvas>().WorldCamera = camera;

        var scroll = app.CreateObject("List", root);
        var viewport = scroll.AddComponent<UiRect>();
        viewport.SizeDelta = new Vector2(800, 900);
        scroll.AddComponent<RaycastTarget>();
        var view = scroll.AddComponent<ScrollView>();
        var content = app.CreateObject("Content", scroll).AddComponent<UiRect>();
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1);
        var column = content.Owner.AddComponent<VerticalLayoutGroup>();
        column.ControlChildWidth = column.ControlChildHeight = true;
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        view.Content = content;
        for (var i = 0; i < 167; i++)
        {
            var row = app.CreateObject("Row", content.Owner);
            row.AddComponent<UiRect>();
            row.AddComponent<Image>();
            row.AddComponent<LayoutElement>().PreferredHeight = 40;
            var label = app.CreateObject("Label", row).AddComponent<TextLabel>();
            label.Text = "Row " + i;
            var button = app.CreateObject("Button", row);
            button.AddComponent<UiRect>().SizeDelta = new Vector2(80, 30);
            button.AddComponent<Image>();
            button.AddComponent<Button>();
        }
        var hits = new List<RaycastResult>();

        // Long enough for the runtime to finish recompiling the hot paths, which allocates by itself.
        for (var f = 0; f < 3000; f++)
        {
            LayoutRebuilder.MarkForRebuild(content);
            app.RunFrame();
            app.Ui.RaycastAll(new Vector2(640, 360), hits);
        }
        const int frames = 2000;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < frames; f++)
        {
            LayoutRebuilder.MarkForRebuild(content);
            app.RunFrame();
            app.Ui.RaycastAll(new Vector2(640, 360), hits);
        }
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        yield return new Figure("Ui.BytesPerFrame(500 widgets)", perFrame, "B", 0);
    }
}
