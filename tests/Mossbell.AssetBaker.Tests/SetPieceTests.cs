using Mossbell.AssetBaker.Art.Paint;
using SkiaSharp;

namespace Mossbell.AssetBaker.Tests;

public class SetPieceTests
{
    [Fact]
    public void Every_set_piece_stands_on_its_foot_and_leaves_room_to_see_past_it()
    {
        foreach (var (id, paint) in SetPieces.ById)
        {
            var sprite = paint("deco/" + id);
            using var bitmap = sprite.Bitmap;
            Assert.True(sprite.PivotY < 0.05f, $"{id} should stand on its foot");
            Assert.True(Share(bitmap, 0.1f) > 0, $"{id} should reach the ground");
            double solid = Enumerable.Range(0, bitmap.Height).Average(y => Share(bitmap, 1 - (y + 0.5f) / bitmap.Height));
            Assert.InRange(solid, 0.25, 0.92);
        }
    }

    /// <summary>
    /// A row across each piece, a fraction of its height up from the foot: its front (counter, hull,
    /// hedge, logs) is solid, and above or between it there is room where what is behind shows.
    /// </summary>
    [Theory]
    [InlineData("market-stall", 0.15f, 0.9, 1.0)]
    [InlineData("market-stall", 0.5f, 0.0, 0.2)]
    [InlineData("fence-picket", 0.5f, 0.35, 0.75)]
    [InlineData("fence-rail", 0.46f, 0.0, 0.2)]
    [InlineData("fence-rail", 0.35f, 0.9, 1.0)]
    [InlineData("rowing-boat", 0.3f, 0.8, 1.0)]
    [InlineData("rowing-boat", 0.9f, 0.0, 0.3)]
    [InlineData("hedge", 0.3f, 0.95, 1.0)]
    [InlineData("laundry-line", 0.2f, 0.0, 0.1)]
    [InlineData("laundry-line", 0.6f, 0.5, 0.9)]
    [InlineData("log-pile", 0.2f, 0.8, 1.0)]
    [InlineData("crate-stack", 0.75f, 0.0, 0.6)]
    public void A_set_piece_is_solid_in_front_and_open_where_things_behind_it_show(string id, float up, double min, double max)
    {
        using var bitmap = SetPieces.ById[id]("deco/" + id).Bitmap;

        Assert.InRange(Share(bitmap, up), min, max);
    }

    /// <summary>The share of the row, <paramref name="up"/> of the height from the bottom, that is mostly opaque.</summary>
    static double Share(SKBitmap bitmap, float up)
    {
        int y = Math.Clamp((int)((1 - up) * bitmap.Height), 0, bitmap.Height - 1), solid = 0;
        for (int x = 0; x < bitmap.Width; x++)
            if (bitmap.GetPixel(x, y).Alpha > 128)
                solid++;
        return (double)solid / bitmap.Width;
    }
}
