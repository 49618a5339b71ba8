using System.Numerics;

namespace GlowEngine;

/// <summary>
/// The pooled body of one tween. A <see cref="Tween"/> handle points at it with the <see cref="Version"/> it had
/// when created; the version moves on when the tween dies, so stale handles see a dead tween even after the
/// body has been reused.
/// </summary>
/// <remarks>
/// Values of every kind travel as <see cref="Vector4"/>: positions, angles and scales in x, y, z; colours as
/// r, g, b, a; plain floats in x. A one-axis tween (<see cref="Axis"/> 0..3) writes only that component and
/// reads the others fresh each frame, so two tweens may move different axes of one transform at once.
/// </remarks>
internal sealed class TweenState
{
    public int Version;
    public bool IsAlive;
    public bool Started;

    public TweenProperty Property;
    public TweenMotion Motion;
    public int Axis = -1;
    public object? Target;
    public object? Id;
    public Delegate? Getter;
    public Delegate? Setter;
    public Action? OnComplete;

    public double CreatedAt;
    public float Delay;
    public float Duration;
    public Ease Ease;

    /// <summary>The start value, captured when the tween starts (after its delay).</summary>
    public Vector4 From;
    /// <summary>The end value, or the strength of a punch or shake.</summary>
    public Vector4 To;

    public readonly PunchShake Effect = new();

    /// <summary>True when the tween's target component or object has been destroyed.</summary>
    public bool TargetIsGone => Target switch
    {
        Component c => c.IsDestroyed,
        GameObject g => g.IsDestroyed,
        _ => false,
    };

    /// <summary>Captures the start value; rotations turn the short way round to their end angles.</summary>
    public void Begin()
    {
        Started = true;
        From = TweenValues.Read(this);
        if (Motion == TweenMotion.Shake) Effect.BeginShake(To.AsVector3(), Duration);
        if (Motion != TweenMotion.ToEnd || Property is not (TweenProperty.EulerAngles or TweenProperty.LocalEulerAngles)) return;
        To = new Vector4(
            From.X + Mathf.WrapAngle(To.X - From.X),
            From.Y + Mathf.WrapAngle(To.Y - From.Y),
            From.Z + Mathf.WrapAngle(To.Z - From.Z),
            0f);
    }

    /// <summary>Writes the value at <paramref name="progress"/> (0..1 of the duration); at 1 the exact end (or start, for effects).</summary>
    public void Apply(float progress)
    {
        if (Property == TweenProperty.None) return;
        var eased = Easing.Evaluate(Ease, progress);
        var value = Motion switch
        {
            TweenMotion.Punch => progress >= 1f ? From : From + new Vector4(Effect.PunchOffset(To.AsVector3(), eased), 0f),
            TweenMotion.Shake => progress >= 1f ? From : From + new Vector4(Effect.ShakeOffset(To.AsVector3(), Mathf.Clamp01(eased)), 0f),
            _ => progress >= 1f ? To : Vector4.Lerp(From, To, eased),
        };
        TweenValues.Write(this, value);
    }

    /// <summary>Ends the tween without its callback; its handles see it dead from now on.</summary>
    public void Die()
    {
        IsAlive = false;
        Version++;
    }

    /// <summary>Drops references before the body goes back to the pool.</summary>
    public void Clear()
    {
        Target = null;
        Id = null;
        Getter = null;
        Setter = null;
        OnComplete = null;
        Started = false;
    }
}
