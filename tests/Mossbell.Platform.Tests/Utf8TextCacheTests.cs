/*
 * Checks that the cache returns the same zero-terminated UTF-8 array for a run used in successive
 * frames, and drops it after a frame without use.
 */
using Mossbell.Engine.Raylib;

namespace Mossbell.Platform.Tests;

public class Utf8TextCacheTests
{
    [Fact]
    public void A_run_drawn_every_frame_is_encoded_once_and_a_dropped_one_is_forgotten()
    {
        var cache = new Utf8TextCache();
        var label = "Coins: 12 · héllo";
        var first = cache.Get(label, 0, label.Length);
        Assert.Equal([.. System.Text.Encoding.UTF8.GetBytes(label), 0], first);
        Assert.Equal("Coins"u8.ToArray().Append((byte)0), cache.Get(label, 0, 5));

        cache.EndFrame();
        Assert.Same(first, cache.Get(label, 0, label.Length));
        cache.EndFrame();
        // This frame asked for nothing, so both earlier runs go and only the copy is counted
        // below.
        cache.EndFrame();

        // An equal string that is another instance is another label.
        var copy = new string(label.AsSpan());
        Assert.NotSame(first, cache.Get(copy, 0, copy.Length));
        Assert.Equal(1, cache.Count);
    }
}
