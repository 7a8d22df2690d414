/*
 * Paints the interface sprites and returns them as one list from All. Each piece method follows
 * the same path: it takes a blank bitmap and canvas from MapShapes.Blank, draws from back to front
 * in pixel coordinates, disposes the canvas, and wraps the bitmap in a SpriteImage with a "ui/"
 * id. Pieces that stretch also pass a Border, whose four widths have to enclose the rounded
 * corners and edge shading so that only plain middle is stretched. The shadow helpers must run
 * before the shape that stands on them.
 */
using SkiaSharp;

namespace Mossbell.AssetBaker.Art.Paint;

/// <summary>
/// The painted pieces of the interface: 9-slice panels, buttons and bars, plus badges, glows and
/// knobs. White pieces are meant to be tinted at run time; coloured buttons come ready-made.
/// </summary>
public static class UiSkins
{
    /// <summary>
    /// The name becomes part of the sprite id, and Button also tests for "white", so renaming an
    /// entry changes the id and, for that one, the lip's shade.
    /// </summary>
    static readonly (string Name, SKColor Face)[] ButtonTints =
    [
        ("green", new(0x5C, 0xC1, 0x4E)),
        ("orange", new(0xFF, 0x9A, 0x2E)),
        ("blue", new(0x3D, 0xA5, 0xF0)),
        ("red", new(0xF0, 0x5A, 0x4F)),
        ("grey", new(0xA5, 0xAD, 0xB8)),
        ("white", new(0xFF, 0xFF, 0xFF)),
    ];

    /// <summary>
    /// The piece methods are private and run only from here, so a new one yields no sprite until it
    /// is added. Each call paints a fresh set of bitmaps.
    /// </summary>
    public static List<SpriteImage> All()
    {
        var sprites = new List<SpriteImage> { Panel(), InnerPanel(), InnerPanelFrame(), Pill(), Circle(), BarTrack(), BarFill(), SoftShadow(), Pixel() };
        foreach (var (name, face) in ButtonTints)
            sprites.Add(Button(name, face));
        sprites.AddRange([SliderTrack(), SliderHandle(), CheckBadge(), Glow(), LocatorArrow(), ToggleTrack(), ToggleKnob()]);
        return sprites;
    }

    /// <summary>A white rounded panel with a soft drop shadow.</summary>
    static SpriteImage Panel()
    {
        var (bitmap, canvas) = MapShapes.Blank(128, 128);
        using (canvas)
        {
            var face = new SKRect(10, 8, 118, 114);
            // Goes under the face. Moved down 4 with a blur sigma of 3, the shadow's edge at 118
            // fades out by about 127, just inside the 128-pixel bitmap.
            DropShadow(canvas, face, 28, 4, 6, 90);
            using var fill = TilePainter.Fill(SKColors.White);
            canvas.DrawRoundRect(face, 28, 28, fill);
            using var rim = TilePainter.Stroke(new SKColor(0xE9, 0xDF, 0xCF), 3);
            // Insetting by half the line width keeps the 3-pixel rim wholly inside the face, and
            // taking the same 1.5 off the radius keeps the corners concentric.
            canvas.DrawRoundRect(Inset(face, 1.5f), 26.5f, 26.5f, rim);
        }
        // The second width is larger because the face has more room below it: 14 + 28 = 42 pixels
        // hold the bottom margin and corner, against 8 + 28 = 36 at the top.
        return new SpriteImage("ui/panel", bitmap, Border: [40, 44, 40, 38]);
    }

