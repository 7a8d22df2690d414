/*
 * Generates one seeded play of a level, draws a single frame on a HeadlessPlatform and turns it
 * into one measure per objective found in that frame. Play sets up the app, camera and map, then
 * hands the frame's draw list to a SceneRaster. FindQuad ties each item to its quad, and Measure
 * samples that quad for cover and size, while Neighbours, Contrast and Scale judge it against the
 * quads around it. LevelSummary condenses the measures into the figures for a level.
 */
using System.Numerics;
using Mossbell.Content.Level;
using Mossbell.Engine;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Runtime;
using Mossbell.Engine.Scene;
using Mossbell.Game.Level;

namespace Mossbell.LevelReport;

/// <summary>
/// Plays a level's generation as the game scene does and measures every objective in the frame
/// the engine then draws. The whole map is framed at the game's default zoom (60 pixels per map
/// unit: orthographic size 6 in a 720-pixel-high window), so pixels here are pixels a player sees.
/// </summary>
internal sealed class LevelMeasure(LevelLibrary library, TexturePixels pixels)
{
    public const float PixelsPerUnit = 60f;

    /// <summary>Sampling step in screen pixels; every other pixel keeps the shares within a percent or two.</summary>
    private const int Step = 2;

    /// <summary>
    /// Alpha from which a texel counts as solid, both for the objective's own picture and for
    /// whatever covers it.
    /// </summary>
    private const float Opaque = 0.5f;

    /// <summary>
    /// Reverse lookup from what a drawn quad carries, its texture and source corner, to the
    /// sprite's id in the library.
    /// </summary>
    private readonly Dictionary<(Texture, float, float), string> spriteIds = SpriteIds(library);

    /// <summary>The objectives of one play and every sprite the frame drew.</summary>
    public (List<ObjectiveMeasure> Objectives, HashSet<string> Drawn) Play(SceneObject template, int seed)
    {
        var controller = template.GetComponent<LevelController>()!;
        var bounds = (Min: new Vector2(controller.boundMinX, controller.boundMinY), Max: new Vector2(controller.boundMaxX, controller.boundMaxY));
        var min = new Vector2(controller.boundMinX - 2, controller.boundMinY - 2);
        var max = new Vector2(controller.boundMaxX + 2, controller.boundMaxY + 2);
        // Bounds of 20 by 12 units grow by 2 on each side to 24 by 16, giving a 1440 by 960 pixel
        // frame.
        var size = (max - min) * PixelsPerUnit;
        var platform = new HeadlessPlatform((int)size.X, (int)size.Y);
        var app = new App(platform, seed);
        var cameraObject = app.CreateObject("Camera");
        cameraObject.Transform.Position = new Vector3((min + max) / 2, -10);
        var camera = cameraObject.AddComponent<Camera>();
        // Half the frame's height in map units, which keeps 60 pixels per unit whatever the map's
        // size: 960 pixels give 8.
        camera.OrthographicSize = size.Y / PixelsPerUnit / 2;
        var map = app.CreateObject("Map");
        app.Instantiate(template, map);
        var shuffles = new Random(seed);
        // The callback hands out the same Random each time, so successive shuffles continue one
        // seeded sequence instead of repeating its start.
        new LevelGeneration(app, [], _ => { }, () => shuffles).GenerateLevel(controller.Data, map);
        // The frame must run after generation and before the raster is built, since LastDrawList
        // is read from it.
        app.RunFrame();

        var raster = new SceneRaster(platform.LastDrawList!, pixels, SpriteOf);
        var drawn = raster.Quads.Select(q => q.Sprite).OfType<string>().ToHashSet(StringComparer.Ordinal);
        var measured = new List<ObjectiveMeasure>();
        foreach (var container in map.GetComponentsInChildren<FindableContainer>())
        {
            // A container whose item has no matching quad in the frame is left out of the
            // measures, not counted as hidden.
            if (container.CanBeFound() && FindQuad(raster, camera, container.CurrentItem!) is { } quad)
            {
                var at = container.Transform.Position;
                var position = new Vector2(at.X, at.Y);
                var measure = Measure(raster, quad, container.CurrentItem!.Name, position);
                // With a ForceFocus set, no objective counts as being in the opening view.
                measured.Add(measure with { AtOpening = controller.ForceFocus is null && OpeningView.Shows(bounds.Min, bounds.Max, position) });
            }
        }
        return (measured, drawn);
    }

