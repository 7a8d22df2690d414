using System.Numerics;
using Mossbell.Engine.Scene;
using Mossbell.Engine.Ui;

namespace Mossbell.Game.Play;

/// <summary>
/// The picture of a found item flying to its strip counter; when the flight ends it goes back to
/// its pool, or is destroyed when it has none.
/// </summary>
public sealed class FindableObjectFoundUi : Component
{
    public Image ImgItem = null!;

    internal Action<FindableObjectFoundUi>? Release;

    private Vector3 start;
    private Image? target;

    public FindableObjectFoundUi()
    {
        MoveStep = MoveAlong;
        Land = Remove;
    }

    /// <summary>Moves the copy from its start to the target as the value goes from 0 to 1.</summary>
    internal Action<float> MoveStep { get; }

    internal Action Land { get; }

    /// <summary>Puts the copy at the flight's start at full scale.</summary>
    internal void BeginFlight(Vector3 from, Image to)
    {
        start = from;
        target = to;
        Transform.Position = from;
        Transform.LocalScale = Vector3.One;
    }

    private void MoveAlong(float t)
    {
        if (!IsDestroyed && target is { IsDestroyed: false })
        {
            Transform.Position = Vector3.Lerp(start, target.Transform.Position, Math.Clamp(t, 0, 1));
        }
    }

    private void Remove()
    {
        target = null;
        if (Release is { } release)
        {
            release(this);
        }
        else
        {
            App.Destroy(Owner);
        }
    }
}
