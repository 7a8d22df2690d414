using SkiaSharp;

namespace Mossbell.AssetBaker.Art.Paint;

/// <summary>
/// Mountains painted whole: sloping flanks down to the ground, a sunlit and a shaded side, a snow
/// cap with a ragged edge, and a foot that fades into whatever ground it stands on, so that a range
/// of them reads as a skyline rather than as cut-out icons with straight sides. They are painted
/// lit from above and rimmed like the graded icons, and are not graded again: the grade's rim would
/// draw a line across the fading foot.
/// </summary>
public static class Mountains
{
    const int Width = 256;
    const int Height = 224;
    const int Border = 2;

    sealed record Look(SKColor RockLight, SKColor RockDark, SKColor Shade, SKColor Snow, SKColor SnowShade, float CapDepth);

    /// <summary>Warm grey rock with a small cap, for the green and wooded worlds.</summary>
    static readonly Look Rocky = new(new(0xA8, 0x99, 0x86), new(0x78, 0x6A, 0x5C), new(0x62, 0x57, 0x4D), new(0xF6, 0xF2, 0xEA), new(0xD8, 0xD2, 0xDC), 0.2f);

    /// <summary>Blue-grey rock under deep snow, for the winter world.</summary>
    static readonly Look Snowy = new(new(0x93, 0xA8, 0xBE), new(0x6C, 0x81, 0x98), new(0x5B, 0x6E, 0x86), new(0xF8, 0xFB, 0xFF), new(0xCF, 0xDD, 0xEE), 0.46f);

    // The outline along the top, left foot to right foot, in fractions of the picture (y down).
    static readonly (float X, float Y)[] Ridge =
    [
        (0.0f, 1.0f), (0.12f, 0.8f), (0.24f, 0.6f), (0.33f, 0.5f), (0.42f, 0.24f), (0.5f, 0.04f),
        (0.55f, 0.0f), (0.6f, 0.06f), (0.68f, 0.22f), (0.75f, 0.34f), (0.82f, 0.5f), (0.9f, 0.72f), (1.0f, 1.0f),
    ];

    public static SpriteImage Paint(string spriteId, bool snowy)
    {
        var look = snowy ? Snowy : Rocky;
        var (bitmap, canvas) = MapShapes.Blank(Width + 2 * Border, Height + 2 * Border);
        using (canvas)
        {
            canvas.Translate(Border, Border);
            using var body = Outline(closed: true);
            canvas.Save();
            canvas.ClipPath(body, antialias: true);

            using var rock = new SKPaint { IsAntialias = true };
            rock.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height), [look.RockLight, look.RockDark], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, Width, Height, rock);

            // The far side of the ridge, away from the light in the upper left.
            using var shade = TilePainter.Fill(look.Shade);
            using (var side = Polygon([(0.55f, 0f), (0.58f, 0.2f), (0.54f, 0.38f), (0.6f, 0.55f), (0.56f, 0.75f), (0.62f, 1f), (1f, 1f), (1f, 0f)]))
                canvas.DrawPath(side, shade);

            using var snow = TilePainter.Fill(look.Snow);
            using var snowShade = TilePainter.Fill(look.SnowShade);
            using (var cap = Cap(look.CapDepth))
            {
                canvas.DrawPath(cap, snow);
                canvas.Save();
                canvas.ClipPath(cap, antialias: true);
                using var capSide = Polygon([(0.55f, 0f), (0.58f, 0.2f), (0.54f, 0.38f), (0.6f, 0.55f), (1f, 0.55f), (1f, 0f)]);
                canvas.DrawPath(capSide, snowShade);
                canvas.Restore();
            }
            if (snowy)
            {
                // Snow drifted against the foot, which the fade below lets into the snowy ground.
                using var drift = Wave(0.8f, 0.05f, 5);
                canvas.DrawPath(drift, snow);
            }
            canvas.Restore();

            // The same thin rim in its own darker colour as the graded icons, along the ridge only:
            // the foot has no edge to draw.
            using var rim = TilePainter.Stroke(TilePainter.Mix(look.RockDark, SKColors.Black, 0.35f), 2.5f);
            using (var ridge = Outline(closed: false))
                canvas.DrawPath(ridge, rim);

            // The foot fades out over its last eighth, so the mountain sinks into the ground it stands on.
            using var fade = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.DstIn };
            fade.Shader = SKShader.CreateLinearGradient(new SKPoint(0, Height * 0.86f), new SKPoint(0, Height),
                [SKColors.White, SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
            canvas.DrawRect(-Border, -Border, Width + 2 * Border, Height + 2 * Border, fade);
        }
        return new SpriteImage(spriteId, bitmap, 0.5f, (float)Border / bitmap.Height);
    }

    /// <summary>The ridge from foot to foot; closed along the ground when <paramref name="closed"/>.</summary>
    static SKPath Outline(bool closed)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(Ridge[0].X * Width, Ridge[0].Y * Height);
        for (int i = 1; i < Ridge.Length; i++)
        {
            var (x0, y0) = Ridge[i - 1];
            var (x1, y1) = Ridge[i];
            builder.QuadTo(x0 * Width, y0 * Height, (x0 + x1) / 2 * Width, (y0 + y1) / 2 * Height);
        }
        builder.LineTo(Width, Height);
        if (closed)
            builder.Close();
        return builder.Detach();
    }

    /// <summary>The snow above a ragged line <paramref name="depth"/> of the height down from the peak.</summary>
    static SKPath Cap(float depth)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(0, 0);
        builder.LineTo(Width, 0);
        builder.LineTo(Width, depth * Height);
        const int teeth = 9;
        for (int i = teeth; i >= 0; i--)
        {
            float x = (float)i / teeth * Width;
            float y = depth * Height * (i % 2 == 0 ? 1f : 0.78f) + (i % 3 == 0 ? 6 : 0);
            builder.LineTo(x, y);
        }
        builder.Close();
        return builder.Detach();
    }

    /// <summary>Everything below a gentle wave <paramref name="top"/> of the height down.</summary>
    static SKPath Wave(float top, float amplitude, int bumps)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(0, Height);
        for (int s = 0; s <= 64; s++)
        {
            float u = s / 64f;
            builder.LineTo(u * Width, (top + amplitude * MathF.Sin(u * bumps * MathF.PI)) * Height);
        }
        builder.LineTo(Width, Height);
        builder.Close();
        return builder.Detach();
    }

    static SKPath Polygon((float X, float Y)[] points)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(points[0].X * Width, points[0].Y * Height);
        foreach (var (x, y) in points[1..])
            builder.LineTo(x * Width, y * Height);
        builder.Close();
        return builder.Detach();
    }
}
