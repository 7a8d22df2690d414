/*
 * Draws farm and camp scenery as layered shapes. Each piece is a callback passed to Piece, which
 * makes the bitmap, scales the canvas to 100 pixels per unit, runs the callback and grades the
 * result; ById ties the pieces to their decoration ids. Within a callback y runs down to the
 * ground at the piece's height, and later shapes cover earlier ones, so the order of draw calls is
 * the depth order.
 */
using SkiaSharp;

namespace Mossbell.AssetBaker.Art.Paint;

/// <summary>The farmyard, the camp and the winter yard: a barn, hay bales, log piles, a sled rack and a fire ring.</summary>
public static partial class SetPieces
{
    /// <summary>Logs stacked four, three and two, their cut ends toward the viewer; the stack's stepped sides show what is behind.</summary>
    static SpriteImage LogPile(string id) => Piece(id, 2.0f, 1.1f, canvas =>
    {
        // Radius and row heights go together: 0.9 + 0.2 rests the bottom row on the ground at 1.1,
        // and rows 0.345 apart, shifted by 0.21, put centres about 0.404 apart, just over one
        // diameter.
        const float r = 0.2f;
        (int Count, float Y)[] rows = [(4, 0.9f), (3, 0.555f), (2, 0.21f)];
        using var bark = TilePainter.Fill(WoodDark);
        // The bark of the whole pile goes down before the cut ends, so no log's bark can cover a
        // neighbour's face.
        foreach (var (count, y) in rows)
        {
            // Centres the row on x = 1.0 at a pitch of 2.1 radii: four logs start at 0.37 and
            // three at 0.58, half a pitch further in, so they sit over the gaps.
            float first = 1.0f - (count - 1) * r * 1.05f;
            for (int i = 0; i < count; i++)
                canvas.DrawCircle(first + i * r * 2.1f + 0.05f, y - 0.04f, r, bark);
        }
        using var cut = Lit(new SKColor(0xE4, 0xC2, 0x8C), 0, 1.1f);
        using var ring = TilePainter.Stroke(new SKColor(0xB8, 0x8A, 0x52), 0.02f);
        using var rim = TilePainter.Stroke(new SKColor(0x6E, 0x4A, 0x2A), 0.05f);
        foreach (var (count, y) in rows)
        {
            // Has to match the bark pass, or the faces drift off their logs.
            float first = 1.0f - (count - 1) * r * 1.05f;
            for (int i = 0; i < count; i++)
            {
                float x = first + i * r * 2.1f;
                canvas.DrawCircle(x, y, r - 0.02f, cut);
                canvas.DrawCircle(x, y, r * 0.55f, ring);
                canvas.DrawCircle(x, y, r * 0.22f, ring);
                canvas.DrawCircle(x, y, r - 0.025f, rim);
            }
        }
    });

    /// <summary>Two square bales of hay with a third on top, tied with twine.</summary>
    static SpriteImage HayBales(string id) => Piece(id, 2.0f, 1.2f, canvas =>
    {
        Bale(canvas, new SKRect(0.02f, 0.6f, 0.98f, 1.2f), seed: 1);
        Bale(canvas, new SKRect(1.02f, 0.62f, 1.98f, 1.2f), seed: 2);
        // Drawn last because its bottom at 0.64 overlaps the lower bales' tops at 0.6 and 0.62.
        Bale(canvas, new SKRect(0.5f, 0.04f, 1.46f, 0.64f), seed: 3);
    });

    /// <summary>
    /// The seed fixes the straw pattern, so a bale repeats from run to run while different seeds
    /// keep neighbours from looking alike.
    /// </summary>
    static void Bale(SKCanvas canvas, SKRect box, int seed)
    {
        var straw = new SKColor(0xE2, 0xC0, 0x5E);
        using var builder = new SKPathBuilder();
        builder.AddRoundRect(box, 0.08f, 0.08f);
        using var shape = builder.Detach();
        using var body = Lit(straw, box.Top, box.Bottom);
        canvas.DrawPath(shape, body);
        canvas.Save();
        // Straws start anywhere in the box and run up to 0.14 to the right, so without the clip
        // they and the twine's round ends would stick out past the rounded outline.
        canvas.ClipPath(shape, antialias: true);
        var random = new Random(seed);
        using var light = TilePainter.Stroke(Lighter(straw, 0.35f), 0.014f);
        using var dark = TilePainter.Stroke(Darker(straw, 0.22f), 0.014f);
        for (int i = 0; i < 70; i++)
        {
            float x = box.Left + random.NextSingle() * box.Width, y = box.Top + random.NextSingle() * box.Height;
            float dx = 0.06f + random.NextSingle() * 0.08f, dy = (random.NextSingle() - 0.5f) * 0.04f;
            canvas.DrawLine(x, y, x + dx, y + dy, i % 2 == 0 ? light : dark);
        }
        using var twine = TilePainter.Stroke(new SKColor(0x9A, 0x4E, 0x32), 0.03f);
        foreach (float t in new[] { 0.3f, 0.7f })
            canvas.DrawLine(box.Left + box.Width * t, box.Top, box.Left + box.Width * t, box.Bottom, twine);
        canvas.Restore();
    }

