using Mossbell.Engine.Scene;
using Mossbell.Engine.Tweening;
using Mossbell.Engine.Ui;

namespace Mossbell.Game.Play;

/// <summary>
/// Shows that the objective strip scrolls: at each end where more entries lie beyond the view, a
/// fade and an arrow button that scrolls the strip by most of its width. With everything in view
/// neither shows.
/// </summary>
public sealed class StripScrollCue : Component
{
    /// <summary>The share of the view's width one arrow press scrolls.</summary>
    public float PageFraction = 0.75f;

    public ScrollView Strip = null!;
    public SceneObject LeftCue = null!;
    public SceneObject RightCue = null!;
    public Button BtnLeft = null!;
    public Button BtnRight = null!;

    private Action? scrollLeft;
    private Action? scrollRight;

    public bool MoreLeft => LeftCue.ActiveSelf;

    public bool MoreRight => RightCue.ActiveSelf;

    protected override void OnEnable()
    {
        BtnLeft.OnClick.RemoveListener(scrollLeft ??= ScrollLeft);
        BtnLeft.OnClick.AddListener(scrollLeft);
        BtnRight.OnClick.RemoveListener(scrollRight ??= ScrollRight);
        BtnRight.OnClick.AddListener(scrollRight);
    }

    protected override void OnDisable()
    {
        BtnLeft.OnClick.RemoveListener(scrollLeft!);
        BtnRight.OnClick.RemoveListener(scrollRight!);
    }

    protected override void OnLateUpdate()
    {
        if (Strip is not { Viewport: { } viewport, Content: { } content })
        {
            return;
        }
        var hidden = content.Size.X - viewport.Size.X;
        var x = content.AnchoredPosition.X;
        Show(LeftCue, hidden > 1 && x < -1);
        Show(RightCue, hidden > 1 && x > -hidden + 1);
    }

    private static void Show(SceneObject cue, bool show)
    {
        if (cue.ActiveSelf != show)
        {
            cue.SetActive(show);
        }
    }

    private void ScrollLeft() => ScrollBy(1);

    private void ScrollRight() => ScrollBy(-1);

    private void ScrollBy(float direction)
    {
        if (Strip is not { Viewport: { } viewport, Content: { } content })
        {
            return;
        }
        var hidden = MathF.Max(0, content.Size.X - viewport.Size.X);
        var target = Math.Clamp(content.AnchoredPosition.X + direction * viewport.Size.X * PageFraction, -hidden, 0);
        App.Tweens.Kill(content);
        content.AnchorMoveX(target, 0.3f).SetEase(Ease.OutCubic);
    }
}
