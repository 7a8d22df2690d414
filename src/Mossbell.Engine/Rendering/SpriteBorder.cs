namespace Mossbell.Engine.Rendering;

/// <summary>The insets in pixels of a 9-slice sprite: its corners keep their size, its edges and centre stretch.</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public bool IsEmpty => Left <= 0 && Bottom <= 0 && Right <= 0 && Top <= 0;
}
