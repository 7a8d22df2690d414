using System.Numerics;
using Mossbell.Game.Level;
using static Mossbell.MapComposer.Geometry;

namespace Mossbell.MapComposer;

/// <summary>
/// The world's places, built from its set pieces: fenced fields and hedged beds on the farm, a
/// market street and boats on the beach at the harbour, camps and log piles in the woods, cabin
/// yards, sled racks and drifts in the snow. Each place is a row of pieces with what belongs
/// behind and around it, and its pieces are where spots tuck items in.
/// </summary>
internal sealed partial class MapComposition
{
    /// <summary>Things taller than this stand behind a row one or two at a time (a barn, a tent); shorter ones grow in rows (crops, flowers).</summary>
    private const float TallBehind = 2f;

    private void LayScenes()
    {
        foreach (var scene in SetPieceScene.For(plan.World))
        {
            var count = Math.Max(1, (int)MathF.Round(plan.Width * plan.Height / scene.AreaEach));
            for (var i = 0; i < count; i++)
            {
                LayScene(scene);
            }
        }
    }

    /// <summary>Lays the place at the given point, or where its site allows when none is given; false when it found no room.</summary>
    private bool LayScene(SetPieceScene scene, Vector2? at = null)
    {
        for (var attempt = 0; attempt < (at is null ? 30 : 4); attempt++)
        {
            if ((at ?? SceneOrigin(scene.Site)) is not { } origin)
            {
                continue;
            }
            var row = LayRow(scene, origin, rng.Next(scene.MinLength, scene.MaxLength + 1));
            if (row.Count == 0)
            {
                continue;
            }
            var left = row[0].Foot.X - row[0].Width / 2;
            var right = row[^1].Foot.X + row[^1].Width / 2;
            var y = row.Average(r => r.Foot.Y);
            LayBehind(scene, left, right, y);
            LayAround(scene, left, right, y);
            return true;
        }
        return false;
    }

    /// <summary>Side of the cells that <see cref="FillOpenGround"/> looks for open ground in, in units.</summary>
    private const float OpenCell = 3f;

    /// <summary>
    /// Every stretch of open ground left after the places, groves and clumps (a cell with little
    /// standing in it) gets one of the world's places that stand anywhere, or a clump where none
    /// fits, so no map has a bare patch. Places built round a building are left to their own
    /// count, so a map does not fill up with barns and cabins.
    /// </summary>
    private void FillOpenGround()
    {
        var anywhere = SetPieceScene.For(plan.World)
            .Where(s => s.Site == SceneSite.Anywhere && !s.Behind.Any(theme.Buildings.Contains)).ToList();
        var cells = new List<Vector2>();
        for (var y = -halfH + OpenCell / 2; y < halfH - 1; y += OpenCell)
        {
            for (var x = -halfW + OpenCell / 2; x < halfW; x += OpenCell)
            {
                cells.Add(new Vector2(x, y));
            }
        }
        foreach (var cell in cells.OrderBy(_ => rng.Next()).ToList())
        {
            var at = cell + new Vector2(Range(-0.6f, 0.6f), Range(-0.5f, 0.5f));
            if (!IsOpenGround(at))
            {
                continue;
            }
            if (!LayScene(Pick(anywhere), at))
            {
                LayClump(at);
            }
        }
    }

    /// <summary>Square units of standing pictures (width by height, a tall one counted to a person's height) that a cell may hold and still be open ground.</summary>
    private const float OpenArea = 2.2f;

    /// <summary>Whether the cell around the point is dry, off the paths and holds little that stands: a stray rock or two.</summary>
    private bool IsOpenGround(Vector2 at)
    {
        if (OnWater(at, 1f) || OnPath(at, 0.5f, 0.6f) || at.Y < shoreY + 1f)
        {
            return false;
        }
        var area = 0f;
        foreach (var s in standing)
        {
            if (s.Role is not (Role.Backdrop or Role.Afloat) && MathF.Abs(s.Foot.X - at.X) < OpenCell / 2 + s.Width / 3 && MathF.Abs(s.Foot.Y - at.Y) < OpenCell / 2)
            {
                area += s.Width * MathF.Min(s.Height, 1.5f);
            }
        }
        return area < OpenArea;
    }

    /// <summary>Where a place's row is centred: anywhere inside the map, just above the main path, on the beach or beside the river.</summary>
    private Vector2? SceneOrigin(SceneSite site)
    {
        switch (site)
        {
            case SceneSite.AlongPath:
                var main = pathLines[0];
                var on = main[rng.Next(main.Count / 8, main.Count * 7 / 8)];
                return Inside(on, 3) ? on + new Vector2(0, Range(1.2f, 1.6f)) : null;
            case SceneSite.OnBeach:
                if (float.IsNegativeInfinity(shoreY))
                {
                    return null;
                }
                return new Vector2(Range(-halfW + 2, halfW - 2), shoreY + Range(0.7f, 1.3f));
            case SceneSite.OnBank:
                if (theme.Water != WaterStyle.River)
                {
                    return null;
                }
                var (river, halfWidth) = waterLines[0];
                var at = river[rng.Next(river.Count)];
                return at + new Vector2((rng.Next(2) == 0 ? -1 : 1) * (halfWidth + Range(1.6f, 2.2f)), 0);
            default:
                return new Vector2(Range(-halfW + 3, halfW - 3), Range(-halfH + 1.5f, halfH - 4));
        }
    }

