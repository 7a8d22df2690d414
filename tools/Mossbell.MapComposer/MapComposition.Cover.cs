using System.Numerics;
using Mossbell.Content.Level;
using Mossbell.Game.Level;
using Mossbell.Game.Map;
using static Mossbell.MapComposer.Geometry;

namespace Mossbell.MapComposer;

/// <summary>
/// How much of each spot's item the map draws over, and the litter that dresses every spot: small
/// pieces of the world's own clutter scattered around it, and for some spots one standing in front
/// of it, so items hide among things like them rather than stand on open ground. Cover is read from
/// the pictures' alpha in the order the depth sort draws them, and no piece may bury a spot.
/// </summary>
internal sealed partial class MapComposition
{
    /// <summary>A spot tucked in is at least this much covered, so it takes a look to find.</summary>
    private const float HiddenMinCover = 0.2f;

    /// <summary>No spot is covered past this, leaving room for the item's own shape and neighbours' decoys.</summary>
    private const float MaxCover = 0.45f;

    /// <summary>A spot beside or in front of its decoration starts out mostly in view; litter may cover it more.</summary>
    private const float OpenMaxCover = 0.25f;

    private const float TutorialMaxCover = 0.1f;

    /// <summary>A spot covered less than this after its dressing stands in the open, so it gets a clump of look-alikes.</summary>
    private const float OpenCover = 0.1f;

    /// <summary>Extra look-alikes around a spot in the open: enough that the eye has to sort them.</summary>
    private const int OpenClump = 4;

    /// <summary>
    /// The share of an item's picture hidden by what is drawn over it (and by the extra piece when one
    /// is given): on average over the kinds of the spot's size, and for the kind it hides most.
    /// </summary>
    private (float Typical, float Worst) Cover(Vector2 center, ItemSize size, int order, Func<Vector2, bool>? extra = null)
    {
        var (box, masks) = silhouettes.Of(size);
        var near = Near(center, box);
        Span<bool> covered = stackalloc bool[KindSilhouettes.Grid * KindSilhouettes.Grid];
        for (var cell = 0; cell < covered.Length; cell++)
        {
            var (x, y) = KindSilhouettes.Offset(cell, box);
            var p = center + new Vector2(x, y);
            covered[cell] = extra?.Invoke(p) == true || CoveredAt(near, p, order, center);
        }
        float worst = 0, sum = 0;
        foreach (var mask in masks)
        {
            int solid = 0, hidden = 0;
            for (var cell = 0; cell < mask.Length; cell++)
            {
                if (mask[cell])
                {
                    solid++;
                    hidden += covered[cell] ? 1 : 0;
                }
            }
            worst = MathF.Max(worst, hidden / (float)solid);
            sum += hidden / (float)solid;
        }
        return (masks.Count == 0 ? 0 : sum / masks.Count, worst);
    }

    /// <summary>The standing pictures whose box meets the box around the point.</summary>
    private List<Standing> Near(Vector2 center, Vector2 box)
    {
        var near = new List<Standing>();
        foreach (var s in standing)
        {
            if (s.Bottom < center.Y + box.Y / 2 && s.Bottom + s.Height > center.Y - box.Y / 2 && MathF.Abs(s.Foot.X - center.X) < s.Width / 2 + box.X / 2)
            {
                near.Add(s);
            }
        }
        return near;
    }

