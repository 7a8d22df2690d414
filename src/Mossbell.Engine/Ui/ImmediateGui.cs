using System.Numerics;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Ui;

/// <summary>How an immediate-mode button or label looks.</summary>
public readonly record struct ImmediateStyle(
    Alignment Alignment = Alignment.MiddleCenter,
    float FontSize = 20,
    Color TextColor = default,
    Color Background = default);

/// <summary>
/// A small immediate-mode layer for diagnostic overlays: each frame's calls (from updates) are
/// drawn in screen pixels over everything by the last camera to paint, then forgotten.
/// </summary>
public sealed class ImmediateGui
{
    private readonly App app;
    private readonly List<Entry> entries = [];
    private Vector2 pressPosition;
    private Overlay? overlay;

    internal ImmediateGui(App app) => this.app = app;

    /// <summary>Draws a button and answers whether it was clicked this frame (pressed and released inside it).</summary>
    public bool Button(Rect screenRect, ImmediateStyle style, string caption)
    {
        Add(screenRect, style, caption, isButton: true);
        var input = app.Input;
        return input.GetMouseButtonUp(0) && screenRect.Contains(input.MousePosition) && screenRect.Contains(pressPosition);
    }

    public void Label(Rect screenRect, ImmediateStyle style, string text) => Add(screenRect, style, text, isButton: false);

    internal void BeginFrame()
    {
        entries.Clear();
        if (app.Input.GetMouseButtonDown(0))
        {
            pressPosition = app.Input.MousePosition;
        }
    }

    private void Add(Rect rect, ImmediateStyle style, string text, bool isButton)
    {
        if (overlay is null)
        {
            var holder = app.CreateObject("ImmediateGui");
            overlay = holder.AddComponent<Overlay>();
            overlay.Gui = this;
        }
        entries.Add(new Entry(rect, style, text, isButton));
    }

    private void Emit(DrawList list)
    {
        var input = app.Input;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            var background = e.Style.Background;
            if (e.IsButton)
            {
                if (background == default)
                {
                    background = new Color(0.15f, 0.15f, 0.2f, 0.85f);
                }
                if (e.Rect.Contains(input.MousePosition))
                {
                    background = Color.Lerp(background, Color.White, input.GetMouseButton(0) ? 0.35f : 0.15f);
                }
            }
            if (background.A > 0)
            {
                list.AddRect(e.Rect, background);
            }
            var size = e.Style.FontSize;
            var lineHeight = app.Platform.LineHeight(null, size);
            var a = e.Style.Alignment;
            var x = e.Rect.X + e.Rect.Width * a.Horizontal();
            var y = e.Rect.YMax - lineHeight - (e.Rect.Height - lineHeight) * a.FromTop();
            var align = a.Horizontal() switch { 0 => TextAlign.Left, 0.5f => TextAlign.Center, _ => TextAlign.Right };
            var color = e.Style.TextColor == default ? Color.White : e.Style.TextColor;
            list.AddText(null, e.Text, 0, e.Text.Length, new Vector2(x, y), size, color, new TextStyle(align));
        }
    }

    private readonly record struct Entry(Rect Rect, ImmediateStyle Style, string Text, bool IsButton);

    /// <summary>The renderable that puts this frame's entries on top of the last camera's picture.</summary>
    private sealed class Overlay : Component, IRenderable
    {
        public ImmediateGui Gui { get; set; } = null!;

        public int SortingOrder => int.MaxValue;

        public Texture? BatchTexture => null;

        public bool IsDrawnBy(Camera camera) => camera == LastPainted();

        public void Emit(DrawList list, Camera camera) => Gui.Emit(list);

        protected internal override void OnEnable() => App.Rendering.Add(this);

        protected internal override void OnDisable() => App.Rendering.Remove(this);

        private Camera? LastPainted()
        {
            Camera? last = null;
            var lastDepth = float.MinValue;
            var cameras = App.Cameras.All;
            for (var i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (c.RenderType != CameraRenderType.Base || c.Depth < lastDepth)
                {
                    continue;
                }
                last = c;
                lastDepth = c.Depth;
                for (var s = 0; s < c.Stack.Count; s++)
                {
                    if (EngineObject.Exists(c.Stack[s]) && c.Stack[s].IsActiveAndEnabled)
                    {
                        last = c.Stack[s];
                    }
                }
            }
            return last;
        }
    }
}
