namespace GlowEngine;

/// <summary>Which value a tween reads and writes.</summary>
internal enum TweenProperty
{
    /// <summary>Nothing: a delay, a timer with a completion callback.</summary>
    None,
    Position,
    LocalPosition,
    EulerAngles,
    LocalEulerAngles,
    LocalScale,
    Color,
    Float,
    Vector2,
    Vector3,
    ColorValue,
}

/// <summary>How a tween moves its value: towards an end value, or a punch or shake around its start value.</summary>
internal enum TweenMotion
{
    ToEnd,
    Punch,
    Shake,
}
