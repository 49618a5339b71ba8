using System.Numerics;
using GlowEngine;

namespace GlowSalon;

/// <summary>
/// Makes a tool follow the finger while the component is enabled. A touch that begins anywhere outside the
/// user interface grabs every enabled dragger; each keeps the offset between tool and finger it had at the grab.
/// </summary>
/// <remarks>
/// There is deliberately no hit test on the tool: a child's finger seldom lands on a small tool, and the
/// level enables only the tool of the current step. A tool switched back on is disarmed until the next touch
/// grabs it: the old grab's offset belongs to a finger that may have moved on or lifted while it was off.
/// A tool let go outside the play area (the finger past the window's edge or over the banner's strip at the
/// bottom, or the tool out of the camera's view or under that strip) glides back to where it rested when it was
/// grabbed, so it can never be lost and the level always finished. A panel or advert that comes over the game
/// cancels the touch: the tool is let go where it is and waits for a new touch.
/// </remarks>
public sealed class ObjectDragger : Behaviour
{
    private bool IsDraggingOn = true;

    /// <summary>Armed: a touch has grabbed the tool and not yet ended.</summary>
    public bool _candDrag;

    private Vector3 offset;
    private Vector3 rest;

    /// <summary>How long a tool let go outside the play area takes to glide back, in seconds.</summary>
    public const float GlideBackSeconds = 0.35f;

    /// <summary>Drag bounds, carried for the levels that set them; following never clamps the tool.</summary>
    public Vector2 _mouseMax;
    public Vector2 _mouseMin;

    public bool IsDraggingEnabled => IsDraggingOn;
    public Vector3 Offset => offset;

    public void ToggleDragging(bool value) => IsDraggingOn = value;

    // Two fingers would tear a tool between them; only the pinch of one level turns multi-touch back on.
    protected override void Start() => Input.MultiTouchEnabled = false;

    protected override void OnEnable() => _candDrag = false;

    protected override void Update()
    {
        if (!IsDraggingOn) return;
        if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Canceled)
        {
            _candDrag = false;
            return;
        }
        if (TouchInputManager.IsTap && !TouchInputManager.IsPointerOverUI)
        {
            offset = Transform.Position - FingerWorldPoint();
            rest = Transform.Position;
            _candDrag = true;
        }
        // The touch state never clears IsTouching: follow only while a finger is really down.
        if (_candDrag && TouchInputManager.IsTouching && Input.TouchCount > 0)
        {
            var hand = HandMover.Instance;
            if (hand is not null && !hand.IsDestroyed && hand.Isplaying) hand.StopAnimation();
            Transform.Position = FingerWorldPoint() + offset;
        }
        if (TouchInputManager.IsTouchEnded)
        {
            if (_candDrag && !IsInPlayArea()) Tween.Position(Transform, rest, GlideBackSeconds).SetEase(Ease.OutCubic);
            _candDrag = false;
        }
    }

    /// <summary>The finger and the tool's own point are both on the screen above the banner's strip.</summary>
    private bool IsInPlayArea()
    {
        var tool = Camera.Main!.WorldToScreenPoint(Transform.Position);
        return IsInPlayArea(Input.MousePosition) && IsInPlayArea(new Vector2(tool.X, tool.Y));
    }

    private static bool IsInPlayArea(Vector2 point) =>
        point.X >= 0 && point.X <= Runtime.Current.ScreenWidth && point.Y >= BannerSafeArea.BottomInsetPixels && point.Y <= Runtime.Current.ScreenHeight;

    /// <summary>The pointer converted into the plane of the tool, so the tool keeps its depth.</summary>
    private Vector3 FingerWorldPoint()
    {
        var camera = Camera.Main!;
        var depth = camera.WorldToScreenPoint(Transform.Position).Z;
        var pointer = Input.MousePosition;
        return camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, depth));
    }
}
