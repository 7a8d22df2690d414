/*
 * Keeps a hand image over a world point by projecting it through the main camera to the screen and
 * then into the parent rect's local space, on each update from Show until Hide.
 */
using System.Numerics;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Tweening;
using Mossbell.Engine.Ui;

namespace Mossbell.Game.Play;

/// <summary>The hint booster's pointing hand, kept over a world position while the camera flies.</summary>
public sealed class HintHandUi : Component
{
    public UiRect HandImage = null!;
    public Vector2 Offset = new(20, -20);

    private Vector3 _targetWorldPos;
    private bool _isTracking;
    private Camera? _mainCamera;
    private Camera? _uiCamera;
    private UiRect? _parentRect;

    protected override void OnCreate()
    {
        _mainCamera = GameSceneState.Instance.GetMainCamera();
        _parentRect = Owner.Parent?.GetComponent<UiRect>();
    }

    public void Show(Vector3 targetWorldPos, Camera uiCamera)
    {
        _targetWorldPos = targetWorldPos;
        _uiCamera = uiCamera;
        _isTracking = true;
        HandImage.Owner.SetActive(true);
        // Places the hand at once, so it does not wait at its previous spot for the next update.
        Track();
        HandImage.Transform.LocalScale = Vector3.Zero;
        HandImage.Transform.Scale(1f, 0.5f).SetEase(Ease.OutSine);
    }

    public void Hide()
    {
        // With tracking off, the hand shrinks where it last stood; its object stays active until
        // the tween completes, or the shrink would not be seen.
        _isTracking = false;
        HandImage.Transform.Scale(0f, 0.2f).SetEase(Ease.OutSine).OnComplete(() => HandImage.Owner.SetActive(false));
    }

    protected override void OnUpdate() => Track();

    private void Track()
    {
        if (!_isTracking || _mainCamera is null || _parentRect is null)
        {
            return;
        }
        var s = _mainCamera.WorldToScreenPoint(_targetWorldPos);
        if (UiConversions.ScreenPointToLocalPointInRectangle(_parentRect, new Vector2(s.X, s.Y), _uiCamera, out var local))
        {
            // The offset is added after the conversion, so it counts in the parent's local units,
            // not screen pixels: local (100, 50) with the default offset gives (120, 30).
            HandImage.Transform.LocalPosition = new Vector3(local + Offset, 0);
        }
    }
}