    /// <summary>A red barn with a gambrel roof, a hay loft door and big braced doors.</summary>
    static SpriteImage Barn(string id) => Piece(id, 3.6f, 3.4f, canvas =>
    {
        var red = new SKColor(0xB8, 0x44, 0x38);
        var trim = new SKColor(0xF4, 0xEE, 0xE2);
        using var wall = Lit(red, 1.1f, 3.4f);
        canvas.DrawRect(0.3f, 1.1f, 3.0f, 2.3f, wall);
        using var boards = TilePainter.Stroke(Darker(red, 0.22f), 0.02f);
        for (float x = 0.55f; x < 3.3f; x += 0.25f)
            canvas.DrawLine(x, 1.2f, x, 3.4f, boards);
        using var gable = Lit(red, 0.1f, 1.2f);
        // The gable reaches down to 1.2, over the wall's top at 1.1, so no seam shows between
        // them.
        FillPolygon(canvas, gable, 0.3f, 1.2f, 0.62f, 0.55f, 1.8f, 0.12f, 2.98f, 0.55f, 3.3f, 1.2f);
        using var roof = TilePainter.Stroke(new SKColor(0x5E, 0x3A, 0x32), 0.16f);
        roof.StrokeJoin = SKStrokeJoin.Round;
        // An open line, since closing it would draw a beam from eave to eave. Its ends at 0.14 and
        // 3.46 overhang the walls at 0.3 and 3.3.
        using (var edge = Polyline(0.14f, 1.3f, 0.56f, 0.5f, 1.8f, 0.06f, 3.04f, 0.5f, 3.46f, 1.3f))
            canvas.DrawPath(edge, roof);
        using var frame = TilePainter.Stroke(trim, 0.08f);
        using var dark = TilePainter.Fill(new SKColor(0x4A, 0x2E, 0x24));
        canvas.DrawRect(1.5f, 0.6f, 0.6f, 0.5f, dark);
        canvas.DrawRect(1.5f, 0.6f, 0.6f, 0.5f, frame);
        // The doors meet at x = 1.8. The second door's fill covers half of the first one's frame
        // there, and its own frame then redraws the shared edge.
        foreach (float x in new[] { 1.2f, 1.8f })
        {
            var door = new SKRect(x, 2.1f, x + 0.6f, 3.4f);
            using var fill = Lit(Darker(red, 0.08f), door.Top, door.Bottom);
            canvas.DrawRect(door, fill);
            canvas.DrawRect(door, frame);
            canvas.DrawLine(door.Left, door.Top, door.Right, door.Bottom, frame);
            canvas.DrawLine(door.Right, door.Top, door.Left, door.Bottom, frame);
        }
        foreach (float x in new[] { 0.55f, 2.65f })
        {
            canvas.DrawRect(x, 1.55f, 0.4f, 0.36f, dark);
            canvas.DrawRect(x, 1.55f, 0.4f, 0.36f, frame);
        }
    });

    /// <summary>A rack of two posts and a bar with sleds and a pair of skis stood against it.</summary>
    static SpriteImage SledRack(string id) => Piece(id, 2.4f, 1.55f, canvas =>
    {
        // Posts first, then the bar, then the sleds and skis, which puts the rack behind what
        // leans on it.
        foreach (float x in new[] { 0.08f, 2.2f })
            Board(canvas, new SKRect(x, 0.32f, x + 0.12f, 1.55f), WoodDark, across: false, seed: (int)(x * 10));
        Board(canvas, new SKRect(0, 0.36f, 2.4f, 0.47f), Wood, across: true, seed: 5);
        Sled(canvas, 0.34f, new SKColor(0xC8, 0x4A, 0x3A));
        foreach (float x in new[] { 1.0f, 1.15f })
        {
            using var ski = Lit(new SKColor(0x3E, 0x78, 0xC4), 0.1f, 1.55f);
            using var builder = new SKPathBuilder();
            builder.AddRoundRect(new SKRect(x, 0.1f, x + 0.1f, 1.55f), 0.05f, 0.05f);
            using var shape = builder.Detach();
            canvas.DrawPath(shape, ski);
        }
        Sled(canvas, 1.44f, new SKColor(0x4E, 0x8E, 0x52));
    });

