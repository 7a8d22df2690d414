namespace Mossbell.Engine.Tweening;

/// <summary>What punches, shakes and paths need beyond a start and an end.</summary>
internal sealed class TweenEffectSettings
{
    internal int Vibrato;
    internal float Elasticity;
    internal float Randomness;
    internal bool FadeOut;
    internal ShakeRandomness ShakeMode;
    internal int Seed;

    private CatmullRomPath? path;

    /// <summary>Made on the first path tween of this instance and kept with it.</summary>
    internal CatmullRomPath Path => path ??= new();
}
