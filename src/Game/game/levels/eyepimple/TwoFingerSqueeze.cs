using System.Numerics;
using GlowEngine;

namespace GlowSalon;

/// <summary>
/// A pinch on the pimple, read from the engine's first two touches: a squeeze fires once in the component's
/// life, when the fingers close while the pimple waits for it. On the desktop the two fingers come from the
/// right-button pinch; the level's wheel and keys fire the same squeeze through <see cref="TrySqueeze"/>.
/// </summary>
/// <remarks>
/// A squeeze is a real closing of the fingers: their distance at least 20 % below the widest it has been since
/// they went down, and by at least <see cref="MinimumClosePixels"/> (the desktop's fingers both start on the press
/// point, where 20 % of a few pixels would be one pixel of jitter). A smaller closing only logs.
/// </remarks>
public abstract class TwoFingerSqueeze : Behaviour
{
    /// <summary>How far below its widest the finger distance must close, as a fraction of the widest.</summary>
    public const float SqueezeFraction = 0.2f;

    /// <summary>The least closing in pixels that counts as a squeeze.</summary>
    public const float MinimumClosePixels = 12f;

    /// <summary>The finger distance in pixels at the last evaluated frame.</summary>
    public float previousDistance;

    /// <summary>The squeeze has fired; it never clears.</summary>
    public bool pinched_bool;

    private float widestDistance;

    /// <summary>The pimple flag of this component's squeeze cycle on the level controller.</summary>
    protected abstract bool PimpleFlag { get; }

    /// <summary>The controller's squeeze operation this component calls.</summary>
    protected abstract void Squeeze();

    /// <summary>This component's squeeze is awaited: it is on, has not fired, and its cycle has begun.</summary>
    public bool SqueezeAwaited => IsActiveAndEnabled && !pinched_bool && PimpleFlag;

    // Draggers switch multi-touch off so two fingers never tear a tool apart; a pinch needs it back on.
    protected override void OnEnable() => Input.MultiTouchEnabled = true;

    protected override void Update()
    {
        if (Input.TouchCount != 2) return;
        var a = Input.GetTouch(0);
        var b = Input.GetTouch(1);
        var d = Vector2.Distance(a.Position, b.Position);
        if (a.Phase == TouchPhase.Began || b.Phase == TouchPhase.Began)
        {
            previousDistance = d;
            widestDistance = d;
            return;
        }
        if (a.Phase != TouchPhase.Moved && b.Phase != TouchPhase.Moved) return;
        widestDistance = MathF.Max(widestDistance, d);
        if (d > previousDistance)
        {
            Log.Info("Pinching Out - Zooming In");
        }
        else if (d < previousDistance)
        {
            var closed = widestDistance - d;
            if (SqueezeAwaited && closed >= widestDistance * SqueezeFraction && closed >= MinimumClosePixels) TrySqueeze();
            Log.Info("Pinching In - Zooming Out");
        }
        previousDistance = d;
    }

    /// <summary>Fires the squeeze: the rigid pulse, then the controller's squeeze; at most once.</summary>
    public void TrySqueeze()
    {
        if (!SqueezeAwaited) return;
        VibrationController.Instance.Frequency_A();
        pinched_bool = true;
        Squeeze();
    }
}
