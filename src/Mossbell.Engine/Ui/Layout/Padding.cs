namespace Mossbell.Engine.Ui;

/// <summary>Space kept free inside a layout's edges, in canvas units.</summary>
public record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public readonly float Horizontal => Left + Right;

    public readonly float Vertical => Top + Bottom;

    public readonly float OnAxis(int axis) => axis == 0 ? Horizontal : Vertical;

    /// <summary>The padding at the edge a layout fills from: left, or top.</summary>
    public readonly float Start(int axis) => axis == 0 ? Left : Top;
}
