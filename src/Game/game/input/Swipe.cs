namespace GlowSalon;

/// <summary>What a finished stroke amounts to: its direction (<see cref="SwipeDirection.None"/> for no swipe) and how far it went in pixels.</summary>
public readonly record struct Swipe(SwipeDirection Direction, float Length)
{
    public static readonly Swipe None = new(SwipeDirection.None, 0f);
}