    /// <summary>
    /// The row's pieces end to end, centred on the origin; along the path each piece keeps its
    /// distance from the path below it. The row stops at the first piece that finds no room.
    /// </summary>
    private List<Standing> LayRow(SetPieceScene scene, Vector2 origin, int length)
    {
        var pictures = Enumerable.Range(0, length).Select(_ => content.Picture(Pick(scene.Row))).ToList();
        var scale = Range(0.92f, 1.05f);
        var widths = pictures.Select(p => p.Height * scale * p.Aspect).ToList();
        var x = origin.X - (widths.Sum() + scene.Gap * (length - 1)) / 2;
        var laid = new List<Standing>();
        for (var i = 0; i < length; i++)
        {
            var foot = new Vector2(x + widths[i] / 2, origin.Y + Range(-0.04f, 0.04f));
            if (scene.Site == SceneSite.AlongPath)
            {
                foot.Y = PathHeightAt(foot.X) + (origin.Y - PathHeightAt(origin.X));
            }
            if (!TryStand(pictures[i], foot, scale, Role.SetPiece))
            {
                break;
            }
            laid.Add(standing[^1]);
            x += widths[i] + scene.Gap;
        }
        return laid;
    }

    /// <summary>The main path's height where it crosses x (its nearest point in x).</summary>
    private float PathHeightAt(float x)
    {
        var best = pathLines[0][0];
        foreach (var p in pathLines[0])
        {
            if (MathF.Abs(p.X - x) < MathF.Abs(best.X - x))
            {
                best = p;
            }
        }
        return best.Y;
    }

    /// <summary>Behind the row: a tall thing or two standing back from it, or short things in two rows like a field's crops.</summary>
    private void LayBehind(SetPieceScene scene, float left, float right, float y)
    {
        if (scene.Behind.Length == 0)
        {
            return;
        }
        var kind = Pick(scene.Behind);
        var picture = content.Picture(kind);
        if (picture.Height > TallBehind)
        {
            for (var i = 0; i < rng.Next(1, 3); i++)
            {
                var foot = new Vector2(Range(left, right), y + Range(1.0f, 2.0f));
                TryStand(picture, foot, Range(0.8f, 1f), picture.Height > 3 ? Role.Building : Role.Tree, flip: rng.Next(2) == 0);
            }
            return;
        }
        // Two or three rows of one crop, with now and then another of the list among them.
        for (var r = 0; r < rng.Next(2, 4); r++)
        {
            var rowY = y + 0.55f + r * 0.65f;
            for (var at = left + 0.3f; at < right - 0.2f; at += Range(0.75f, 0.95f))
            {
                var crop = content.Picture(rng.Next(5) == 0 ? Pick(scene.Behind) : kind);
                TryStand(crop, new Vector2(at, rowY + Range(-0.08f, 0.08f)), Range(0.8f, 1f), Role.Prop, flip: rng.Next(2) == 0);
            }
        }
    }

    /// <summary>A few things at the row's ends and just in front of it.</summary>
    private void LayAround(SetPieceScene scene, float left, float right, float y)
    {
        for (var i = 0; i < rng.Next(2, 4); i++)
        {
            var picture = content.Picture(Pick(scene.Around));
            var scale = Range(0.85f, 1.05f);
            var width = picture.Height * scale * picture.Aspect;
            var side = i % 2 == 0 ? -1 : 1;
            var x = side < 0 ? left - width / 2 - Range(0.1f, 0.8f) : right + width / 2 + Range(0.1f, 0.8f);
            TryStand(picture, new Vector2(x, y + Range(-0.6f, 0.4f)), scale, Role.Prop, flip: rng.Next(2) == 0);
        }
    }

    /// <summary>
    /// An item tucked behind a set piece: its foot within the piece's band above the piece's own, so
    /// the piece's front is drawn over the item's lower part.
    /// </summary>
    private Vector2 BehindPiece(Standing anchor, SetPieceKind piece, float itemHeight) =>
        new(anchor.Foot.X + Range(-piece.Across, piece.Across) * anchor.Width,
            anchor.Bottom + Range(piece.FootLow, piece.FootHigh) * anchor.Height + itemHeight / 2);

    /// <summary>The piece's own groups that the world's decorations suit at all.</summary>
    private string[] PieceGroups(SetPieceKind piece) =>
        [.. piece.Groups.Where(g => theme.BuildingGroups.Contains(g) || theme.TreeGroups.Contains(g) || theme.PropGroups.Contains(g))];

    private static (ItemSize Size, int Weight)[] PieceSizes(SetPieceKind piece) => [.. piece.Sizes.Select(s => (s, 1))];
}
