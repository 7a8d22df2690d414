namespace Mossbell.Engine.Tweening;

/// <summary>The standard easing curves: how progress through a tween maps to progress of its value.</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}

/// <summary>How a looping tween or sequence starts its next pass.</summary>
public enum LoopType
{
    /// <summary>Every pass runs from the start again.</summary>
    Restart,

    /// <summary>Passes alternate forward and backward.</summary>
    Yoyo,
}

/// <summary>How a shake picks the direction of each swing.</summary>
public enum ShakeRandomness
{
    /// <summary>Each swing turns from the last by up to the randomness angle either way.</summary>
    Full,

    /// <summary>Swings alternate sides with a smaller random turn, so the shake stays balanced.</summary>
    Harmonic,
}
