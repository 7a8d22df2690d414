/*
 * Sets up two cameras and three objects on the app and leaves the rest to the frame loop. The base
 * camera carries the overlay camera in its stack, and the panel and the title each hold the camera
 * they belong to. Both register with the app's rendering while enabled, and their positions are
 * worked out from the screen size on every draw, so they follow a resized window. The sound object
 * makes its audio sources on its first frame and polls the mouse afterwards.
 */
using System.Numerics;
using Mossbell.Engine;
using Mossbell.Engine.Audio;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;

namespace Mossbell;

/// <summary>
/// What the window shows until the game's start-up scene is wired in: a base camera with a
/// drifting panel and an overlay camera with the title, enough to exercise every draw path.
/// </summary>
public static class DemoScene
{
    public static void Build(App app)
    {
        var world = app.CreateObject("Main Camera");
        world.Transform.Position = new Vector3(0, 0, -10);
        var camera = world.AddComponent<Camera>();
        camera.IsMain = true;
        camera.Background = new Color(0.55f, 0.78f, 0.62f);

        var overlayObject = app.CreateObject("Overlay Camera");
        var overlay = overlayObject.AddComponent<Camera>();
        overlay.RenderType = CameraRenderType.Overlay;
        // With nothing cleared, what the base camera drew stays visible under the title.
        overlay.ClearFlags = CameraClearFlags.Nothing;
        camera.Stack.Add(overlay);

        // DrawnBy is set only once the component exists; while it is null, IsDrawnBy is false for
        // a real camera and the panel is not drawn.
        app.CreateObject("Panel").AddComponent<DemoPanel>().DrawnBy = camera;
        app.CreateObject("Title").AddComponent<DemoTitle>().DrawnBy = overlay;
        app.CreateObject("Sound").AddComponent<DemoSound>();
    }

    /// <summary>The calm tune on a loop, a click three seconds in, and a click on every mouse press.</summary>
    private sealed class DemoSound : Component
    {
        private static readonly AudioClip Music = new() { Name = "music-calm", FilePath = "audio/music-calm.ogg", Length = 55.8, Streams = true };
        private static readonly AudioClip Click = new() { Name = "click", FilePath = "audio/click.wav", Length = 0.12 };

        private AudioSource? click;

        protected override void OnFirstFrame()
        {
            var music = Owner.AddComponent<AudioSource>();
            music.Clip = Music;
            music.Loop = true;
            music.Volume = 0.8f;
            music.Output = App.Audio.Music;
            music.Play();

            click = Owner.AddComponent<AudioSource>();
            click.Clip = Click;
            click.Output = App.Audio.Effects;
            // Timed on the audio clock rather than counted in frames, so the frame rate does not
            // shift it.
            click.PlayScheduled(App.Audio.Clock + 3);
        }

        protected override void OnUpdate()
        {
            if (App.Input.GetMouseButtonDown(0))
            {
                // The source is made in OnFirstFrame, so this relies on that having run before the
                // first update.
                click!.Play();
            }
        }
    }

    private sealed class DemoPanel : Component, IRenderable
    {
        public Camera? DrawnBy;

        int IRenderable.SortingOrder => 0;

        Texture? IRenderable.BatchTexture => null;

        bool IRenderable.IsDrawnBy(Camera camera) => camera == DrawnBy;

        protected override void OnEnable() => App.Rendering.Add(this);

        protected override void OnDisable() => App.Rendering.Remove(this);

        void IRenderable.Emit(DrawList list, Camera camera)
        {
            var size = App.Screen.Size;
            // Sways by a twentieth of the width either way: on a 1280 pixel wide screen the
            // panel's left edge moves between 192 and 320 and its right edge between 960 and 1088,
            // so it stays on the screen.
            var sway = MathF.Sin((float)App.Time.Time) * size.X * 0.05f;
            var panel = new Rect(size.X * 0.2f + sway, size.Y * 0.2f, size.X * 0.6f, size.Y * 0.45f);
            list.AddRect(panel, new Color(0.98f, 0.93f, 0.8f));
            list.AddCircle(new Vector2(panel.X + panel.Width * 0.5f, panel.Y + panel.Height * 0.5f), panel.Height * 0.3f, new Color(0.93f, 0.55f, 0.3f));
        }
    }

    private sealed class DemoTitle : Component, IRenderable
    {
        private const string Title = "Mossbell";

        public Camera? DrawnBy;

        int IRenderable.SortingOrder => 0;

        Texture? IRenderable.BatchTexture => null;

        bool IRenderable.IsDrawnBy(Camera camera) => camera == DrawnBy;

        protected override void OnEnable() => App.Rendering.Add(this);

        protected override void OnDisable() => App.Rendering.Remove(this);

        void IRenderable.Emit(DrawList list, Camera camera)
        {
            var size = App.Screen.Size;
            var style = new TextStyle(TextAlign.Center, new Color(0.2f, 0.3f, 0.25f), 3f, new Color(0, 0, 0, 0.35f), new Vector2(3, -4));
            // At a height of 720 the text is placed at 540, while the panel spans 144 to 468, so
            // the two stay apart.
            list.AddText(null, Title, 0, Title.Length, new Vector2(size.X / 2, size.Y * 0.75f), 72f, Color.White, style);
        }
    }
}
