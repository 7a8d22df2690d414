using SkiaSharp;
using Svg.Skia;

namespace Mossbell.AssetBaker.Art;

/// <summary>
/// Renders an SVG document so that its visible content, trimmed of the icon's built-in margin,
/// fills a box of a given size, with a transparent border around it.
/// </summary>
public static class SvgRasterizer
{
    const int ProbeSize = 512;
    const byte VisibleAlpha = 1;

    /// <summary>
    /// Renders <paramref name="svgText"/> so that the longer side of its content is
    /// <paramref name="contentPx"/> pixels, inside a transparent border of <paramref name="border"/> pixels.
    /// The result is null when the renderer produced nothing visible.
    /// </summary>
    public static SKBitmap? Render(string svgText, int contentPx, int border)
    {
        using var svg = new SKSvg();
        using var picture = svg.FromSvg(svgText);
        if (picture is null || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
            return null;

        var bounds = ContentBounds(picture);
        if (bounds is null)
            return null;
        var content = bounds.Value;

        float scale = contentPx / Math.Max(content.Width, content.Height);
        int width = Math.Max(1, (int)MathF.Ceiling(content.Width * scale)) + 2 * border;
        int height = Math.Max(1, (int)MathF.Ceiling(content.Height * scale)) + 2 * border;

        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(border + (width - 2 * border - content.Width * scale) / 2,
                         border + (height - 2 * border - content.Height * scale) / 2);
        canvas.Scale(scale);
        canvas.Translate(-content.Left, -content.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>The rectangle, in SVG units, that holds every visible pixel, or null when none is visible.</summary>
    static SKRect? ContentBounds(SKPicture picture)
    {
        var cull = picture.CullRect;
        float scale = ProbeSize / Math.Max(cull.Width, cull.Height);
        using var probe = new SKBitmap(new SKImageInfo(ProbeSize, ProbeSize, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(probe))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(scale);
            canvas.Translate(-cull.Left, -cull.Top);
            canvas.DrawPicture(picture);
        }
        var box = PixelCoverage.OpaqueBounds(probe, VisibleAlpha);
        if (box is null)
            return null;
        // One probe pixel of slack on each side keeps the faintest anti-aliased edge inside the content box.
        var b = box.Value;
        return new SKRect(cull.Left + (b.Left - 1) / scale, cull.Top + (b.Top - 1) / scale,
                          cull.Left + (b.Right + 1) / scale, cull.Top + (b.Bottom + 1) / scale);
    }
}
