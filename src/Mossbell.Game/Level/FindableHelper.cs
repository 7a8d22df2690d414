using System.Numerics;

namespace Mossbell.Game.Level;

/// <summary>The two size tables: the authoring box of a size and the tap radius of a spot of that size.</summary>
public static class FindableHelper
{
    public static Vector2 GetSizeVector(ItemSize size) => size switch
    {
        ItemSize.XS => new Vector2(0.25f, 0.25f),
        ItemSize.S => new Vector2(0.6f, 0.6f),
        ItemSize.M => new Vector2(1f, 1f),
        ItemSize.L => new Vector2(1.5f, 1.5f),
        ItemSize.XL => new Vector2(2f, 2f),
        _ => Vector2.One,
    };

    /// <summary>XS shares the fallback radius: the smallest items still need a finger-sized tap area.</summary>
    public static float GetColliderRadius(ItemSize size) => size switch
    {
        ItemSize.S => 0.8f,
        ItemSize.M => 1f,
        ItemSize.L => 1.5f,
        ItemSize.XL => 2.5f,
        _ => 0.5f,
    };
}