    private string? SpriteOf(Texture texture, Rect source) => spriteIds.GetValueOrDefault((texture, source.X, source.Y));

    private static Dictionary<(Texture, float, float), string> SpriteIds(LevelLibrary library)
    {
        var ids = new Dictionary<(Texture, float, float), string>();
        foreach (var (id, sprite) in library.Assets.Sprites)
        {
            // Where sprites share a texture and source corner, the first id listed is kept.
            ids.TryAdd((sprite.Texture, sprite.Source.X, sprite.Source.Y), id);
        }
        return ids;
    }

    /// <summary>The draw-list quad of an item: its sprite, centred where the item's picture is.</summary>
    private static Quad? FindQuad(SceneRaster raster, Camera camera, FindableItem item)
    {
        var renderer = item.Owner.GetComponent<SpriteRenderer>()!;
        var sprite = renderer.Sprite!;
        // Offset from the pivot to the picture's middle: a pivot of (0.5, 0) and a size of 1 by 2
        // give (0, 1).
        var middle = (new Vector2(0.5f) - sprite.Pivot) * renderer.Size;
        var at = camera.WorldToScreenPoint(renderer.Transform.TransformPoint(new Vector3(middle, 0)));
        var centre = new Vector2(at.X, at.Y);
        foreach (var quad in raster.Near(centre, centre))
        {
            // Texture and source pick out the picture; the distance tells copies of it apart, with
            // 1.5 pixels of slack for rounding.
            if (quad.Texture == sprite.Texture && quad.SourceRect == sprite.Source && Vector2.Distance(quad.Center, centre) < 1.5f)
            {
                return quad;
            }
        }
        return null;
    }

    private ObjectiveMeasure Measure(SceneRaster raster, Quad objective, string kind, Vector2 position)
    {
        var (min, max) = objective.Bounds;
        // A quarter of the drawn height but at least 6 pixels, so 80 pixels give a ring of 20 and
        // 16 give 6.
        var ring = MathF.Max(6, objective.Height * 0.25f);
        var around = raster.Near(min - new Vector2(ring), max + new Vector2(ring));
        // A higher index is taken as drawn later, so only these quads can cover the objective.
        var above = around.Where(q => q.Index > objective.Index).ToList();

        int opaque = 0, covered = 0;
        var seen = Vector3.Zero;
        var all = Vector3.Zero;
        var opaqueMin = new Vector2(float.MaxValue);
        var opaqueMax = new Vector2(float.MinValue);
        // Samples sit in the middle of each step: a box from 0 to 10 is read at 1, 3, 5, 7 and 9.
        for (var y = min.Y + Step / 2f; y < max.Y; y += Step)
        {
            for (var x = min.X + Step / 2f; x < max.X; x += Step)
            {
                var p = new Vector2(x, y);
                var own = objective.Texel(p);
                if (own.W < Opaque)
                {
                    continue;
                }
                opaque++;
                opaqueMin = Vector2.Min(opaqueMin, p);
                opaqueMax = Vector2.Max(opaqueMax, p);
                var colour = new Vector3(own.X, own.Y, own.Z);
                all += colour;
                if (above.Any(q => q.Texel(p).W >= Opaque))
                {
                    covered++;
                }
                else
                {
                    seen += colour;
                }
            }
        }
        if (opaque == 0)
        {
            // With no solid sample there is nothing to divide by, so the objective is reported as
            // fully covered and 0 pixels large.
            return new ObjectiveMeasure(kind, position, 0, 1, 0, 1, 0);
        }
        // Averages only the uncovered samples, 150 of them if 50 of 200 are covered. A fully
        // covered objective has none, so its whole picture's colour stands in.
        var visibleColour = opaque > covered ? seen / (opaque - covered) : all / opaque;
        // Samples are step centres, so one step is added back: first and last at 1 and 9 span 8,
        // but the picture is 10 wide.
        var extent = opaqueMax - opaqueMin + new Vector2(Step);
        return new ObjectiveMeasure(kind, position, Neighbours(objective, around), covered / (float)opaque,
            Contrast(around, objective, ring, visibleColour), Scale(raster, objective, kind), MathF.Max(extent.X, extent.Y));
    }

