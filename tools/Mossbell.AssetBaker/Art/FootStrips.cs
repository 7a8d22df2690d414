using SkiaSharp;

namespace Mossbell.AssetBaker.Art;

/// <summary>
/// A few icons of the flat set stand on a strip of their own: boats on a band of painted sea,
/// a row of houses on a lawn. On a map that strip is a second, different water or grass under
/// the object, so it is cut away: from the picture's foot, every pixel of the strip's hue that
/// touches the strip goes, and the picture is trimmed to what is left, which then stands on (or
/// floats in) the map's own ground and water.
/// </summary>
public static class FootStrips
{
    /// <summary>
    /// The sprites whose icon carries a strip under it, and whether walls the strip hid are carried
    /// down to the foot (a row of houses whose lawn ran over their fronts) rather than left open
    /// (a boat's hull, whose waterline is its foot).
    /// </summary>
    public static readonly IReadOnlyDictionary<string, bool> Sprites = new Dictionary<string, bool>(StringComparer.Ordinal)
    {
        ["deco/sailboat"] = false,
        ["deco/ferry"] = false,
        ["deco/ship"] = false,
        ["deco/cruise-ship"] = false,
        ["deco/speedboat"] = false,
        ["deco/houses"] = true,
        ["item/canoe"] = false,
        ["item/motorboat"] = false,
    };

    /// <summary>Hues within this many degrees of the strip's belong to it: its waves and shades, not a hull or a wall.</summary>
    public const float HueReach = 30f;

    /// <summary>How many rows over a cut the strip's edge still tints a wall.</summary>
    const int EdgeRows = 4;

    /// <summary>A pixel this opaque is part of a wall, not its soft edge.</summary>
    const byte SolidAlpha = 250;

    /// <summary>Greys and near-whites (a hull, a wake) have no hue worth comparing and stop the cut.</summary>
    public const float MinSaturation = 0.2f;

    /// <summary>The sprite without its strip, trimmed, with its pivot where its new foot is; the sprite itself when it has none.</summary>
    public static SpriteImage Cut(SpriteImage sprite, int border, bool carryWallsDown = false)
    {
        var bitmap = sprite.Bitmap;
        int width = bitmap.Width, height = bitmap.Height;
        var pixels = bitmap.Pixels;
        if (PixelCoverage.OpaqueBounds(bitmap, 1) is not { } box || StripHue(pixels, width, box) is not { } hue)
            return sprite;

        var cut = new bool[pixels.Length];
        var open = new Stack<int>();
        for (int y = box.Bottom - FootRows(box); y < box.Bottom; y++)
            for (int x = box.Left; x < box.Right; x++)
                open.Push(y * width + x);
        while (open.Count > 0)
        {
            int i = open.Pop();
            if (cut[i] || !InStrip(pixels[i], hue))
                continue;
            cut[i] = true;
            int x = i % width, y = i / width;
            if (x > 0) open.Push(i - 1);
            if (x < width - 1) open.Push(i + 1);
            if (y > 0) open.Push(i - width);
            if (y < height - 1) open.Push(i + width);
        }
        for (int i = 0; i < pixels.Length; i++)
            if (cut[i])
                pixels[i] = SKColors.Transparent;
        if (carryWallsDown)
            CarryWallsDown(pixels, cut, width);
        bitmap.Pixels = pixels;
        return Trimmed(sprite, border);
    }

    /// <summary>
    /// Every column whose solid pixels stop where the strip was cut is filled on down to the
    /// picture's new foot with the colour it stopped at, so walls the strip ran over stand whole
    /// on one line; columns that end of themselves (eaves, a chimney's side) are left as they are.
    /// </summary>
    static void CarryWallsDown(SKColor[] pixels, bool[] cut, int width)
    {
        int height = pixels.Length / width;
        int foot = -1;
        for (int i = pixels.Length - 1; i >= 0 && foot < 0; i--)
            if (pixels[i].Alpha >= SolidAlpha)
                foot = i / width;
        for (int x = 0; x < width; x++)
        {
            int lowest = -1;
            for (int y = foot; y >= 0 && lowest < 0; y--)
                if (pixels[y * width + x].Alpha >= SolidAlpha)
                    lowest = y;
            if (lowest < 0 || lowest >= foot || !CutBelow(cut, width, height, x, lowest))
                continue;
            // The last pixels above the cut are the strip's soft edge in the wall's colour: the wall is read above them.
            int source = Math.Max(0, lowest - EdgeRows);
            var wall = pixels[source * width + x];
            for (int y = source + 1; y <= foot; y++)
                pixels[y * width + x] = wall;
        }
    }

    /// <summary>Whether the strip was cut from just under the pixel (its soft edge allowed for).</summary>
    static bool CutBelow(bool[] cut, int width, int height, int x, int y)
    {
        for (int dy = 1; dy <= 3 && y + dy < height; dy++)
            if (cut[(y + dy) * width + x])
                return true;
        return false;
    }

    /// <summary>The rows at the foot that the strip is read from: its edge is soft, so a few of them.</summary>
    static int FootRows(SKRectI box) => Math.Max(3, box.Height / 30);

    /// <summary>The mean hue of the solid coloured pixels in the picture's foot rows, or null when they have none.</summary>
    static float? StripHue(SKColor[] pixels, int width, SKRectI box)
    {
        double sx = 0, sy = 0;
        int n = 0;
        for (int i = (box.Bottom - FootRows(box)) * width; i < box.Bottom * width; i++)
        {
            int x = i % width;
            if (x < box.Left || x >= box.Right)
                continue;
            var c = pixels[i];
            c.ToHsv(out float h, out float s, out _);
            if (c.Alpha < 128 || s / 100 < MinSaturation)
                continue;
            sx += Math.Cos(h * Math.PI / 180);
            sy += Math.Sin(h * Math.PI / 180);
            n++;
        }
        if (n == 0)
            return null;
        return (float)((Math.Atan2(sy, sx) * 180 / Math.PI + 360) % 360);
    }

    static bool InStrip(SKColor c, float hue)
    {
        if (c.Alpha == 0)
            return false;
        c.ToHsv(out float h, out float s, out _);
        float apart = Math.Abs(h - hue) % 360;
        return s / 100 >= MinSaturation && Math.Min(apart, 360 - apart) <= HueReach;
    }

    /// <summary>The picture cut to what it still shows, with the border around it; a standing picture's pivot stays on its foot.</summary>
    static SpriteImage Trimmed(SpriteImage sprite, int border)
    {
        var source = sprite.Bitmap;
        if (PixelCoverage.OpaqueBounds(source, 1) is not { } box)
            throw new BakeFailure($"cutting the strip from {sprite.Id} left nothing of it");
        int width = box.Width + 2 * border;
        var from = source.Pixels;
        var to = new SKColor[width * (box.Height + 2 * border)];
        for (int y = 0; y < box.Height; y++)
            Array.Copy(from, (box.Top + y) * source.Width + box.Left, to, (border + y) * width + border, box.Width);
        var bitmap = new SKBitmap(new SKImageInfo(width, box.Height + 2 * border, SKColorType.Rgba8888, SKAlphaType.Premul)) { Pixels = to };
        source.Dispose();
        bool standing = sprite.PivotY < 0.5f;
        return sprite with { Bitmap = bitmap, PivotY = standing ? (float)border / bitmap.Height : 0.5f };
    }
}
