using SkiaSharp;

namespace Mossbell.AssetBaker.Art.Paint;

/// <summary>Fences, hedges and snowbanks: long low pieces that screen the feet of what stands behind them.</summary>
public static partial class SetPieces
{
    /// <summary>Two split rails between three posts; the gaps between the rails show what is behind.</summary>
    static SpriteImage RailFence(string id) => Piece(id, 3.0f, 1.1f, canvas =>
    {
        Board(canvas, new SKRect(0.02f, 0.28f, 2.98f, 0.44f), Wood, across: true, seed: 1);
        Board(canvas, new SKRect(0.02f, 0.62f, 2.98f, 0.78f), Wood, across: true, seed: 2);
        foreach (float x in new[] { 0.12f, 1.5f, 2.88f })
        {
            using var post = Lit(WoodDark, 0.06f, 1.1f);
            FillPolygon(canvas, post, x - 0.09f, 0.14f, x, 0.06f, x + 0.09f, 0.14f, x + 0.09f, 1.1f, x - 0.09f, 1.1f);
        }
    });

    /// <summary>Pointed pickets on two cross rails, wide enough apart to see between them.</summary>
    static SpriteImage PicketFence(string id) => Piece(id, 3.0f, 1.0f, canvas =>
    {
        var paint = new SKColor(0xF2, 0xEB, 0xDA);
        using var rail = TilePainter.Fill(Darker(paint, 0.14f));
        canvas.DrawRect(0, 0.3f, 3.0f, 0.09f, rail);
        canvas.DrawRect(0, 0.7f, 3.0f, 0.09f, rail);
        const int pickets = 11;
        const float width = 0.15f;
        float step = (3.0f - width) / (pickets - 1);
        using var picket = Lit(paint, 0.04f, 1.0f);
        for (int i = 0; i < pickets; i++)
        {
            float x = i * step;
            FillPolygon(canvas, picket, x, 0.16f, x + width / 2, 0.04f, x + width, 0.16f, x + width, 1.0f, x, 1.0f);
        }
    });

    /// <summary>A clipped garden hedge with a bumpy top and leafy texture.</summary>
    static SpriteImage Hedge(string id) => Piece(id, 2.4f, 1.1f, canvas =>
    {
        var green = new SKColor(0x6A, 0xAE, 0x4C);
        using var shape = Mound(2.4f, 1.1f, 0.36f, 0.28f, seed: 7);
        using var body = Lit(green, 0.05f, 1.1f);
        canvas.DrawPath(shape, body);
        Dabs(canvas, shape, Lighter(green, 0.3f), Darker(green, 0.18f), 0.07f, 200, seed: 8);
    });

    /// <summary>A drift of snow, blue in its shadowed foot, with a few glints on top.</summary>
    static SpriteImage Snowbank(string id) => Piece(id, 2.4f, 1.0f, canvas =>
    {
        var snow = new SKColor(0xF6, 0xF9, 0xFD);
        using var shape = Mound(2.4f, 1.0f, 0.42f, 0.36f, seed: 11);
        using var body = new SKPaint { IsAntialias = true };
        body.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0.1f), new SKPoint(0, 1.0f),
            [snow, snow, new SKColor(0xB8, 0xCB, 0xE3)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawPath(shape, body);
        using var glint = TilePainter.Fill(SKColors.White);
        var random = new Random(12);
        for (int i = 0; i < 9; i++)
            canvas.DrawCircle(0.2f + random.NextSingle() * 2.0f, 0.3f + random.NextSingle() * 0.3f, 0.02f, glint);
    });
}