    /// <summary>A sled stood on its end: slats between two runners curled over at the top.</summary>
    static void Sled(SKCanvas canvas, float left, SKColor colour)
    {
        const float width = 0.5f;
        // Slats are 0.18 tall at a step of 0.27, leaving gaps of 0.09 through which the rack
        // shows.
        for (int i = 0; i < 4; i++)
            Board(canvas, new SKRect(left + 0.05f, 0.4f + i * 0.27f, left + width - 0.05f, 0.58f + i * 0.27f), colour, across: true, seed: i + (int)(left * 10));
        using var runner = TilePainter.Stroke(new SKColor(0x5A, 0x5E, 0x66), 0.05f);
        foreach (float x in new[] { left + 0.03f, left + width - 0.03f })
        {
            // The last pair of numbers ends the runner 0.12 toward the middle: with left at 0.34,
            // the runner at 0.37 ends at 0.49 and the one at 0.81 ends at 0.69.
            using var curl = Curve(x, 1.52f, x, 0.2f, x + (x < left + width / 2 ? 0.12f : -0.12f), 0.26f);
            canvas.DrawPath(curl, runner);
        }
    }

    /// <summary>A ring of stones round crossed logs with a small fire: the far stones behind the logs, the near ones in front.</summary>
    static SpriteImage FireRing(string id) => Piece(id, 1.4f * FireRingScale, 0.75f * FireRingScale, canvas =>
    {
        canvas.Scale(FireRingScale);
        var stone = new SKColor(0x9C, 0x96, 0x8E);
        using var far = Lit(Darker(stone, 0.1f), 0.3f, 0.6f);
        for (int i = 0; i < 6; i++)
        {
            // Angles from pi to two pi give a sine of zero or less, so these stones lie at y = 0.5
            // or above, on the far side.
            float a = MathF.PI + i * MathF.PI / 5;
            canvas.DrawOval(0.7f + MathF.Cos(a) * 0.56f, 0.5f + MathF.Sin(a) * 0.16f, 0.1f, 0.07f, far);
        }
        using var log = TilePainter.Stroke(WoodDark, 0.09f);
        canvas.DrawLine(0.4f, 0.58f, 0.95f, 0.3f, log);
        canvas.DrawLine(1.0f, 0.58f, 0.45f, 0.3f, log);
        using var flame = new SKPaint { IsAntialias = true };
        // The gradient ends at 0.5 because the flame's bottom curve, though its control point is
        // at 0.56, only dips that far.
        flame.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0.04f), new SKPoint(0, 0.5f),
            [new SKColor(0xFF, 0xD8, 0x5A), new SKColor(0xF0, 0x7A, 0x2A)], SKShaderTileMode.Clamp);
        using (var builder = new SKPathBuilder())
        {
            builder.MoveTo(0.7f, 0.04f);
            builder.QuadTo(0.9f, 0.3f, 0.84f, 0.44f);
            builder.QuadTo(0.7f, 0.56f, 0.56f, 0.44f);
            builder.QuadTo(0.5f, 0.3f, 0.7f, 0.04f);
            builder.Close();
            using var fire = builder.Detach();
            canvas.DrawPath(fire, flame);
        }
        using var near = Lit(stone, 0.5f, 0.75f);
        for (int i = 0; i < 6; i++)
        {
            // Angles from zero to pi give the near half. Its two end stones are larger and lie
            // over the far half's end stones, closing the ring.
            float a = i * MathF.PI / 5;
            canvas.DrawOval(0.7f + MathF.Cos(a) * 0.58f, 0.52f + MathF.Sin(a) * 0.16f, 0.13f, 0.09f, near);
        }
    });

    /// <summary>The ring is drawn on a 1.4 by 0.75 plan and stands this much larger, big enough to read as a camp's hearth.</summary>
    const float FireRingScale = 1.4f;

    /// <summary>
    /// Unlike Polygon, leaves the path open. Takes x, y pairs, at least one; an odd count throws on
    /// the last index. The caller disposes the path.
    /// </summary>
    static SKPath Polyline(params float[] xy)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2)
            builder.LineTo(xy[i], xy[i + 1]);
        return builder.Detach();
    }
}
