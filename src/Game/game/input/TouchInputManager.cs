using GlowEngine;

namespace GlowSalon;

/// <summary>
/// Looks at the first touch once per frame and publishes its state and its swipe in static fields that
/// every tool reads. The fields belong to the class, so a scene without a manager sees the last scene's values.
/// </summary>
public sealed class TouchInputManager : Behaviour
{
    /// <summary>Shorter touches (in pixels of the <see cref="ReferenceFrame"/>) are no swipe.</summary>
    public const float MinimumSwipeLength = 150f;

    public static bool IsTap;
    /// <summary>True from the first touch on; never cleared, tools rely on it staying set.</summary>
    public static bool IsTouching;
    public static bool IsTouchEnded;
    public static bool IsPointerOverUI;
    public static SwipeDirection Swipe;
    public static bool IsSwipe;

    // Every touch counts for the published state, on the interface or off it: the readers judge that themselves.
    private readonly StrokeTracker stroke = new();

    protected override void Awake() => stroke.Arm();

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
        if (IsTap) stroke.Press(Input.MousePosition, overInterface: false);
        if (!IsTouchEnded) return SwipeDirection.None;
        var direction = stroke.Release(Input.MousePosition, SwipeClassifier.EveryWay(MinimumSwipeLength)).Direction;
        if (direction != SwipeDirection.None) Log.Info(direction.ToString().ToLowerInvariant());
        return direction;
    }
}
