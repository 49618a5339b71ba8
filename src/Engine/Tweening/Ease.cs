namespace GlowEngine;

/// <summary>
/// The shape of a tween's progress over its duration. <see cref="Default"/> is the library default, out-quad:
/// a tween for which no easing is named decelerates into its end value.
/// </summary>
public enum Ease
{
    Default,
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InSine, OutSine, InOutSine,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}
