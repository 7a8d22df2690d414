using System.Numerics;
using Mossbell.Engine;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;

namespace Mossbell.Game.Fx;

/// <summary>
/// Fits its UI rect to the screen's safe area (the part free of notches and rounded corners) by
/// setting the rect's anchors, once, when it is created.
/// </summary>
public sealed class SafeAreaController : Component
{
    public UiRect? Panel;

    /// <summary>The last safe area applied, in screen pixels.</summary>
    public Rect PreviousSafeArea;

    public bool ConstraintX = true;
    public bool ConstraintY = true;

    protected override void OnCreate()
    {
        Panel = GetComponent<UiRect>();
        Refresh();
    }

    private void Refresh()
    {
        var safe = App.Screen.SafeArea;
        // Also keeps an all-zero safe area (a screen not yet known) from ever being applied.
        if (safe == PreviousSafeArea)
        {
            return;
        }
        ApplySafeArea(safe);
        PreviousSafeArea = safe;
    }

    private void ApplySafeArea(Rect safe)
    {
        var screen = App.Screen.Size;
        var (x, width) = ConstraintX ? (safe.X, safe.Width) : (0f, screen.X);
        var (y, height) = ConstraintY ? (safe.Y, safe.Height) : (0f, screen.Y);
        Panel!.AnchorMin = new Vector2(x / screen.X, y / screen.Y);
        Panel.AnchorMax = new Vector2((x + width) / screen.X, (y + height) / screen.Y);
    }
}
