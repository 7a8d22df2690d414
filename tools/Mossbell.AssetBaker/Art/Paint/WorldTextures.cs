/*
 * Builds square tiles in two layers: a noise base shaded from three palette colours, then small
 * shapes scattered over it. Ground picks its shapes by world number, while Path and Water use the
 * same recipe for all worlds and vary by seed and palette. Random is seeded from the world number,
 * so a repeated bake places the shapes identically. Shapes go through TilePainter.DrawWrapped with
 * the tile size, because one that crosses an edge must continue on the opposite side for the tile
 * to repeat. The caller owns the returned bitmap.
 */
using SkiaSharp;

namespace Mossbell.AssetBaker.Art.Paint;

/// <summary>Paints each world's seamless ground, path and water tiles from its palette.</summary>
public static class WorldTextures
{
    public const int TileSize = 512;

    public static SKBitmap Ground(int world, WorldPalette p)
    {
        var bitmap = TilePainter.NoiseBase(TileSize, 100 + world, 4, 5, p.GroundDark, p.Ground, p.GroundLight, 1.6f);
        using var canvas = new SKCanvas(bitmap);
        // One generator is handed down through the detail painters, so adding, removing or
        // reordering a random draw moves everything painted after it.
        var random = new Random(200 + world);
        // Worlds 0 to 2 have their own details; any other number, including 3, gets snow.
        switch (world)
        {
            case 0: GrassTufts(canvas, random, p); break;
            case 1: SandGrains(canvas, random, p); break;
            case 2: FallenLeaves(canvas, random, p); break;
            default: SnowSparkles(canvas, random, p); break;
        }
        return bitmap;
    }

    /// <summary>
    /// Scatters 110 oval pebbles over a noise base. Pebble radius runs from 4 to 12 pixels, and
    /// squash makes the short axis 55 to 85 percent of the long one.
    /// </summary>
    public static SKBitmap Path(int world, WorldPalette p)
    {
        var bitmap = TilePainter.NoiseBase(TileSize, 300 + world, 8, 4, p.PathDark, p.Path, TilePainter.Mix(p.Path, SKColors.White, 0.25f), 1.4f);
        using var canvas = new SKCanvas(bitmap);
        var random = new Random(400 + world);
        var light = TilePainter.Mix(p.Path, SKColors.White, 0.3f);
        using var shadow = TilePainter.Fill(p.PathDark.WithAlpha(120));
        using var outline = TilePainter.Stroke(p.PathDark.WithAlpha(140), 1.5f);
        using var shine = TilePainter.Fill(SKColors.White.WithAlpha(60));
        for (int i = 0; i < 110; i++)
        {
            float x = random.NextSingle() * TileSize, y = random.NextSingle() * TileSize;
            float r = 4 + random.NextSingle() * 8, squash = 0.55f + random.NextSingle() * 0.3f;
            float angle = random.NextSingle() * 180;
            using var stone = TilePainter.Fill(TilePainter.Mix(p.PathDark, light, 0.35f + random.NextSingle() * 0.6f));
            // Position, size, angle and colour are drawn before the callback, so it paints the
            // same stone each time it is invoked. It must finish within the iteration, because the
            // stone paint is disposed there.
            TilePainter.DrawWrapped(canvas, TileSize, c =>
            {
                // Translating before rotating turns the stone about its own centre; the other
                // order would swing it around the tile's corner. The ovals are layered back to
                // front: shadow, body, outline, highlight. With r = 8 and squash = 0.7 the body
                // reaches 8 by 5.6 pixels from its centre and the highlight sits at (-2, -1.68).
                c.Save();
                c.Translate(x, y);
                c.RotateDegrees(angle);
                c.DrawOval(1, 2, r, r * squash, shadow);
                c.DrawOval(0, 0, r, r * squash, stone);
                c.DrawOval(0, 0, r, r * squash, outline);
                c.DrawOval(-r * 0.25f, -r * 0.3f * squash, r * 0.45f, r * 0.22f, shine);
                c.Restore();
            });
        }
        return bitmap;
    }

