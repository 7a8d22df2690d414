namespace Mossbell.AssetBaker.Art;

public readonly record struct Placement(int Page, int X, int Y);

/// <summary>
/// Packs rectangles onto square pages in shelves, tallest first. Every rectangle keeps a ring of
/// <see cref="Extrude"/> pixels around it free for edge extrusion, so filtering never reaches a neighbour.
/// </summary>
public static class AtlasPacker
{
    public const int Extrude = 2;

    /// <summary>Placements in the order of <paramref name="sizes"/>; a bake failure when more than <paramref name="maxPages"/> pages are needed.</summary>
    public static Placement[] Pack(IReadOnlyList<(int Width, int Height)> sizes, int pageSize, int maxPages, string atlasName)
    {
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].Height).ThenByDescending(i => sizes[i].Width).ThenBy(i => i)
            .ToArray();
        var placements = new Placement[sizes.Count];
        int page = 0, x = 0, y = 0, shelfHeight = 0;
        foreach (int i in order)
        {
            int w = sizes[i].Width + 2 * Extrude, h = sizes[i].Height + 2 * Extrude;
            if (w > pageSize || h > pageSize)
                throw new BakeFailure($"A {sizes[i].Width}x{sizes[i].Height} sprite cannot fit a {pageSize} px page of atlas '{atlasName}'.");
            if (x + w > pageSize)
            {
                x = 0;
                y += shelfHeight;
                shelfHeight = 0;
            }
            if (y + h > pageSize)
            {
                page++;
                x = 0;
                y = 0;
                shelfHeight = 0;
            }
            if (page >= maxPages)
                throw new BakeFailure($"Atlas '{atlasName}' needs more than {maxPages} pages of {pageSize} px; render smaller or split it.");
            placements[i] = new Placement(page, x + Extrude, y + Extrude);
            x += w;
            shelfHeight = Math.Max(shelfHeight, h);
        }
        return placements;
    }
}
