using SkiaSharp;

namespace Mossbell.AssetBaker.Art.Paint;

/// <summary>
/// The scenes' foreground pieces, painted in code: fences, hedges, market stalls, boats on the sand,
/// a laundry line, log piles, crates, hay bales, a barn, a sled rack, snowbanks and a fire ring. Each
/// stands on its foot like the icons and is graded as they are (one light from above, a rim in its
/// own darker colour, a foot that sinks into the ground). Each has a solid front (rails, counter,
/// hull, hedge, logs) with gaps or open room above it, so that an item standing just behind it is
/// partly covered by the depth sort and partly in view.
/// </summary>
public static partial class SetPieces
{
    /// <summary>Pixels per world unit: about what the default zoom shows, so a piece is drawn near one to one.</summary>
    const float PxPerUnit = 100;
    const int Border = 2;

    /// <summary>Every piece by decoration id, each painted under the sprite id it is given.</summary>
    public static readonly IReadOnlyDictionary<string, Func<string, SpriteImage>> ById = new Dictionary<string, Func<string, SpriteImage>>(StringComparer.Ordinal)
    {
        ["fence-rail"] = RailFence,
        ["fence-picket"] = PicketFence,
        ["hedge"] = Hedge,
        ["snowbank"] = Snowbank,
        ["market-stall"] = id => MarketStall(id, new(0xD9, 0x4F, 0x3F), new(0xF6, 0xEE, 0xDC)),
        ["market-stall-blue"] = id => MarketStall(id, new(0x2F, 0x8F, 0xB8), new(0xF4, 0xF7, 0xF2)),
        ["rowing-boat"] = RowingBoat,
        ["crate-stack"] = CrateStack,
        ["laundry-line"] = LaundryLine,
        ["log-pile"] = LogPile,
        ["hay-bales"] = HayBales,
        ["barn"] = Barn,
        ["sled-rack"] = SledRack,
        ["fire-ring"] = FireRing,
    };

    static readonly SKColor Wood = new(0xB0, 0x7C, 0x46);
    static readonly SKColor WoodLight = new(0xCF, 0x9E, 0x62);
    static readonly SKColor WoodDark = new(0x76, 0x4E, 0x2C);

    /// <summary>
    /// Paints a piece <paramref name="width"/> by <paramref name="height"/> world units. The drawing
    /// works in units, y down, with the ground at y = <paramref name="height"/>; the catalogue gives
    /// the piece that height, so it stands at the scale it was drawn at.
    /// </summary>
    static SpriteImage Piece(string id, float width, float height, Action<SKCanvas> draw)
    {
        var (bitmap, canvas) = MapShapes.Blank((int)MathF.Ceiling(width * PxPerUnit) + 2 * Border, (int)MathF.Ceiling(height * PxPerUnit) + 2 * Border);
        using (canvas)
        {
            canvas.Translate(Border, Border);
            canvas.Scale(PxPerUnit);
            draw(canvas);
        }
        MapGrade.Apply(bitmap);
        MapGrade.FadeFoot(bitmap);
        return new SpriteImage(id, bitmap, 0.5f, (float)Border / bitmap.Height);
    }

    /// <summary>A fill lit from above over the band from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    static SKPaint Lit(SKColor colour, float top, float bottom)
    {
        var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom),
            [TilePainter.Mix(colour, SKColors.White, 0.16f), TilePainter.Mix(colour, SKColors.Black, 0.1f)], SKShaderTileMode.Clamp);
        return paint;
    }

    static SKColor Darker(SKColor colour, float by) => TilePainter.Mix(colour, SKColors.Black, by);

    static SKColor Lighter(SKColor colour, float by) => TilePainter.Mix(colour, SKColors.White, by);

    /// <summary>A closed polygon through the points, given as x, y pairs.</summary>
    static SKPath Polygon(params float[] xy)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2)
            builder.LineTo(xy[i], xy[i + 1]);
        builder.Close();
        return builder.Detach();
    }

    static void FillPolygon(SKCanvas canvas, SKPaint paint, params float[] xy)
    {
        using var path = Polygon(xy);
        canvas.DrawPath(path, paint);
    }

    /// <summary>A board lit from above with a grain line or two along it.</summary>
    static void Board(SKCanvas canvas, SKRect rect, SKColor colour, bool across, int seed)
    {
        using var fill = Lit(colour, rect.Top, rect.Bottom);
        canvas.DrawRect(rect, fill);
        using var grain = TilePainter.Stroke(Darker(colour, 0.28f), 0.018f);
        var random = new Random(seed);
        if (across)
        {
            for (int i = 0; i < 2; i++)
            {
                float y = rect.Top + rect.Height * (0.3f + 0.4f * i) + (random.NextSingle() - 0.5f) * rect.Height * 0.1f;
                float from = rect.Left + rect.Width * random.NextSingle() * 0.3f;
                canvas.DrawLine(from, y, from + rect.Width * (0.35f + random.NextSingle() * 0.3f), y, grain);
            }
        }
        else
        {
            float x = rect.MidX + (random.NextSingle() - 0.5f) * rect.Width * 0.3f;
            float from = rect.Top + rect.Height * random.NextSingle() * 0.3f;
            canvas.DrawLine(x, from, x, from + rect.Height * (0.3f + random.NextSingle() * 0.3f), grain);
        }
    }

    /// <summary>A lumpy mound along the ground: a row of overlapping domes on a flat-bottomed body.</summary>
    static SKPath Mound(float width, float height, float bodyTop, float bump, int seed)
    {
        var random = new Random(seed);
        using var builder = new SKPathBuilder();
        builder.AddRoundRect(new SKRect(0, bodyTop, width, height), 0.12f, 0.12f);
        int domes = Math.Max(2, (int)(width / (bump * 1.5f)));
        for (int i = 0; i < domes; i++)
        {
            float x = bump + (width - 2 * bump) * i / (domes - 1);
            float r = bump * (0.8f + 0.3f * random.NextSingle());
            builder.AddCircle(x, bodyTop + r * 0.5f, r);
        }
        return builder.Detach();
    }

    /// <summary>Small leaf-like dabs in two shades over the shape, for a hedge's or a bale's texture.</summary>
    static void Dabs(SKCanvas canvas, SKPath shape, SKColor light, SKColor dark, float size, int count, int seed)
    {
        var random = new Random(seed);
        var bounds = shape.Bounds;
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        using var lightPaint = TilePainter.Fill(light);
        using var darkPaint = TilePainter.Fill(dark);
        for (int i = 0; i < count; i++)
        {
            float x = bounds.Left + random.NextSingle() * bounds.Width;
            float y = bounds.Top + random.NextSingle() * bounds.Height;
            // Lighter dabs toward the top, where the light falls.
            bool lit = random.NextSingle() > (y - bounds.Top) / bounds.Height;
            canvas.Save();
            canvas.RotateDegrees(random.NextSingle() * 180, x, y);
            canvas.DrawOval(x, y, size, size * 0.55f, lit ? lightPaint : darkPaint);
            canvas.Restore();
        }
        canvas.Restore();
    }
}
