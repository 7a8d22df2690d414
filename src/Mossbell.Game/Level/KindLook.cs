namespace Mossbell.Game.Level;

/// <summary>
/// What a picture looks like at a glance, measured over its opaque pixels when the art is baked:
/// its mean colour (hue in turns, saturation and value, 0..1) and its shape (the width over the
/// height of its opaque box, and the share of that box it fills). Two kinds close in look are
/// easy to take for each other: a red apple among red berries, a scarf among laundry.
/// </summary>
public readonly record struct KindLook(float Hue, float Saturation, float Value, float Aspect, float Fill)
{
    /// <summary>What a look that was never measured is from any other: as far as looks go.</summary>
    public const float Unknown = 1f;

    public bool IsKnown => Fill > 0 && Aspect > 0;

    /// <summary>
    /// How far apart two looks are: the distance of their colours in the colour cone (grey, dark
    /// colours are close whatever their hue) plus half the difference of their shapes (how much
    /// longer one is than the other, and how much more of its box it fills).
    /// </summary>
    public float DistanceTo(KindLook other)
    {
        if (!IsKnown || !other.IsKnown)
        {
            return Unknown;
        }
        var (ax, ay) = Chroma(this);
        var (bx, by) = Chroma(other);
        var colour = MathF.Sqrt((ax - bx) * (ax - bx) + (ay - by) * (ay - by) + (Value - other.Value) * (Value - other.Value));
        var shape = MathF.Abs(MathF.Log(Aspect / other.Aspect)) + MathF.Abs(Fill - other.Fill);
        return colour + 0.5f * shape;
    }

    private static (float X, float Y) Chroma(KindLook look)
    {
        var radius = look.Saturation * look.Value;
        var angle = look.Hue * 2 * MathF.PI;
        return (radius * MathF.Cos(angle), radius * MathF.Sin(angle));
    }
}
