using System.Numerics;
using Mossbell.Game.Level;

namespace Mossbell.Bench;

/// <summary>
/// Plays a level as a player would, one gesture at a time: pans the map, zooms with the wheel,
/// taps the next objective (first dragging it to the middle when the UI covers it). Gestures are
/// scheduled between frames, so the frames themselves see only the input.
/// </summary>
internal sealed class PlayerDriver(GameSession session)
{
    private readonly List<FindableContainer> containers = new(256);
    private readonly Random random = new(7);
    private int gesture;

    /// <summary>What the frames now playing do, for the report of a frame that allocated.</summary>
    public string Phase { get; private set; } = "idle";

    public int Taps { get; private set; }

    /// <summary>Schedules the next gesture once the last one has played; false when nothing is left to find.</summary>
    public bool Step()
    {
        var input = session.Input;
        if (!input.IsIdle)
        {
            return true;
        }
        if (session.NextObjective(Clear()) is not { } target)
        {
            return false;
        }
        var size = session.Platform.ScreenSize;
        var middle = size / 2;
        switch (gesture++ % 4)
        {
            case 0:
                Phase = "pan";
                var to = middle + new Vector2(random.Next(-400, 400), random.Next(-250, 250));
                input.FromNow().Drag(middle, to, 40).Wait(10);
                break;
            case 1:
                Phase = "zoom";
                var direction = random.Next(2) == 0 ? 1f : -1f;
                input.FromNow().MoveTo(middle);
                for (var i = 0; i < 4; i++)
                {
                    input.Wheel(0, direction).Wait(3);
                }
                input.Wait(10);
                break;
            default:
                var s = session.ScreenOf(target);
                if (session.App.Ui.IsPointerOverUi(s) || s.X < 0 || s.Y < 0 || s.X > size.X || s.Y > size.Y)
                {
                    Phase = "pan to objective";
                    var from = middle;
                    input.FromNow().Drag(from, from + middle - Vector2.Clamp(s, -size, size * 2), 30).Wait(10);
                    break;
                }
                Phase = "tap";
                input.FromNow().Press(s).Release().Wait(20);
                Taps++;
                break;
        }
        return true;
    }

    private List<FindableContainer> Clear()
    {
        containers.Clear();
        return containers;
    }
}
