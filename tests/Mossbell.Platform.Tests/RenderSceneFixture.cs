using System.Numerics;
using Mossbell.Engine;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;
using static Raylib_cs.Raylib;

namespace Mossbell.Platform.Tests;

/// <summary>
/// A small scene on a 1280 × 720 screen at 100 pixels per unit: a red 64-pixel sprite in the
/// middle (flipped, to check mirrored quads show), a text run, and an overlay camera with a green
/// panel at (1000, 500)–(1200, 650) over a blue background.
/// </summary>
internal static class RenderSceneFixture
{
    private const int SpriteLayer = 1;

    public static readonly Color Background = new(0, 0, 1);

    public static readonly Rect OverlayPanel = new(1000, 500, 200, 150);

    /// <summary>Writes the sprite's picture (CPU only, no window needed).</summary>
    public static string WriteRedPng(string folder)
    {
        var path = Path.Combine(folder, "red.png");
        var image = GenImageColor(64, 64, Raylib_cs.Color.Red);
        ExportImage(image, path);
        UnloadImage(image);
        return path;
    }

    public static (Camera Base, Camera Overlay) Build(App app, string pngPath)
    {
        var cameraObject = app.CreateObject("Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 3.6f;
        camera.Background = Background;

        var overlay = app.CreateObject("Overlay").AddComponent<Camera>();
        overlay.RenderType = CameraRenderType.Overlay;
        overlay.ClearFlags = CameraClearFlags.Nothing;
        camera.Stack.Add(overlay);
        overlay.CullingMask = ~(1 << SpriteLayer);

        var spriteObject = app.CreateObject("Sprite");
        spriteObject.Layer = SpriteLayer;
        var sprite = spriteObject.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Whole(new Texture(pngPath, 64, 64));
        sprite.FlipX = true;

        var panel = app.CreateObject("Panel").AddComponent<Panel>();
        panel.DrawnBy = overlay;
        return (camera, overlay);
    }

    private sealed class Panel : OwnDrawing
    {
        public const string Label = "Found 3 of 5";

        public override void Emit(DrawList list, Camera camera)
        {
            list.AddRect(OverlayPanel, new Color(0, 1, 0));
            list.AddText(null, Label, 0, Label.Length, new Vector2(100, 100), 40, Color.White);
        }
    }
}