    /// <summary>Whether a decoration or another spot's item drawn after the given order is solid at the point.</summary>
    private bool CoveredAt(List<Standing> near, Vector2 p, int order, Vector2 self)
    {
        foreach (var s in near)
        {
            if (s.Order >= order && s.Covers(p, content.Masks))
            {
                return true;
            }
        }
        foreach (var spot in spots)
        {
            if (spot.Order >= order && spot.Center != self && silhouettes.AnySolid(spot.Size, p - spot.Center))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether every spot behind a new standing picture stays within its cover limit.</summary>
    private bool KeepsSpotsFindable(Standing piece) =>
        KeepsSpotsFindable(new Vector2(piece.Foot.X, piece.Bottom + piece.Height / 2), MathF.Max(piece.Width, piece.Height) / 2,
            piece.Order, p => piece.Covers(p, content.Masks));

    /// <summary>Whether every spot behind a new piece at the point, drawn at the order, stays within its cover limit.</summary>
    private bool KeepsSpotsFindable(Vector2 at, float reach, int order, Func<Vector2, bool> covers)
    {
        foreach (var spot in spots)
        {
            if (spot.Order <= order && Vector2.Distance(spot.Center, at) < reach + spot.Height
                && Cover(spot.Center, spot.Size, spot.Order, covers).Worst > spot.MaxCover)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Every spot, in random order, gets its litter, looking like what it may show; some that stand
    /// in the open get a piece in front, and those still in the open after that a clump around them.
    /// </summary>
    private void DressSpots()
    {
        foreach (var i in Enumerable.Range(0, spots.Count).OrderBy(_ => rng.Next()).ToList())
        {
            var spot = spots[i];
            var looks = LooksOf(containers[i]);
            if (!plan.IsTutorial && rng.NextDouble() < plan.HiddenShare && Cover(spot.Center, spot.Size, spot.Order).Typical < HiddenMinCover)
            {
                Screen(spot, looks);
            }
            var pieces = plan.LitterPerSpot;
            if (!plan.IsTutorial && Cover(spot.Center, spot.Size, spot.Order).Typical < OpenCover)
            {
                pieces += OpenClump;
            }
            for (var k = 0; k < pieces; k++)
            {
                Scatter(spot, looks);
            }
        }
    }

    /// <summary>A piece of litter just in front of the spot, kept where it hides a fair part of the item and buries nothing.</summary>
    private void Screen(Spot spot, List<KindLook> looks)
    {
        for (var attempt = 0; attempt < 40; attempt++)
        {
            var picture = content.Picture(PickLitter(looks));
            var foot = new Vector2(spot.Center.X + Range(-0.45f, 0.45f) * spot.Height, spot.Center.Y - spot.Height / 2 - Range(0.02f, 0.25f));
            var piece = Piece(picture, foot, Range(0.9f, 1.25f));
            if (!CanLitter(piece))
            {
                continue;
            }
            var (typical, worst) = Cover(spot.Center, spot.Size, spot.Order, p => piece.Covers(p, content.Masks));
            if (typical >= HiddenMinCover && worst <= spot.MaxCover - 0.05f && KeepsSpotsFindable(piece))
            {
                AddLitter(piece);
                return;
            }
        }
    }

    /// <summary>One piece around the spot, within about an item height of it: a flat bit on the ground or a small standing thing.</summary>
    private void Scatter(Spot spot, List<KindLook> looks)
    {
        for (var attempt = 0; attempt < 8; attempt++)
        {
            var angle = Range(0, 2 * MathF.PI);
            var at = spot.Center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Range(0.55f, 1.05f) * spot.Height;
            if (rng.Next(3) == 0)
            {
                if (!OnWater(at, 0.2f) && !OnPath(at, 0.1f, 0) && at.Y > shoreY + 0.3f && Inside(at, 0))
                {
                    var flat = content.Picture(Pick(theme.FlatBits));
                    flats.Add(new LevelDecoration { Sprite = flat.Sprite, Position = Point(at), Scale = Round(Range(0.7f, 1f)), Flip = rng.Next(2) == 0, Flat = true });
                    return;
                }
                continue;
            }
            var picture = content.Picture(PickLitter(looks));
            var piece = Piece(picture, at - new Vector2(0, picture.Height * 0.4f), Range(0.8f, 1.1f));
            if (CanLitter(piece) && KeepsSpotsFindable(piece))
            {
                AddLitter(piece);
                return;
            }
        }
    }

    private Standing Piece(Picture picture, Vector2 foot, float scale)
    {
        foot = new Vector2(Round(foot.X), Round(foot.Y));
        var height = picture.Height * scale;
        return new Standing(picture, foot, height * picture.Aspect, height, Role.Litter, MapSorting.OrderFor(foot.Y, Round(-picture.PivotY * height)), rng.Next(2) == 0);
    }

    private bool CanLitter(Standing piece) =>
        Inside(piece.Foot, 0) && piece.Foot.Y > shoreY + 0.4f && !OnWater(piece.Foot, 0.2f)
        && !OnPath(piece.Foot, piece.Width * 0.3f, 0.05f) && !Overlaps(piece.Foot, LitterRadii(piece));

    private static Vector2 LitterRadii(Standing piece) => new(piece.Width * 0.3f, 0.1f);

    private void AddLitter(Standing piece)
    {
        footprints.Add((piece.Foot, LitterRadii(piece)));
        AddStanding(piece.Picture, piece.Foot, piece.Height / piece.Picture.Height, Role.Litter, shadow: false, piece.Flip);
    }
}