    /// <summary>A flat, slightly sunken rounded panel for rows and slots inside a panel.</summary>
    static SpriteImage InnerPanel()
    {
        var (bitmap, canvas) = MapShapes.Blank(64, 64);
        using (canvas)
        {
            var face = new SKRect(2, 2, 62, 62);
            using var fill = TilePainter.Fill(new SKColor(0xF3, 0xEE, 0xE6));
            canvas.DrawRoundRect(face, 16, 16, fill);
            using var top = TilePainter.Stroke(new SKColor(0x00, 0x00, 0x00, 28), 3);
            canvas.Save();
            // Limits the dark line to the top edge and upper corners, which gives the sunken look.
            // The cut at 20 equals the slice border, so the line's ends stay out of the stretched
            // middle.
            canvas.ClipRect(new SKRect(0, 0, 64, 20));
            canvas.DrawRoundRect(Inset(face, 1.5f), 14.5f, 14.5f, top);
            canvas.Restore();
        }
        return new SpriteImage("ui/panel-inner", bitmap, Border: [20, 20, 20, 20]);
    }

    /// <summary>
    /// The inverse of the inner panel's shape: white outside its rounded face, clear inside. Laid
    /// over a picture in the panel's place and tinted like what surrounds it, it rounds the corners
    /// of whatever the picture draws, which a rectangular clip cannot.
    /// </summary>
    static SpriteImage InnerPanelFrame()
    {
        var (bitmap, canvas) = MapShapes.Blank(64, 64);
        using (canvas)
        {
            using var outside = TilePainter.Fill(SKColors.White);
            canvas.DrawRect(new SKRect(0, 0, 64, 64), outside);
            // Clear erases what is already there, so the white has to be drawn first; the paint's
            // colour plays no part.
            using var hole = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
            // Same rectangle, radius and border as InnerPanel, and they must change together or
            // the corners no longer line up when both are stretched.
            canvas.DrawRoundRect(new SKRect(2, 2, 62, 62), 16, 16, hole);
        }
        return new SpriteImage("ui/panel-inner-frame", bitmap, Border: [20, 20, 20, 20]);
    }

