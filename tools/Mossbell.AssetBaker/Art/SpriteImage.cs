using SkiaSharp;

namespace Mossbell.AssetBaker.Art;

/// <summary>
/// One picture bound for an atlas. The pivot is a fraction of the picture measured from its
/// bottom-left corner; <see cref="Border"/> holds 9-slice insets (left, bottom, right, top) in pixels;
/// <see cref="Look"/> what a map picture looks like at a glance (<see cref="SpriteLook"/>).
/// </summary>
public sealed record SpriteImage(string Id, SKBitmap Bitmap, float PivotX = 0.5f, float PivotY = 0.5f, int[]? Border = null, float[]? Look = null);
