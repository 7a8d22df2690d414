using SkiaSharp;

namespace Mossbell.AssetBaker.Art.Paint;

/// <summary>The quay and market: stalls, boats drawn up on the sand, crates and a laundry line.</summary>
public static partial class SetPieces
{
    /// <summary>
    /// A striped awning on two posts over a plank counter, open between them: what stands behind the
    /// counter shows above it, under the awning's scalloped edge.
    /// </summary>
    static SpriteImage MarketStall(string id, SKColor stripe, SKColor between) => Piece(id, 2.4f, 2.6f, canvas =>
    {
        foreach (float x in new[] { 0.1f, 2.18f })
            Board(canvas, new SKRect(x, 0.4f, x + 0.12f, 2.6f), WoodDark, across: false, seed: (int)(x * 10));

        const int stripes = 7;
        const float top = 0.08f, bottom = 0.62f;
        for (int i = 0; i < stripes; i++)
        {
            float t0 = (float)i / stripes, t1 = (float)(i + 1) / stripes;
            float topLeft = 0.22f + 1.96f * t0, topRight = 0.22f + 1.96f * t1;
            float bottomLeft = 2.4f * t0, bottomRight = 2.4f * t1;
            var colour = i % 2 == 0 ? stripe : between;
            using var cloth = Lit(colour, top, bottom);
            FillPolygon(canvas, cloth, topLeft, top, topRight, top, bottomRight, bottom, bottomLeft, bottom);
            canvas.DrawCircle((bottomLeft + bottomRight) / 2, bottom, (bottomRight - bottomLeft) / 2, cloth);
        }

        for (int i = 0; i < 6; i++)
            Board(canvas, new SKRect(i * 0.4f, 1.76f, (i + 1) * 0.4f - 0.02f, 2.6f), i % 2 == 0 ? Wood : Darker(Wood, 0.06f), across: false, seed: 20 + i);
        Board(canvas, new SKRect(0, 1.66f, 2.4f, 1.78f), WoodLight, across: true, seed: 30);
    });

    /// <summary>
    /// A rowing boat drawn up on the sand, seen from the side: a painted hull under a wooden gunwale,
    /// the far gunwale just showing above it and an oar laid across. Whatever sits in the boat shows
    /// above the near side.
    /// </summary>
    static SpriteImage RowingBoat(string id) => Piece(id, 2.6f, 0.95f, canvas =>
    {
        using var far = TilePainter.Stroke(WoodDark, 0.07f);
        using (var farSide = Curve(0.12f, 0.3f, 1.3f, 0.2f, 2.45f, 0.16f))
            canvas.DrawPath(farSide, far);

        using var oar = TilePainter.Stroke(WoodLight, 0.06f);
        canvas.DrawLine(0.35f, 0.12f, 1.9f, 0.42f, oar);
        using var blade = TilePainter.Fill(WoodLight);
        canvas.Save();
        canvas.RotateDegrees(11, 1.95f, 0.43f);
        canvas.DrawOval(1.95f, 0.43f, 0.22f, 0.07f, blade);
        canvas.Restore();

        using var builder = new SKPathBuilder();
        builder.MoveTo(0.04f, 0.36f);
        builder.QuadTo(1.3f, 0.4f, 2.36f, 0.3f);
        builder.QuadTo(2.52f, 0.27f, 2.58f, 0.12f);
        builder.QuadTo(2.5f, 0.72f, 1.9f, 0.9f);
        builder.LineTo(0.5f, 0.92f);
        builder.QuadTo(0.1f, 0.86f, 0.04f, 0.36f);
        builder.Close();
        using var hull = builder.Detach();
        var paint = new SKColor(0x3A, 0x84, 0xA8);
        using var hullPaint = Lit(paint, 0.1f, 0.95f);
        canvas.DrawPath(hull, hullPaint);
        canvas.Save();
        canvas.ClipPath(hull, antialias: true);
        using var stripe = TilePainter.Stroke(new SKColor(0xF3, 0xF1, 0xE8), 0.08f);
        using (var line = Curve(0.0f, 0.5f, 1.3f, 0.55f, 2.6f, 0.38f))
            canvas.DrawPath(line, stripe);
        using var plank = TilePainter.Stroke(Darker(paint, 0.2f), 0.015f);
        using (var seam = Curve(0.1f, 0.72f, 1.3f, 0.77f, 2.5f, 0.56f))
            canvas.DrawPath(seam, plank);
        canvas.Restore();
        using var gunwale = TilePainter.Stroke(Wood, 0.07f);
        using (var top = Curve(0.05f, 0.37f, 1.3f, 0.41f, 2.56f, 0.14f))
            canvas.DrawPath(top, gunwale);
    });

    /// <summary>Two slatted crates with a third on top; the slats' gaps and the crate's step show what is behind.</summary>
    static SpriteImage CrateStack(string id) => Piece(id, 1.8f, 1.5f, canvas =>
    {
        Crate(canvas, new SKRect(0.02f, 0.74f, 0.88f, 1.5f), seed: 1);
        Crate(canvas, new SKRect(0.92f, 0.78f, 1.78f, 1.5f), seed: 2);
        Crate(canvas, new SKRect(0.42f, 0.02f, 1.26f, 0.76f), seed: 3);
    });

