using Mossbell.Engine.Ui;

namespace Mossbell.Game.Map;

public sealed partial class MapController
{
    /// <summary>Keeps the view (shrunk if needed) inside the bounds; the bottom bar may hang below them.</summary>
    private void CameraInBounds()
    {
        if (!controlCamera || !useBounds || cam is not { Orthographic: true } camera)
        {
            return;
        }
        var size = camera.OrthographicSize;
        var aspect = camera.Aspect;
        var barHeight = bottomUIBar is null ? 0f : BarHeightInPixels(bottomUIBar) * (2f * size / camera.PixelRect.Height);

        size = MathF.Min(size, MathF.Min(
            (boundMaxY - boundMinY) / 2f - 0.001f,
            (boundMaxX - boundMinX) / (2f * aspect) - 0.001f));
        camera.OrthographicSize = size;

        var minX = boundMinX + aspect * size;
        var maxX = boundMaxX - aspect * size;
        if (minX > maxX)
        {
            minX = maxX = (boundMinX + boundMaxX) / 2f;
        }
        var minY = boundMinY + size - barHeight;
        var maxY = boundMaxY - size;
        if (minY > maxY)
        {
            minY = maxY;
        }
        var p = camera.Transform.Position;
        var clamped = p with { X = ClampLowFirst(p.X, minX, maxX), Y = ClampLowFirst(p.Y, minY, maxY) };
        if (clamped != p)
        {
            camera.Transform.Position = clamped;
        }
    }

    /// <summary>
    /// The bar's height on the screen. Its corners go through its canvas to screen pixels, so a bar
    /// on a canvas drawn by a UI camera measures the same as one on a screen-space canvas.
    /// </summary>
    private float BarHeightInPixels(UiRect bar)
    {
        bar.GetWorldCorners(uiCorners);
        if (bar.GetComponentInParent<Canvas>() is not { } canvas)
        {
            return uiCorners[1].Y - uiCorners[0].Y;
        }
        return canvas.WorldToScreen(uiCorners[1]).Y - canvas.WorldToScreen(uiCorners[0]).Y;
    }
}
