using System.Numerics;
using Mossbell.Content.Level;
using Mossbell.Engine.Rendering;
using Mossbell.Game.Level;

namespace Mossbell.MapComposer;

/// <summary>
/// Where the pictures of a world's kinds of one size are solid, on a grid over a spot's box: the
/// cover of a spot is judged for each kind it might show, so a thin kite or a pair of skis is not
/// buried where a round apple would only be tucked in.
/// </summary>
internal sealed class KindSilhouettes(ComposerContent content, int world)
{
    public const int Grid = 16;

    private readonly Dictionary<ItemSize, (Vector2 Box, List<bool[]> Masks)> bySize = [];
    private readonly Dictionary<ItemSize, bool[]> unions = [];

    /// <summary>Whether any kind of the size is solid at the offset from a spot's centre: what a spot's item may hide of those behind it.</summary>
    public bool AnySolid(ItemSize size, Vector2 offset)
    {
        var (box, masks) = Of(size);
        var x = (int)MathF.Floor((offset.X / box.X + 0.5f) * Grid);
        var y = (int)MathF.Floor((offset.Y / box.Y + 0.5f) * Grid);
        if (x < 0 || x >= Grid || y < 0 || y >= Grid)
        {
            return false;
        }
        if (!unions.TryGetValue(size, out var union))
        {
            union = new bool[Grid * Grid];
            foreach (var mask in masks)
            {
                for (var cell = 0; cell < union.Length; cell++)
                {
                    union[cell] |= mask[cell];
                }
            }
            unions[size] = union;
        }
        return union[y * Grid + x];
    }

    /// <summary>The grid's box in map units (as wide as the widest kind) and one mask per kind, cells numbered row by row from the bottom-left.</summary>
    public (Vector2 Box, List<bool[]> Masks) Of(ItemSize size)
    {
        if (bySize.TryGetValue(size, out var known))
        {
            return known;
        }
        var height = ItemCatalogue.PictureHeight(size);
        var kinds = content.Items.Kinds.Where(k => k.Size == size && content.Items.IsInWorld(k, world)).ToList();
        var box = new Vector2(height * kinds.Select(k => Aspect(k.Sprite!)).Append(1f).Max(), height);
        var masks = new List<bool[]>();
        foreach (var kind in kinds)
        {
            var width = height * Aspect(kind.Sprite!);
            var mask = new bool[Grid * Grid];
            for (var cell = 0; cell < mask.Length; cell++)
            {
                var (x, y) = Offset(cell, box);
                mask[cell] = content.Masks.Alpha(kind.Sprite!, x / width + 0.5f, y / height + 0.5f) >= 0.5f;
            }
            if (mask.Any(solid => solid))
            {
                masks.Add(mask);
            }
        }
        return bySize[size] = (box, masks);
    }

    /// <summary>The cell's centre relative to the spot's centre, in map units.</summary>
    public static (float X, float Y) Offset(int cell, Vector2 box) =>
        (((cell % Grid) + 0.5f) / Grid * box.X - box.X / 2, ((cell / Grid) + 0.5f) / Grid * box.Y - box.Y / 2);

    private static float Aspect(Sprite sprite) => sprite.Source.Width / sprite.Source.Height;
}
