/*
 * Renders one generated level to an image file without a window. Write loads the level, sets up a
 * camera and a map in a headless app, generates the content and runs one frame. Paint then replays
 * that frame's draw list with Skia. The scene must be complete before the frame runs, because only
 * what that frame records reaches the picture.
 */
using System.Numerics;
using Mossbell.Content.Level;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;
using Mossbell.Game.Level;
using SkiaSharp;

namespace Mossbell.MapComposer;

/// <summary>
/// Pictures of composed maps, to judge them without the game: each level file goes through the
/// game's loader, is filled once by the level generation, framed whole by a camera, and the
/// engine's draw list of that frame is painted into a PNG.
/// </summary>
internal static class Preview
{
    public static void Write(string assets, LevelFileLoader loader, string levelFile, string png, int seed)
    {
        var result = loader.Load(levelFile);
        // A level that fails to load prints its error and leaves no PNG written.
        if (result.Template is not { } template)
        {
            Console.Error.WriteLine(result.Error);
            return;
        }
        var controller = template.GetComponent<LevelController>()!;
        var width = controller.boundMaxX - controller.boundMinX;
        var height = controller.boundMaxY - controller.boundMinY;
        // The width is fixed at 1800 pixels and the height follows the level's proportions, so
        // bounds of 40 by 20 give 1800 by 900.
        var platform = new HeadlessPlatform(1800, (int)(1800 * height / width));
        var app = new App(platform, seed);
        var cameraObject = app.CreateObject("Camera");
        cameraObject.Transform.Position = new Vector3((controller.boundMinX + controller.boundMaxX) / 2, (controller.boundMinY + controller.boundMaxY) / 2, -10);
        var camera = cameraObject.AddComponent<Camera>();
        // Orthographic size is half the visible height; with the screen sharing the level's aspect
        // ratio, the width fits too.
        camera.OrthographicSize = height / 2;
        var map = app.CreateObject("Map");
        var level = app.Instantiate(template, map);
        // Every call of the factory restarts the same sequence from the seed.
        new LevelGeneration(app, [], _ => { }, () => new Random(seed)).GenerateLevel(level.GetComponent<LevelController>()!.Data, map);
        app.RunFrame();
        Paint(assets, platform.LastDrawList!, platform.ScreenSize, png);
    }

    private static void Paint(string assets, DrawList list, Vector2 screen, string png)
    {
        // Each texture is decoded once, however many quads use it.
        var images = new Dictionary<Texture, SKImage>();
        using var surface = SKSurface.Create(new SKImageInfo((int)screen.X, (int)screen.Y));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Black);
        foreach (ref readonly var c in list.Commands)
        {
            // Other command kinds and untextured quads are left out of the picture.
            if (c.Kind != DrawCommandKind.Quad || c.Texture is null)
            {
                continue;
            }
            if (!images.TryGetValue(c.Texture, out var image))
            {
                image = SKImage.FromEncodedData(Path.Combine(assets, c.Texture.Path));
                images[c.Texture] = image;
            }
            var h = c.Texture.Height;
            var r = c.Rect;
            // Screen and texture rows both count from the bottom here; Skia counts from the top.
            SKPoint S(Vector2 p) => new(p.X, screen.Y - p.Y);
            // Two triangles share the P0 to P2 diagonal; uv must list its corners in the same
            // order.
            SKPoint[] positions = [S(c.P0), S(c.P1), S(c.P2), S(c.P0), S(c.P2), S(c.P3)];
            // With a texture height of 64, a rect at Y 0 and 16 high spans Skia rows 64 to 48.
            SKPoint bl = new(r.X, h - r.Y), br = new(r.X + r.Width, h - r.Y), tr = new(r.X + r.Width, h - r.Y - r.Height), tl = new(r.X, h - r.Y - r.Height);
            SKPoint[] uv = [bl, br, tr, bl, tr, tl];
            var tint = new SKColor((byte)(c.Color.R * 255), (byte)(c.Color.G * 255), (byte)(c.Color.B * 255), (byte)(c.Color.A * 255));
            using var vertices = SKVertices.CreateCopy(SKVertexMode.Triangles, positions, uv, Enumerable.Repeat(tint, 6).ToArray());
            using var shader = SKShader.CreateImage(image, SKShaderTileMode.Repeat, SKShaderTileMode.Repeat);
            using var paint = new SKPaint { Shader = shader, IsAntialias = true };
            // Modulate multiplies the texture by the vertex tint.
            canvas.DrawVertices(vertices, SKBlendMode.Modulate, paint);
        }
        using var data = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(png, data.ToArray());
        foreach (var image in images.Values)
        {
            image.Dispose();
        }
    }
}
