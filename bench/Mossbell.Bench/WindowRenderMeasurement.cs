/*
 * Counts what one frame costs in a real raylib window while sprites, text, streamed music and
 * repeated clicks are all active. Measure opens the window, has Build fill the scene, runs warm-up
 * frames, then sums the platform's render statistics after each measured frame and divides by the
 * frame count. Build makes two cameras that split the scene by layer: one for the sprites, the
 * overlay for LabelStrip, which emits its own draw commands. Clicker keeps starting sounds from
 * its update, so playback is part of the measured frames. The picture files live in a temporary
 * folder that is deleted only after the platform is disposed.
 */
using System.Numerics;
using Mossbell.Engine;
using Mossbell.Engine.Audio;
using Mossbell.Engine.Raylib;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;
using static Raylib_cs.Raylib;

namespace Mossbell.Bench;

/// <summary>
/// A map-like scene drawn in a real window: 300 sprites cut from three pictures, interleaved in
/// the hierarchy, and a strip of 20 labels on an overlay camera. Reports texture switches (each
/// one is a GPU draw call), draw commands and bytes allocated per frame. Needs an X server; without
/// one it says so and reports nothing.
/// </summary>
public sealed class WindowRenderMeasurement : IMeasurement
{
    private const int Sprites = 300;
    private const int Labels = 20;
    private const int Frames = 300;

    /// <summary>
    /// An iterator, so the window opens only once the caller enumerates. The yields sit inside the
    /// try, so cleanup also runs when the caller stops after the first figure.
    /// </summary>
    public IEnumerable<Figure> Measure()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("WindowRenderMeasurement skipped: no X server (DISPLAY is unset). Run under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            yield break;
        }
        var folder = Directory.CreateTempSubdirectory("mossbell-bench-render-").FullName;
        var platform = new RaylibPlatform();
        var app = new App(platform, seed: 1);
        platform.Open(new WindowOptions { ContentRoot = Path.Combine(AppContext.BaseDirectory, "Assets") }, app.Log);
        try
        {
            Build(app, folder);
            // Keeps one-off work of the first frames, such as compiling methods, out of the counts
            // below.
            for (var f = 0; f < 60; f++)
            {
                app.RunFrame();
            }
            long textureChanges = 0, commands = 0;
            // Counts this thread's allocations only, and is read again before the figures are
            // built, so their own strings are not included.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var f = 0; f < Frames; f++)
            {
                app.RunFrame();
                textureChanges += platform.RenderStats.TextureChanges;
                commands += platform.RenderStats.DrawCommands;
            }
            var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
            // Three pictures, the panel's white texture and the font: five switches at best.
            yield return new Figure("WindowRender.TextureChangesPerFrame", textureChanges / (double)Frames, "", 5);
            yield return new Figure("WindowRender.DrawCommandsPerFrame", commands / (double)Frames, "", Sprites + Labels + 3);
            // With a goal of 0, a single allocated byte in the measured frames makes the report
            // say OVER.
            yield return new Figure("WindowRender.BytesPerFrame", bytes, "B", 0);
        }
        finally
        {
            platform.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Build(App app, string folder)
    {
        var camera = app.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.OrthographicSize = 3.6f;
        var overlay = app.CreateObject("Overlay").AddComponent<Camera>();
        overlay.RenderType = CameraRenderType.Overlay;
        overlay.ClearFlags = CameraClearFlags.Nothing;
        // Bit 1 (value 2) matches the strip's Layer of 1. The main camera's mask of 1 has only bit
        // 0, so it leaves that layer to the overlay.
        overlay.CullingMask = 1 << 1;
        camera.Stack.Add(overlay);
        camera.CullingMask = 1;

        Sprite[] pictures = [Picture(folder, "a", Raylib_cs.Color.Red), Picture(folder, "b", Raylib_cs.Color.Green), Picture(folder, "c", Raylib_cs.Color.Blue)];
        // A fixed seed gives the same positions on each run, so figures stay comparable.
        var random = new Random(3);
        for (var i = 0; i < Sprites; i++)
        {
            var item = app.CreateObject($"item {i}");
            item.Transform.Position = new Vector3(random.NextSingle() * 12 - 6, random.NextSingle() * 7 - 3.5f, 0);
            // Items 0, 1, 2, 3 take pictures a, b, c, a, so drawing in creation order would switch
            // texture at each sprite. The goal of five switches is met only if sprites are grouped
            // by texture.
            item.AddComponent<SpriteRenderer>().Sprite = pictures[i % pictures.Length];
        }
        var strip = app.CreateObject("Strip");
        strip.Layer = 1;
        strip.AddComponent<LabelStrip>().DrawnBy = overlay;

        var music = app.CreateObject("Music").AddComponent<AudioSource>();
        music.Clip = new AudioClip { Name = "music-calm", FilePath = "audio/music-calm.ogg", Length = 55.8, Streams = true };
        music.Loop = true;
        music.Output = app.Audio.Music;
        music.Play();
        app.CreateObject("Clicks").AddComponent<Clicker>();
    }

    private sealed class Clicker : Component
    {
        private AudioSource? click;

        protected internal override void OnCreate()
        {
            click = Owner.AddComponent<AudioSource>();
            click.Clip = new AudioClip { Name = "click", FilePath = "audio/click.wav", Length = 0.12 };
            click.Output = App.Audio.Effects;
        }

        protected internal override void OnUpdate()
        {
            if (App.Time.FrameCount % 20 == 0)
            {
                // Frames that reach this line have a remainder of 0, 20 or 40, giving pitches 0.8,
                // 1.0 and 1.2 in turn.
                click!.Pitch = 0.8f + App.Time.FrameCount % 60 / 100f;
                click.Play();
            }
        }
    }

    private static Sprite Picture(string folder, string name, Raylib_cs.Color color)
    {
        var path = Path.Combine(folder, name + ".png");
        var image = GenImageColor(32, 32, color);
        ExportImage(image, path);
        // The pixels are in native memory that the garbage collector does not free; the texture
        // needs only the exported file's path.
        UnloadImage(image);
        return Sprite.Whole(new Texture(path, 32, 32));
    }

    private sealed class LabelStrip : Component, IRenderable
    {
        /// <summary>
        /// Built once, because formatting these strings in Emit would allocate in each measured
        /// frame.
        /// </summary>
        private static readonly string[] Names = [.. Enumerable.Range(0, Labels).Select(i => $"Item {i} ×{i % 4 + 1}")];

        public Camera? DrawnBy;

        int IRenderable.SortingOrder => 0;

        Texture? IRenderable.BatchTexture => null;

        /// <summary>
        /// While DrawnBy is still null no camera matches, so the strip stays undrawn until Build
        /// assigns it.
        /// </summary>
        bool IRenderable.IsDrawnBy(Camera camera) => camera == DrawnBy;

        protected internal override void OnEnable() => App.Rendering.Add(this);

        protected internal override void OnDisable() => App.Rendering.Remove(this);

        void IRenderable.Emit(DrawList list, Camera camera)
        {
            list.AddRect(new Rect(0, 0, 1280, 90), new Color(0.98f, 0.93f, 0.8f));
            for (var i = 0; i < Names.Length; i++)
            {
                var name = Names[i];
                // Ten labels to a row, using integer division: label 13 lands at x = 20 + 3 * 125
                // = 395, y = 10 + 1 * 40 = 50.
                list.AddText(null, name, 0, name.Length, new Vector2(20 + i % 10 * 125, 10 + i / 10 * 40), 22, new Color(0.2f, 0.3f, 0.25f));
            }
        }
    }
}