    /// <summary>A chunky button: a glossy face on a darker lip, over a soft shadow.</summary>
    static SpriteImage Button(string name, SKColor face)
    {
        var (bitmap, canvas) = MapShapes.Blank(128, 112);
        using (canvas)
        {
            var lip = new SKRect(6, 10, 122, 104);
            // The face sits higher than the lip: it hides the lip's top edge and ends at 96
            // against 104, leaving 8 pixels of darker lip below.
            var top = new SKRect(6, 4, 122, 96);
            DropShadow(canvas, lip, 28, 3, 4, 80);
            // White gets a weaker shade: 255 becomes 214 at 0.16, where 0.28 would give 183.
            using var lipPaint = TilePainter.Fill(TilePainter.Mix(face, SKColors.Black, name == "white" ? 0.16f : 0.28f));
            canvas.DrawRoundRect(lip, 28, 28, lipPaint);
            using var facePaint = new SKPaint { IsAntialias = true };
            // For the white button both stops are white and the gloss adds nothing, so only its
            // lip and shadow give it form.
            facePaint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top.Top), new SKPoint(0, top.Bottom),
                [TilePainter.Mix(face, SKColors.White, 0.22f), face], SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(top, 28, 28, facePaint);
            using var gloss = TilePainter.Fill(SKColors.White.WithAlpha(70));
            canvas.DrawRoundRect(new SKRect(18, 10, 110, 40), 16, 16, gloss);
        }
        // The 42 covers the gloss, which ends at y = 40, and the 46 covers the 16 pixels below the
        // face plus its corner radius of 28.
        return new SpriteImage($"ui/button-{name}", bitmap, Border: [36, 46, 36, 42]);
    }

    /// <summary>A white capsule, for counters and labels.</summary>
    static SpriteImage Pill()
    {
        var (bitmap, canvas) = MapShapes.Blank(128, 64);
        using (canvas)
        {
            using var fill = TilePainter.Fill(SKColors.White);
            canvas.DrawRoundRect(new SKRect(2, 2, 126, 62), 26, 26, fill);
        }
        // Corners end at 2 + 26 = 28, inside the border of 30. That leaves only 4 of the 64 rows
        // to stretch vertically.
        return new SpriteImage("ui/pill", bitmap, Border: [30, 30, 30, 30]);
    }

    static SpriteImage Circle()
    {
        var (bitmap, canvas) = MapShapes.Blank(128, 128);
        using (canvas)
        {
            using var fill = TilePainter.Fill(SKColors.White);
            // A radius of 62 leaves 2 clear pixels around the disc for its smoothed edge.
            canvas.DrawCircle(64, 64, 62, fill);
        }
        return new SpriteImage("ui/circle", bitmap);
    }

    /// <summary>The sunken groove of a progress bar.</summary>
    static SpriteImage BarTrack()
    {
        var (bitmap, canvas) = MapShapes.Blank(64, 32);
        using (canvas)
        {
            var groove = new SKRect(1, 1, 63, 31);
            using var fill = TilePainter.Fill(new SKColor(0x3B, 0x2F, 0x24, 90));
            canvas.DrawRoundRect(groove, 12, 12, fill);
            using var inner = TilePainter.Stroke(new SKColor(0x00, 0x00, 0x00, 40), 2);
            canvas.Save();
            // The shade stops at row 12, within the 14-pixel border, so stretching the bar doesn't
            // smear it.
            canvas.ClipRect(new SKRect(0, 0, 64, 12));
            canvas.DrawRoundRect(Inset(groove, 1), 11, 11, inner);
            canvas.Restore();
        }
        return new SpriteImage("ui/bar-track", bitmap, Border: [14, 14, 14, 14]);
    }

    /// <summary>A white glossy fill for a progress bar, tinted at run time.</summary>
    static SpriteImage BarFill()
    {
        var (bitmap, canvas) = MapShapes.Blank(64, 32);
        using (canvas)
        {
            // Starts 2 pixels further in than the track's groove, so the groove shows round the
            // fill when both are laid at the same size.
            var bar = new SKRect(3, 3, 61, 29);
            using var fill = new SKPaint { IsAntialias = true };
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 3), new SKPoint(0, 29),
                [SKColors.White, new SKColor(0xD8, 0xD8, 0xD8)], SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(bar, 10, 10, fill);
            using var gloss = TilePainter.Fill(SKColors.White.WithAlpha(150));
            // The gloss's rounded ends, 10 to 13 and 51 to 54, fall in the side borders, so only
            // its straight part stretches.
            canvas.DrawRoundRect(new SKRect(10, 6, 54, 12), 3, 3, gloss);
        }
        return new SpriteImage("ui/bar-fill", bitmap, Border: [14, 14, 14, 14]);
    }

    /// <summary>A blurred dark rounded rectangle to lay under anything that should float.</summary>
    static SpriteImage SoftShadow()
    {
        var (bitmap, canvas) = MapShapes.Blank(96, 96);
        using (canvas)
        {
            using var paint = TilePainter.Fill(new SKColor(0, 0, 0, 120));
            // The rectangle stands 24 pixels from each edge, three times the sigma of 8, which
            // lets the blur fade out before the bitmap ends. A larger sigma needs a wider margin.
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8);
            canvas.DrawRoundRect(new SKRect(24, 24, 72, 72), 12, 12, paint);
        }
        return new SpriteImage("ui/shadow", bitmap, Border: [44, 44, 44, 44]);
    }

    /// <summary>A plain white square; tinted, it dims the screen behind an overlay.</summary>
    static SpriteImage Pixel()
    {
        var (bitmap, canvas) = MapShapes.Blank(8, 8);
        // Clear fills the bitmap to its edges with one opaque colour, so it can be scaled to any
        // size without a visible border.
        using (canvas)
            canvas.Clear(SKColors.White);
        return new SpriteImage("ui/pixel", bitmap);
    }

    /// <summary>
    /// A pale groove with a darker strip near its top for depth. The strip ends at y = 10, inside
    /// the 11-pixel border; the borders leave 2 rows to stretch.
    /// </summary>
    static SpriteImage SliderTrack()
    {
        var (bitmap, canvas) = MapShapes.Blank(128, 24);
        using (canvas)
        {
            using var fill = TilePainter.Fill(new SKColor(0xE4, 0xDA, 0xCB));
            canvas.DrawRoundRect(new SKRect(1, 3, 127, 21), 7, 7, fill);
            using var inner = TilePainter.Fill(new SKColor(0x00, 0x00, 0x00, 30));
            canvas.DrawRoundRect(new SKRect(4, 5, 124, 10), 3, 3, inner);
        }
        return new SpriteImage("ui/slider-track", bitmap, Border: [10, 11, 10, 11]);
    }

    /// <summary>
    /// The blue ring is a full disc of radius 24 with a white one of radius 17 over it, which
    /// leaves 7 pixels of blue. The shadow lies 3 pixels lower so that it shows beneath.
    /// </summary>
    static SpriteImage SliderHandle()
    {
        var (bitmap, canvas) = MapShapes.Blank(64, 64);
        using (canvas)
        {
            DropShadowCircle(canvas, 32, 33, 24);
            using var ring = TilePainter.Fill(new SKColor(0x3D, 0xA5, 0xF0));
            canvas.DrawCircle(32, 30, 24, ring);
            using var face = TilePainter.Fill(SKColors.White);
            canvas.DrawCircle(32, 30, 17, face);
        }
        return new SpriteImage("ui/slider-handle", bitmap);
    }

    /// <summary>A green round badge with a white tick.</summary>
    static SpriteImage CheckBadge()
    {
        var (bitmap, canvas) = MapShapes.Blank(96, 96);
        using (canvas)
        {
            DropShadowCircle(canvas, 48, 50, 40);
            using var outline = TilePainter.Fill(SKColors.White);
            // The green disc of radius 36 covers all but the outer 6 pixels of this one, which
            // remain as a white ring.
            canvas.DrawCircle(48, 46, 42, outline);
            using var fill = new SKPaint { IsAntialias = true };
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 8), new SKPoint(0, 84),
                [new SKColor(0x7C, 0xD9, 0x5C), new SKColor(0x3E, 0xA8, 0x38)], SKShaderTileMode.Clamp);
            canvas.DrawCircle(48, 46, 36, fill);
            using var tick = TilePainter.Stroke(SKColors.White, 10);
            // Rounds the elbow of the tick to match the round ends that Stroke gives its lines.
            tick.StrokeJoin = SKStrokeJoin.Round;
            using var builder = new SKPathBuilder();
            builder.MoveTo(31, 47);
            builder.LineTo(43, 59);
            builder.LineTo(66, 34);
            using var path = builder.Detach();
            canvas.DrawPath(path, tick);
        }
        return new SpriteImage("ui/check-badge", bitmap);
    }

    /// <summary>A soft white radial glow, tinted and scaled behind rewards.</summary>
    static SpriteImage Glow()
    {
        var (bitmap, canvas) = MapShapes.Blank(256, 256);
        using (canvas)
        {
            using var paint = new SKPaint { IsAntialias = true };
            // Opacity falls quickly to 110 at about 44 pixels, then slowly to zero at 126, exactly
            // the circle's radius, so no rim shows. The outer stop is transparent white rather
            // than black, which keeps the fade from greying.
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 126,
                [SKColors.White, SKColors.White.WithAlpha(110), SKColors.White.WithAlpha(0)],
                [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawCircle(128, 128, 126, paint);
        }
        return new SpriteImage("ui/glow", bitmap);
    }

    /// <summary>The locator booster's arrow, pointing right (angle 0), pivot at its centre.</summary>
    static SpriteImage LocatorArrow()
    {
        var (bitmap, canvas) = MapShapes.Blank(128, 128);
        using (canvas)
        {
            // The points mirror about y = 64, so the arrow turns evenly about the bitmap's middle
            // row. One path serves the shadow, outline and fill, which keeps them aligned.
            using var builder = new SKPathBuilder();
            builder.MoveTo(118, 64);
            builder.LineTo(62, 22);
            builder.LineTo(62, 46);
            builder.LineTo(14, 46);
            builder.LineTo(14, 82);
            builder.LineTo(62, 82);
            builder.LineTo(62, 106);
            builder.Close();
            using var path = builder.Detach();
            using var shadow = TilePainter.Fill(new SKColor(0, 0, 0, 90));
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            // Confines the 3-pixel shift to the shadow; without the restore the outline and fill
            // would move down too.
            canvas.Save();
            canvas.Translate(0, 3);
            canvas.DrawPath(path, shadow);
            canvas.Restore();
            using var outline = TilePainter.Stroke(SKColors.White, 10);
            outline.StrokeJoin = SKStrokeJoin.Round;
            // The line is centred on the path, so the fill drawn next covers its inner half and
            // leaves 5 pixels of white outside.
            canvas.DrawPath(path, outline);
            using var fill = new SKPaint { IsAntialias = true };
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 22), new SKPoint(0, 106),
                [new SKColor(0xFF, 0xB8, 0x3D), new SKColor(0xF2, 0x6B, 0x1D)], SKShaderTileMode.Clamp);
            canvas.DrawPath(path, fill);
        }
        return new SpriteImage("ui/locator-arrow", bitmap);
    }

    /// <summary>A white capsule track for a toggle, tinted green when on and grey when off.</summary>
    static SpriteImage ToggleTrack()
    {
        var (bitmap, canvas) = MapShapes.Blank(128, 64);
        using (canvas)
        {
            using var fill = TilePainter.Fill(SKColors.White);
            canvas.DrawRoundRect(new SKRect(2, 4, 126, 60), 24, 24, fill);
            using var inner = TilePainter.Fill(new SKColor(0, 0, 0, 26));
            // A radius of half the strip's height gives it round ends. It ends at y = 20, inside
            // the 29-pixel border, so it keeps its height when the track stretches.
            canvas.DrawRoundRect(new SKRect(10, 8, 118, 20), 6, 6, inner);
        }
        return new SpriteImage("ui/toggle-track", bitmap, Border: [28, 29, 28, 29]);
    }

    /// <summary>
    /// A white disc shading to light grey at the bottom, which keeps it distinct from a white
    /// track. Its shadow is centred 4 pixels lower.
    /// </summary>
    static SpriteImage ToggleKnob()
    {
        var (bitmap, canvas) = MapShapes.Blank(64, 64);
        using (canvas)
        {
            DropShadowCircle(canvas, 32, 34, 24);
            using var face = new SKPaint { IsAntialias = true };
            face.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 6), new SKPoint(0, 56),
                [SKColors.White, new SKColor(0xE6, 0xE6, 0xE6)], SKShaderTileMode.Clamp);
            canvas.DrawCircle(32, 30, 24, face);
        }
        return new SpriteImage("ui/toggle-knob", bitmap);
    }

    /// <summary>
    /// Blurs a dark brown copy of the shape, moved down by offsetY. The blur is halved into a
    /// sigma, so 6 gives 3, and alpha runs from 0 to 255. The caller's rectangle stays put, which
    /// Button relies on when it draws the lip next.
    /// </summary>
    static void DropShadow(SKCanvas canvas, SKRect rect, float radius, float offsetY, float blur, byte alpha)
    {
        using var paint = TilePainter.Fill(new SKColor(0x3B, 0x2A, 0x18, alpha));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur / 2);
        var r = rect;
        r.Offset(0, offsetY);
        canvas.DrawRoundRect(r, radius, radius, paint);
    }

    /// <summary>
    /// Takes no offset: the caller passes a centre a few pixels below that of its disc. Opacity and
    /// sigma are fixed at the values Panel uses.
    /// </summary>
    static void DropShadowCircle(SKCanvas canvas, float cx, float cy, float radius)
    {
        using var paint = TilePainter.Fill(new SKColor(0x3B, 0x2A, 0x18, 90));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        canvas.DrawCircle(cx, cy, radius, paint);
    }

    /// <summary>
    /// Moves each side inward, so width and height shrink by twice the amount. It has to stay under
    /// half the shorter side, or the edges cross.
    /// </summary>
    static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);
}