    /// <summary>Standing or lying pictures (not grounds, water, paths or shadows) whose box comes within one item height of the objective's centre.</summary>
    private static int Neighbours(Quad objective, List<Quad> around)
    {
        var count = 0;
        foreach (var q in around)
        {
            if (q == objective || !IsObject(q))
            {
                continue;
            }
            // The point of the box nearest the centre; a box that contains the centre gives
            // distance 0 and so counts.
            var nearest = Vector2.Clamp(objective.Center, q.Bounds.Min, q.Bounds.Max);
            if (Vector2.Distance(nearest, objective.Center) <= objective.Height)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>
    /// A quad without a known sprite id is no object, and the prefix rules out the ponds of all
    /// worlds.
    /// </summary>
    private static bool IsObject(Quad q) => q.Sprite is { } s && s != "map/shadow" && !s.StartsWith("map/pond", StringComparison.Ordinal);

    /// <summary>The scene's colour in a ring around the objective's box, where the objective itself is see-through, against the objective's visible colour.</summary>
    private static float Contrast(List<Quad> around, Quad objective, float ring, Vector3 visibleColour)
    {
        var (min, max) = objective.Bounds;
        var outerMin = min - new Vector2(ring);
        var outerMax = max + new Vector2(ring);
        var sum = Vector3.Zero;
        var n = 0;
        for (var y = outerMin.Y + Step / 2f; y < outerMax.Y; y += Step)
        {
            for (var x = outerMin.X + Step / 2f; x < outerMax.X; x += Step)
            {
                var p = new Vector2(x, y);
                var inside = p.X >= min.X && p.X < max.X && p.Y >= min.Y && p.Y < max.Y;
                // The objective's own solid pixels are not part of its surroundings, but gaps
                // within its box are.
                if (inside && objective.Texel(p).W >= Opaque)
                {
                    continue;
                }
                if (inside || x < min.X || x >= max.X || y < min.Y || y >= max.Y)
                {
                    sum += SceneRaster.Composite(around, p);
                    n++;
                }
            }
        }
        // The root of 3 is the distance from black to white, so the result runs from 0 to 1 for
        // colours in that range; a difference of 0.1 in each channel gives 0.1.
        return n == 0 ? 0 : Vector3.Distance(sum / n, visibleColour) / MathF.Sqrt(3);
    }

    /// <summary>
    /// The objective's drawn height over its kind's class height, against the median of the same
    /// ratio for the pictures standing within three map units (decorations by their nominal
    /// height, items and walkers by their kind's class); 1 when none stands near.
    /// </summary>
    private float Scale(SceneRaster raster, Quad objective, string kind)
    {
        var own = Ratio(objective, SizeClasses.Of(kind));
        if (own is not { } ownRatio)
        {
            // NaN marks a kind without a size class; LevelSummary.Of drops it, so it moves neither
            // the smallest nor the largest scale.
            return float.NaN;
        }
        var reach = new Vector2(3 * PixelsPerUnit);
        var ratios = new List<float>();
        foreach (var q in raster.Near(objective.Center - reach, objective.Center + reach))
        {
            // IsObject must come first, as it rejects the null sprite that NominalHeight cannot
            // take.
            if (q != objective && IsObject(q) && Ratio(q, NominalHeight(q.Sprite!)) is { } r)
            {
                ratios.Add(r);
            }
        }
        if (ratios.Count == 0)
        {
            return 1;
        }
        ratios.Sort();
        // An even count takes the upper of the two middle values. An own ratio of 1.2 among 0.8,
        // 1.0 and 1.5 gives 1.2 / 1.0 = 1.2.
        return ownRatio / ratios[ratios.Count / 2];
    }

    /// <summary>
    /// A quad 90 pixels high is 1.5 units, which against a nominal 1.2 gives 1.25; without a
    /// nominal height there is no ratio.
    /// </summary>
    private static float? Ratio(Quad q, float? nominal) => nominal is { } h ? q.Height / PixelsPerUnit / h : null;

    /// <summary>
    /// Decorations are looked up first, then sprites under "item/"; null for the rest keeps them
    /// out of the median.
    /// </summary>
    private float? NominalHeight(string sprite)
    {
        if (library.Decorations.FindBySprite(sprite) is { } decoration)
        {
            return decoration.Size;
        }
        return sprite.StartsWith("item/", StringComparison.Ordinal) && library.Items.FindBySprite(sprite) is { } kind ? SizeClasses.Of(kind.Name) : null;
    }
}