    /// <summary>
    /// Water that flows along the tile's x: shading and ripples are drawn out in long streaks, so
    /// where two quads of a river meet at a bend, the small shift of the texture along the flow
    /// leaves no visible seam.
    /// </summary>
    public static SKBitmap Water(int world, WorldPalette p)
    {
        var deep = TilePainter.Mix(p.Water, SKColors.Black, 0.12f);
        var shallow = TilePainter.Mix(p.Water, p.WaterLight, 0.3f);
        var bitmap = TilePainter.NoiseBase(TileSize, 500 + world, 6, 4, deep, p.Water, shallow, 1.4f, cellsAcross: 1);
        using var canvas = new SKCanvas(bitmap);
        var random = new Random(600 + world);
        for (int i = 0; i < 70; i++)
        {
            float x = random.NextSingle() * TileSize, y = random.NextSingle() * TileSize;
            float w = 60 + random.NextSingle() * 120;
            using var ripple = TilePainter.Stroke(p.WaterLight.WithAlpha((byte)(60 + random.Next(70))), 2 + random.NextSingle() * 1.5f);
            using var builder = new SKPathBuilder();
            // Two curves form one shallow S, first rising and then dipping. The control points lie
            // opposite each other around (x, y), so the halves join without a kink. A curve
            // reaches half its control offset: for w = 100 the offset is 3 pixels and the crest
            // 1.5.
            builder.MoveTo(x - w / 2, y);
            builder.QuadTo(x - w / 4, y - w * 0.03f, x, y);
            builder.QuadTo(x + w / 4, y + w * 0.03f, x + w / 2, y);
            using var path = builder.Detach();
            TilePainter.DrawWrapped(canvas, TileSize, c => c.DrawPath(path, ripple));
        }
        // Glints come after the ripples so that they lie on top, and are wider than tall to follow
        // the flow.
        using var glint = TilePainter.Fill(SKColors.White.WithAlpha(140));
        for (int i = 0; i < 40; i++)
        {
            float x = random.NextSingle() * TileSize, y = random.NextSingle() * TileSize;
            TilePainter.DrawWrapped(canvas, TileSize, c => c.DrawOval(x, y, 3, 1.2f, glint));
        }
        return bitmap;
    }

    /// <summary>
    /// Draws each tuft as three blades fanning left, nearly upright and right; y grows downwards,
    /// so subtracting from it points a blade up. Flowers are painted last so that grass does not
    /// cover them.
    /// </summary>
    static void GrassTufts(SKCanvas canvas, Random random, WorldPalette p)
    {
        for (int i = 0; i < 420; i++)
        {
            float x = random.NextSingle() * TileSize, y = random.NextSingle() * TileSize;
            var colour = random.Next(2) == 0 ? p.GroundDark : p.GroundLight;
            using var blade = TilePainter.Stroke(colour.WithAlpha(200), 2.2f);
            TilePainter.DrawWrapped(canvas, TileSize, c =>
            {
                c.DrawLine(x, y, x - 3, y - 9, blade);
                c.DrawLine(x + 2, y, x + 3, y - 11, blade);
                c.DrawLine(x + 4, y, x + 8, y - 8, blade);
            });
        }
        FlowerDots(canvas, random, p.Speckle, 60);
        FlowerDots(canvas, random, SKColors.White, 40);
    }

    static void FlowerDots(SKCanvas canvas, Random random, SKColor colour, int count)
    {
        using var petal = TilePainter.Fill(colour);
        using var centre = TilePainter.Fill(new SKColor(0xF5, 0xA6, 0x23));
        for (int i = 0; i < count; i++)
        {
            float x = random.NextSingle() * TileSize, y = random.NextSingle() * TileSize;
            TilePainter.DrawWrapped(canvas, TileSize, c =>
            {
                // Petals sit 72 degrees apart on a ring of radius 2.6. Neighbouring centres are
                // about 3.1 pixels apart, less than the 4.2 pixel petal width, so the petals
                // overlap into one blossom. The centre dot follows to cover the middle.
                for (int k = 0; k < 5; k++)
                {
                    float a = k * MathF.Tau / 5;
                    c.DrawCircle(x + MathF.Cos(a) * 2.6f, y + MathF.Sin(a) * 2.6f, 2.1f, petal);
                }
                c.DrawCircle(x, y, 1.6f, centre);
            });
        }
    }

