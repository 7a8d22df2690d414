/*
 * Checks the PNG reader that hands out rows in strips, and the texture loader for the same
 * pictures, against Raylib's own decoding of each file. Whole gives the reference bytes, and Bytes
 * copies the pixels of any four-channel image. Files that are damaged on purpose are written to
 * temporary folders. The tests that make textures open a window first, since uploading needs its
 * graphics context.
 */
using System.Numerics;
using Mossbell.Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Mossbell.Platform.Tests;

[Collection(RaylibCollection.Name)]
public sealed class PngTextureTests : IDisposable
{
    /// <summary>
    /// Made anew for each test, as xUnit creates an instance per test, and deleted by Dispose.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("mossbell-png-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Between them the shipped pictures use all five row filters; the atlas page's height is not a whole number of strips.
    [Theory]
    [InlineData("atlases/art-0.png")]
    [InlineData("worlds/0/ground.png")]
    [InlineData("icon.png")]
    public void Rows_read_a_strip_at_a_time_match_the_whole_picture_decoded_at_once(string asset)
    {
        var path = Path.Combine(WindowFixture.Assets, asset);
        using var rows = PngRows.Open(path);
        Assert.NotNull(rows);
        var decoded = new byte[rows.RowBytes * rows.Height];
        for (var top = 0; top < rows.Height; top += 300)
        {
            // The last strip takes what is left: a height of 1000 would be read as 300, 300, 300
            // and 100.
            var count = Math.Min(300, rows.Height - top);
            // Read is given no position: it goes on from the row where the last call ended, so
            // strips have to be read from the top down.
            rows.Read(decoded.AsSpan(top * rows.RowBytes, count * rows.RowBytes), count);
        }

        Assert.Equal(Whole(path), decoded);
    }

    [Fact]
    public void Pngs_of_other_kinds_and_other_files_are_declined()
    {
        var rgb = Path.Combine(folder, "rgb.png");
        var image = GenImageColor(8, 8, Color.Red);
        // The generated image has four channels; dropping alpha before the export makes a valid
        // PNG of a kind the reader declines.
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        ExportImage(image, rgb);
        UnloadImage(image);
        var text = Path.Combine(folder, "text.png");
        File.WriteAllText(text, "not a picture");
        var empty = Path.Combine(folder, "empty.png");
        File.WriteAllBytes(empty, []);

        foreach (var path in new[] { rgb, text, empty })
        {
            Assert.Null(PngRows.Open(path));
        }
    }

    [Fact]
    public void A_picture_cut_short_fails_when_its_missing_rows_are_read()
    {
        var bytes = File.ReadAllBytes(Path.Combine(WindowFixture.Assets, "atlases/art-0.png"));
        var cut = Path.Combine(folder, "cut.png");
        File.WriteAllBytes(cut, bytes[..(bytes.Length / 2)]);
        using var rows = PngRows.Open(cut);
        // Half the file still holds the whole header, so opening succeeds and the damage shows
        // only once the missing rows are asked for.
        Assert.NotNull(rows);
        var buffer = new byte[rows.RowBytes * rows.Height];

        // ThrowsAny also accepts types derived from IOException, such as EndOfStreamException.
        Assert.ThrowsAny<IOException>(() => rows.Read(buffer, rows.Height));
    }

    [WindowFact]
    public void A_streamed_texture_holds_the_picture_with_every_mipmap_level()
    {
        using var window = new WindowFixture();
        var path = Path.Combine(WindowFixture.Assets, "atlases/art-0.png");

        Assert.True(PngTextureLoader.TryLoad(path, out var texture));
        try
        {
            var (width, height) = PngSize(path);
            // A full chain halves the longer side down to 1, so a side of 2048 would need 1 + 11 =
            // 12 levels.
            Assert.Equal((width, height, 1 + BitOperations.Log2((uint)Math.Max(width, height))), (texture.Width, texture.Height, texture.Mipmaps));
            var uploaded = LoadImageFromTexture(texture);
            try
            {
                // Compares the full-size level, read back from the graphics card, byte for byte.
                Assert.Equal(Whole(path), Bytes(uploaded));
            }
            finally
            {
                UnloadImage(uploaded);
            }
        }
        finally
        {
            UnloadTexture(texture);
        }
    }

    [WindowFact]
    public void A_picture_cut_short_is_not_made_into_a_texture()
    {
        using var window = new WindowFixture();
        var bytes = File.ReadAllBytes(Path.Combine(WindowFixture.Assets, "atlases/art-0.png"));
        var cut = Path.Combine(window.Folder, "cut.png");
        File.WriteAllBytes(cut, bytes[..(bytes.Length / 2)]);

        Assert.False(PngTextureLoader.TryLoad(cut, out var texture));
        // An id of 0 means no texture was handed out, so there is nothing to unload.
        Assert.Equal(0u, texture.Id);
    }

    private static (int Width, int Height) PngSize(string path)
    {
        using var rows = PngRows.Open(path)!;
        return (rows.Width, rows.Height);
    }

    private static byte[] Whole(string path)
    {
        var image = LoadImage(path);
        try
        {
            // Bytes counts four bytes to a pixel, so any other format would make it read the wrong
            // length.
            Assert.Equal(PixelFormat.UncompressedR8G8B8A8, image.Format);
            return Bytes(image);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>
    /// Copies the pixels into a managed array, so the result outlives the image; call it before
    /// UnloadImage.
    /// </summary>
    private static unsafe byte[] Bytes(Image image) =>
        new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
}
