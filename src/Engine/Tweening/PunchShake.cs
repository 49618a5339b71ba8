using System.Numerics;

namespace GlowEngine;

/// <summary>
/// The offsets of punch and shake tweens from their start value, by eased progress 0..1.
/// </summary>
/// <remarks>
/// A punch swings <see cref="Vibrato"/> times through the strength vector and back, its swing shrinking
/// linearly to nothing; <see cref="Elasticity"/> (0..1) is how far each swing overshoots to the opposite side.
/// A shake jumps between random points: <see cref="Vibrato"/> new points per second, each roughly opposite the
/// last (turned by up to <see cref="Randomness"/> degrees), scaled by the strength per axis, shrinking towards
/// the end when <see cref="FadeOut"/> is set, and gliding back to zero in the last stretch. Random choices come
/// from <see cref="GameRandom"/>, so a seeded run shakes the same way each time. Both end exactly at the start value.
/// </remarks>
internal sealed class PunchShake
{
    public int Vibrato;
    public float Elasticity;
    public float Randomness;
    public bool FadeOut;

    private int segments;
    private int segment;
    private Vector3 direction;
    private Vector3 fromPoint;
    private Vector3 toPoint;

    public Vector3 PunchOffset(Vector3 strength, float t)
    {
        var wave = MathF.Sin(t * Vibrato * MathF.Tau);
        if (wave < 0f) wave *= Elasticity;
        return strength * (wave * (1f - t));
    }

    /// <summary>Called when a shake starts; <paramref name="duration"/> fixes how many points it visits.</summary>
    public void BeginShake(Vector3 strength, float duration)
    {
        segments = Math.Max(1, (int)MathF.Round(Vibrato * duration));
        segment = 0;
        direction = Vector3.Zero;
        fromPoint = Vector3.Zero;
        toPoint = NextPoint(strength, 1);
    }

    public Vector3 ShakeOffset(Vector3 strength, float t)
    {
        var current = Math.Min((int)(t * segments), segments - 1);
        while (segment < current)
        {
            segment++;
            fromPoint = toPoint;
            toPoint = NextPoint(strength, segment + 1);
        }
        return Vector3.Lerp(fromPoint, toPoint, t * segments - segment);
    }

    private Vector3 NextPoint(Vector3 strength, int index)
    {
        if (index >= segments) return Vector3.Zero;
        direction = direction == Vector3.Zero ? RandomUnitVector() : TurnAway(direction);
        var amplitude = FadeOut ? 1f - (float)index / segments : 1f;
        return direction * strength * amplitude;
    }

    // Roughly the opposite of the last direction, turned by a random angle of up to Randomness degrees.
    private Vector3 TurnAway(Vector3 last)
    {
        var back = -last;
        var side = Vector3.Cross(back, RandomUnitVector());
        if (side.LengthSquared() < 1e-8f) return back;
        side = Vector3.Normalize(side);
        var angle = GameRandom.Range(-Randomness, Randomness) * Mathf.Deg2Rad;
        return Vector3.Normalize(back * MathF.Cos(angle) + side * MathF.Sin(angle));
    }

    private static Vector3 RandomUnitVector()
    {
        var z = GameRandom.Range(-1f, 1f);
        var angle = GameRandom.Range(0f, MathF.Tau);
        var r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }
}
