using System.Numerics;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;

namespace Mossbell.Engine.Ui;

/// <summary>How an immediate-mode button or label looks.</summary>
public readonly record struct ImmediateStyle(
    Alignment Alignment = Alignment.MiddleCenter,
    float FontSize = 20,
    Color TextColor = default,
    Color Background = default);

/// <summary>
/// A small immediate-mode layer for diagnostic overlays: each frame's calls (from updates) are
/// drawn in screen pixels over everything, at the end of the last camera's pass, then forgotten.
/// </summary>
/// <remarks>
/// The entries are not a renderable of any camera: a camera draws only its own layers, and the
/// last camera to paint is usually a UI camera that draws the UI layer alone.
/// </remarks>
public sealed class ImmediateGui
{
    private readonly App app;
    private readonly List<Entry> entries = [];
    private Vector2 pressPosition;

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

    private void Add(Rect rect, ImmediateStyle style, string text, bool isButton) =>
        entries.Add(new Entry(rect, style, text, isButton));

    /// <summary>Appends this frame's entries to a built list; a list without a camera shows nothing to draw over.</summary>
    internal void Emit(DrawList list)
    {
        if (entries.Count == 0 || list.Count == 0)
        {
            return;
        }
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
}
