using System.Numerics;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Tweening;
using Mossbell.Engine.Ui;
using Mossbell.Game.Level;

namespace Mossbell.Game.Play;

/// <summary>
/// A soft ring that stays on the item a hint pointed at, after the hand has gone, until the item
/// is found or the view moves away from it (it leaves the screen once it has been on it).
/// </summary>
public sealed class HintRingUi : Component
{
    public UiRect Ring = null!;

    private FindableContainer? target;
    private Camera? uiCamera;
    private UiRect? parentRect;
    private bool seen;

    public FindableContainer? Target => target;

    protected override void OnCreate() => parentRect = Ring.Owner.Parent?.GetComponent<UiRect>();

    public void Show(FindableContainer container, Camera camera)
    {
        target = container;
        uiCamera = camera;
        seen = false;
        Ring.Owner.SetActive(true);
        App.Tweens.Kill(Ring.Transform);
        Ring.Transform.LocalScale = new Vector3(0.9f);
        // With reduced motion the ring stands still at its middle size instead of breathing.
        if (App.Tweens.CalmMotion)
        {
            Ring.Transform.LocalScale = Vector3.One;
        }
        else
        {
            Ring.Transform.Scale(1.1f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        Track();
    }

    public void Hide()
    {
        target = null;
        App.Tweens.Kill(Ring.Transform);
        Ring.Owner.SetActive(false);
    }

    protected override void OnLateUpdate() => Track();

    private void Track()
    {
        if (target is null)
        {
            return;
        }
        if (target.IsDestroyed || !target.CanBeFound() || parentRect is null || GameSceneState.Instance is not { } game)
        {
            Hide();
            return;
        }
        var s = game.MainCamera.WorldToScreenPoint(target.Transform.Position);
        var screen = App.Screen.Size;
        var inView = s.Z > 0 && s.X >= 0 && s.Y >= 0 && s.X <= screen.X && s.Y <= screen.Y;
        if (!inView && seen)
        {
            Hide();
            return;
        }
        seen |= inView;
        if (UiConversions.ScreenPointToLocalPointInRectangle(parentRect, new Vector2(s.X, s.Y), uiCamera, out var local))
        {
            Ring.Transform.LocalPosition = new Vector3(local, 0);
        }
    }
}
