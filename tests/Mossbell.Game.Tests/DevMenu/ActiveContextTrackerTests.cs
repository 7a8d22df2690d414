/*
 * Checks that the tracker finds a context only by matching id and type, and that it holds its
 * contexts weakly.
 */
using System.Runtime.CompilerServices;
using Mossbell.Game.DevMenu.Domain;

namespace Mossbell.Game.Tests.DevMenu;

public sealed class ActiveContextTrackerTests
{
    [Fact]
    public void A_context_is_found_only_under_its_id_and_as_its_own_type()
    {
        var tracker = new ActiveContextTracker();
        var level = new Level();
        tracker.Register("level", level);

        Assert.True(tracker.TryGetContext<Level>("level", out var found));
        Assert.Same(level, found);
        // A wrong type under a known id is reported like a missing id, by returning false and not
        // by a cast exception.
        Assert.False(tracker.TryGetContext<string>("level", out _));
        Assert.False(tracker.TryGetContext<Level>("other", out _));

        // Removing an id that was never registered must leave the other entries in place.
        tracker.Unregister("other");
        Assert.True(tracker.TryGetContext<Level>("level", out _));
    }

    [Fact]
    public void The_tracker_does_not_keep_a_context_alive()
    {
        var tracker = new ActiveContextTracker();
        RegisterUnreachable(tracker, "level");

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(tracker.TryGetContext<object>("level", out _));
    }

    /// <summary>
    /// Kept out of line so that no reference to the new object lingers in the test's own stack
    /// frame, where it could keep the object alive through the collections.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void RegisterUnreachable(ActiveContextTracker tracker, string id) => tracker.Register(id, new object());

    private sealed class Level
    {
    }
}
