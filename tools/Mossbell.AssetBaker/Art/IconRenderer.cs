using System.Collections.Concurrent;
using SkiaSharp;

namespace Mossbell.AssetBaker.Art;

/// <summary>What to render: an icon of the set under a sprite id, its longer side <see cref="Px"/> pixels.</summary>
public sealed record IconRequest(string SpriteId, string Icon, int Px, bool BottomPivot = false);

/// <summary>
/// Renders icons to sprites and checks every result: a missing icon, an empty picture, one that is
/// nearly empty or one that came out as a solid block of one colour fails the bake, naming each icon at fault.
/// </summary>
public static class IconRenderer
{
    public const int Border = 2;
    public const double MinCoverage = 0.03;
    public const double MaxCoverage = 0.995;
    public const double MaxDominantShare = 0.9;
    const byte SolidAlpha = 128;

    public static List<SpriteImage> RenderAll(IconSet icons, IReadOnlyList<IconRequest> requests)
    {
        var problems = new ConcurrentBag<string>();
        foreach (var r in requests.Where(r => !icons.Contains(r.Icon)))
            problems.Add($"'{r.Icon}' (for {r.SpriteId}) is not in the icon set");
        if (!problems.IsEmpty)
            throw Failure(problems);

        var results = new SpriteImage?[requests.Count];
        Parallel.For(0, requests.Count, i =>
        {
            var request = requests[i];
            var bitmap = SvgRasterizer.Render(icons.BuildSvg(request.Icon), request.Px - 2 * Border, Border);
            string? problem = Check(bitmap, Border);
            if (problem is not null)
            {
                problems.Add($"'{request.Icon}' (for {request.SpriteId}) {problem}");
                bitmap?.Dispose();
                return;
            }
            float pivotY = request.BottomPivot ? (float)Border / bitmap!.Height : 0.5f;
            results[i] = new SpriteImage(request.SpriteId, bitmap!, 0.5f, pivotY);
        });
        if (!problems.IsEmpty)
            throw Failure(problems);
        return results.Select(r => r!).ToList();
    }

    /// <summary>Why a rendered icon is unusable, or null when it looks like a picture; the border is left out of the count.</summary>
    public static string? Check(SKBitmap? bitmap, int border)
    {
        if (bitmap is null)
            return "rendered nothing visible";
        var inner = SKRectI.Create(border, border, bitmap.Width - 2 * border, bitmap.Height - 2 * border);
        double coverage = PixelCoverage.Fraction(bitmap, inner, SolidAlpha);
        if (coverage < MinCoverage)
            return $"is nearly empty ({coverage:P1} of its pixels painted)";
        if (coverage > MaxCoverage && DominantShare(bitmap, inner) > MaxDominantShare)
            return $"rendered as a solid block ({coverage:P1} of its pixels painted in one colour)";
        return null;
    }

    /// <summary>
    /// The share of the area's pixels that have its commonest colour (to 4 bits a channel). A
    /// picture that fills its box (an envelope, a keyboard) still shows several colours; a failed
    /// rendering fills it with one.
    /// </summary>
    static double DominantShare(SKBitmap bitmap, SKRectI area)
    {
        var counts = new Dictionary<int, int>();
        for (int y = area.Top; y < area.Bottom; y++)
        {
            for (int x = area.Left; x < area.Right; x++)
            {
                var c = bitmap.GetPixel(x, y);
                int key = (c.Red >> 4) << 12 | (c.Green >> 4) << 8 | (c.Blue >> 4) << 4 | c.Alpha >> 4;
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        }
        return (double)counts.Values.Max() / (area.Width * area.Height);
    }

    static BakeFailure Failure(IEnumerable<string> problems) =>
        new("Icons that cannot be baked:" + Environment.NewLine + "  " +
            string.Join(Environment.NewLine + "  ", problems.Order(StringComparer.Ordinal)));
}
