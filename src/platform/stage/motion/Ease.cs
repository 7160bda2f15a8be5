namespace Stage;

/// <summary>The named ways of getting from 0 to 1. See <see cref="Easing.At"/>.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,

    /// <summary>Draws back a little before it sets off.</summary>
    InBack,

    /// <summary>Overshoots a little and settles.</summary>
    OutBack,
    InOutBack,
    OutElastic,
    OutBounce,
}