    /// <summary>
    /// About one grain in three is light and the rest are dark, with radii from 0.8 to 2 pixels.
    /// The few shells are drawn afterwards to lie on the sand, their three ribs spreading from one
    /// point at the lower edge.
    /// </summary>
    static void SandGrains(SKCanvas canvas, Random random, WorldPalette p)
    {
        for (int i = 0; i < 1800; i++)
        {
            float x = random.NextSingle() * TileSize, y = random.NextSingle() * TileSize;
            var colour = random.Next(3) == 0 ? p.Speckle.WithAlpha(220) : p.GroundDark.WithAlpha(150);
            using var grain = TilePainter.Fill(colour);
            float r = 0.8f + random.NextSingle() * 1.2f;
            TilePainter.DrawWrapped(canvas, TileSize, c => c.DrawCircle(x, y, r, grain));
        }
        using var shell = TilePainter.Fill(new SKColor(0xFF, 0xE4, 0xD6));
        using var rib = TilePainter.Stroke(new SKColor(0xE8, 0xB4, 0x9C), 1);
        for (int i = 0; i < 18; i++)
        {
            float x = random.NextSingle() * TileSize, y = random.NextSingle() * TileSize;
            TilePainter.DrawWrapped(canvas, TileSize, c =>
            {
                c.DrawOval(x, y, 5, 4, shell);
                c.DrawLine(x, y + 3, x, y - 3, rib);
                c.DrawLine(x, y + 3, x - 3, y - 2, rib);
                c.DrawLine(x, y + 3, x + 3, y - 2, rib);
            });
        }
    }

    /// <summary>
    /// Here len is half a leaf's length, so leaves measure 12 to 24 pixels from tip to tip. The
    /// colour is picked evenly from the array; changing its length changes which colours the
    /// existing leaves get.
    /// </summary>
    static void FallenLeaves(SKCanvas canvas, Random random, WorldPalette p)
    {
        SKColor[] colours = [p.Speckle, p.Accent, new(0xD9, 0x4A, 0x2B), new(0xF2, 0xC1, 0x4E), p.GroundDark];
        for (int i = 0; i < 320; i++)
        {
            float x = random.NextSingle() * TileSize, y = random.NextSingle() * TileSize;
            float angle = random.NextSingle() * 360, len = 6 + random.NextSingle() * 6;
            using var leaf = TilePainter.Fill(colours[random.Next(colours.Length)].WithAlpha(230));
            using var vein = TilePainter.Stroke(p.GroundDark.WithAlpha(160), 1);
            TilePainter.DrawWrapped(canvas, TileSize, c =>
            {
                c.Save();
                c.Translate(x, y);
                c.RotateDegrees(angle);
                c.DrawOval(0, 0, len, len * 0.45f, leaf);
                c.DrawLine(-len, 0, len, 0, vein);
                c.Restore();
            });
        }
    }

    /// <summary>
    /// Lays 90 wide, flat shadows first and then 500 tiny dots over them, each using the speckle
    /// colour or white with equal chance.
    /// </summary>
    static void SnowSparkles(SKCanvas canvas, Random random, WorldPalette p)
    {
        using var soft = TilePainter.Fill(p.GroundDark.WithAlpha(120));
        for (int i = 0; i < 90; i++)
        {
            float x = random.NextSingle() * TileSize, y = random.NextSingle() * TileSize;
            float r = 6 + random.NextSingle() * 12;
            TilePainter.DrawWrapped(canvas, TileSize, c => c.DrawOval(x, y, r, r * 0.4f, soft));
        }
        using var sparkle = TilePainter.Fill(p.Speckle.WithAlpha(200));
        using var white = TilePainter.Fill(SKColors.White);
        for (int i = 0; i < 500; i++)
        {
            float x = random.NextSingle() * TileSize, y = random.NextSingle() * TileSize;
            float r = 0.7f + random.NextSingle() * 1.3f;
            var paint = random.Next(2) == 0 ? sparkle : white;
            TilePainter.DrawWrapped(canvas, TileSize, c => c.DrawCircle(x, y, r, paint));
        }
    }
}
