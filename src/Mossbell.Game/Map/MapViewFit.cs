using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;

namespace Mossbell.Game.Map;

/// <summary>
/// Fits the map camera's zoom to the window's shape: on enable and whenever the screen's aspect
/// changes, the orthographic size becomes <see cref="orthographicSize"/>, or more where a narrow
/// (portrait) window would show less than <see cref="minVisibleWidth"/> map units across, within
/// the map controller's zoom limits. Between changes the player zooms freely.
/// </summary>
public sealed class MapViewFit : Component
{
    /// <summary>The size a wide window shows.</summary>
    public float orthographicSize = 6f;

    /// <summary>Map units across that even a narrow window shows.</summary>
    public float minVisibleWidth = 18f;

    private Camera? camera;
    private MapController? controller;
    private float fittedAspect;

    protected override void OnEnable()
    {
        camera = Owner.GetComponent<Camera>();
        controller = Owner.GetComponent<MapController>();
        fittedAspect = 0;
    }

    protected override void OnUpdate()
    {
        if (camera is not { Orthographic: true } || camera.Aspect == fittedAspect)
        {
            return;
        }
        fittedAspect = camera.Aspect;
        var size = MathF.Max(orthographicSize, minVisibleWidth / (2f * fittedAspect));
        if (controller is { useZoomLimits: true })
        {
            size = Math.Clamp(size, controller.minOrthographicSize, controller.maxOrthographicSize);
        }
        camera.OrthographicSize = size;
    }
}