    static void Crate(SKCanvas canvas, SKRect box, int seed)
    {
        var colour = new SKColor(0xC6, 0x98, 0x5C);
        using var inside = TilePainter.Fill(Darker(colour, 0.45f));
        canvas.DrawRect(box, inside);
        float slat = box.Height * 0.22f;
        for (int i = 0; i < 3; i++)
        {
            float y = box.Top + slat * 0.35f + i * (box.Height - slat * 1.1f) / 2.6f;
            Board(canvas, new SKRect(box.Left, y, box.Right, y + slat), colour, across: true, seed: seed * 10 + i);
        }
        float post = box.Width * 0.12f;
        Board(canvas, new SKRect(box.Left, box.Top, box.Left + post, box.Bottom), Darker(colour, 0.1f), across: false, seed: seed * 10 + 5);
        Board(canvas, new SKRect(box.Right - post, box.Top, box.Right, box.Bottom), Darker(colour, 0.1f), across: false, seed: seed * 10 + 6);
        using var brace = TilePainter.Stroke(Darker(colour, 0.12f), box.Width * 0.1f);
        brace.StrokeCap = SKStrokeCap.Butt;
        canvas.DrawLine(box.Left + post, box.Bottom - post * 0.5f, box.Right - post, box.Top + post * 0.5f, brace);
    }

    /// <summary>A line between two poles with washing pegged to it: a shirt, a towel, socks and a sheet.</summary>
    static SpriteImage LaundryLine(string id) => Piece(id, 3.0f, 1.9f, canvas =>
    {
        foreach (float x in new[] { 0.08f, 2.84f })
            Board(canvas, new SKRect(x, 0.18f, x + 0.08f, 1.9f), WoodDark, across: false, seed: (int)(x * 10));
        using var rope = TilePainter.Stroke(new SKColor(0xE8, 0xE2, 0xD4), 0.025f);
        using (var line = Curve(0.12f, 0.3f, 1.5f, 0.7f, 2.88f, 0.3f))
            canvas.DrawPath(line, rope);
        // The rope's height at x: the curve through the two poles sags to 0.5 in the middle.
        static float Rope(float x) => 0.3f + 0.2f * (1 - MathF.Pow((x - 1.5f) / 1.38f, 2));

        using var shirt = Lit(new SKColor(0x8E, 0xC1, 0xE6), 0.3f, 1.2f);
        float s = Rope(0.6f);
        FillPolygon(canvas, shirt, 0.3f, s, 0.9f, s, 1.05f, s + 0.22f, 0.9f, s + 0.3f, 0.86f, s + 0.72f, 0.34f, s + 0.72f, 0.3f, s + 0.3f, 0.15f, s + 0.22f);
        using var towel = Lit(new SKColor(0xEE, 0x9A, 0xA8), 0.4f, 1.3f);
        float t = Rope(1.3f);
        canvas.DrawRect(1.1f, t, 0.44f, 0.78f, towel);
        using var band = TilePainter.Fill(new SKColor(0xFA, 0xF3, 0xE6));
        canvas.DrawRect(1.1f, t + 0.56f, 0.44f, 0.07f, band);
        using var sock = Lit(new SKColor(0xF2, 0xC2, 0x4A), 0.4f, 1f);
        foreach (float x in new[] { 1.66f, 1.84f })
        {
            float r = Rope(x);
            FillPolygon(canvas, sock, x, r, x + 0.11f, r, x + 0.11f, r + 0.3f, x + 0.2f, r + 0.36f, x + 0.17f, r + 0.44f, x, r + 0.4f);
        }
        using var sheet = Lit(new SKColor(0xF4, 0xF1, 0xEA), 0.3f, 1.3f);
        using (var builder = new SKPathBuilder())
        {
            builder.MoveTo(2.1f, Rope(2.1f));
            builder.LineTo(2.72f, Rope(2.72f));
            builder.LineTo(2.72f, 1.16f);
            builder.QuadTo(2.56f, 1.06f, 2.41f, 1.16f);
            builder.QuadTo(2.26f, 1.26f, 2.1f, 1.16f);
            builder.Close();
            using var cloth = builder.Detach();
            canvas.DrawPath(cloth, sheet);
        }
        using var peg = TilePainter.Fill(WoodDark);
        foreach (float x in new[] { 0.34f, 0.86f, 1.12f, 1.52f, 1.7f, 1.88f, 2.13f, 2.69f })
            canvas.DrawRect(x - 0.02f, Rope(x) - 0.05f, 0.04f, 0.1f, peg);
    });

    /// <summary>A smooth curve from the first point through the middle one's pull to the last.</summary>
    static SKPath Curve(float x0, float y0, float x1, float y1, float x2, float y2)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(x0, y0);
        builder.QuadTo(x1, y1, x2, y2);
        return builder.Detach();
    }
}
