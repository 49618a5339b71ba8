namespace GlowSalon;

/// <summary>The swipe of the first touch, published in the frame in which the touch ends.</summary>
public enum SwipeDirection
{
    None = 0,
    Up = 1,
    Down = 2,
    Left = 3,
    Right = 4,
}
