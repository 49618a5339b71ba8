using System.Numerics;
using GlowEngine;

namespace GlowSalon;

/// <summary>
/// Looks at the first touch once per frame and publishes its state and its swipe in static fields that
/// every tool reads. The fields belong to the class, so a scene without a manager sees the last scene's values.
/// </summary>
public sealed class TouchInputManager : Behaviour
{
    /// <summary>Shorter touches (in pixels) are no swipe.</summary>
    public const float MinimumSwipeLength = 150f;

    public static bool IsTap;
    /// <summary>True from the first touch on; never cleared, tools rely on it staying set.</summary>
    public static bool IsTouching;
    public static bool IsTouchEnded;
    public static bool IsPointerOverUI;
    public static SwipeDirection Swipe;
    public static bool IsSwipe;

    private Vector2 _startPosition;
    private Vector2 _endPosition;

    protected override void Update()
    {
        if (Input.TouchCount == 0)
        {
            IsTap = false;
            IsTouchEnded = false;
            Swipe = SwipeDirection.None;
            IsSwipe = false;
            return;
        }
        var touch = Input.GetTouch(0);
        IsTap = touch.Phase == TouchPhase.Began;
        IsTouching = true;
        IsTouchEnded = touch.Phase == TouchPhase.Ended;
        IsPointerOverUI = Input.IsPointerOverUI;
        Swipe = RecogniseSwipe();
        IsSwipe = Swipe != SwipeDirection.None;
    }

    private SwipeDirection RecogniseSwipe()
    {
        if (IsTap) _startPosition = Input.MousePosition;
        if (!IsTouchEnded) return SwipeDirection.None;
        _endPosition = Input.MousePosition;
        var direction = Classify(_endPosition - _startPosition);
        if (direction != SwipeDirection.None) Log.Info(direction.ToString().ToLowerInvariant());
        return direction;
    }

    /// <summary>The swipe of a touch that moved by <paramref name="d"/> pixels (y up), in single precision.</summary>
    public static SwipeDirection Classify(Vector2 d)
    {
        if (d.Length() <= MinimumSwipeLength) return SwipeDirection.None;
        var a = (float)Math.Atan2(d.Y, d.X) * 57.29578f;
        if (a > -45f && a <= 45f) return SwipeDirection.Right;
        if (a > 45f && a <= 135f) return SwipeDirection.Up;
        if (a > 135f || a <= -135f) return SwipeDirection.Left;
        if (a > -135f && a < -45f) return SwipeDirection.Down;
        return SwipeDirection.None;
    }
}
