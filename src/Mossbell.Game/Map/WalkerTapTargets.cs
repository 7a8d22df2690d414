using System.Numerics;
using Mossbell.Engine.Rendering;
using Mossbell.Engine.Scene;

namespace Mossbell.Game.Map;

/// <summary>
/// The walkers of a level as things a tap can reach. A walker moves every frame, and a tap area
/// riding on it would have the physics grid place it again every frame; instead a tap tests
/// where each walker's picture is drawn at that moment, which costs nothing between taps.
/// </summary>
public sealed class WalkerTapTargets
{
    /// <summary>The middle of a picture's box that counts as the walker, leaving out the empty corners.</summary>
    private static readonly Vector2 Reach = new(0.7f, 0.85f);

    private readonly List<(SpriteRenderer Picture, TapReaction Reaction)> walkers = [];

    /// <summary>Takes the walkers of a level that carry a reaction; forgets those of the level before.</summary>
    public void Gather(SceneObject level)
    {
        walkers.Clear();
        foreach (var walker in level.GetComponentsInChildren<CharacterWalker>())
        {
            if (walker.Owner.GetComponentInChildren<TapReaction>() is { } reaction
                && walker.Owner.GetComponentInChildren<SpriteRenderer>() is { } picture)
            {
                walkers.Add((picture, reaction));
            }
        }
    }

    /// <summary>The topmost walker drawn over the point, and where it stands among the sorting orders.</summary>
    public TapReaction? TopmostAt(Vector2 point, out SortKey key)
    {
        TapReaction? topmost = null;
        key = SortKey.Lowest;
        foreach (var (picture, reaction) in walkers)
        {
            if (picture.Owner.IsDestroyed || !picture.IsActiveAndEnabled || picture.Sprite is not { } sprite)
            {
                continue;
            }
            // In the picture's own frame its box is a plain rectangle, whatever the walker's turn and hop.
            var local = picture.Transform.InverseTransformPoint(new Vector3(point, 0));
            var fromMiddle = new Vector2(local.X, local.Y) - (new Vector2(0.5f) - sprite.Pivot) * picture.Size;
            var half = picture.Size * Reach / 2;
            if (!(MathF.Abs(fromMiddle.X) <= half.X && MathF.Abs(fromMiddle.Y) <= half.Y))
            {
                continue;
            }
            var drawnAt = SortKey.ForDrawnObject(picture.Owner);
            if (topmost is null || drawnAt.CompareTo(key) > 0)
            {
                topmost = reaction;
                key = drawnAt;
            }
        }
        return topmost;
    }
}
