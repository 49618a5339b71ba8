using System.Numerics;

namespace GlowEngine;

/// <summary>
/// Where particles start and which way they fly, in the system's local x/y plane.
/// A cone emits from a line of half-width <see cref="Radius"/> across its base along local +y (up on screen),
/// each particle turned up to <see cref="Angle"/> degrees to either side; a circle emits from anywhere inside
/// <see cref="Radius"/>, each particle flying outwards from the centre.
/// </summary>
public sealed record ParticleShape(ParticleShapeKind Kind, float Angle, float Radius)
{
    public static ParticleShape Cone(float angle = 25f, float radius = 0f) => new(ParticleShapeKind.Cone, angle, radius);

    public static ParticleShape Circle(float radius = 1f) => new(ParticleShapeKind.Circle, 360f, radius);

    /// <summary>A start offset and a unit direction, both local.</summary>
    internal (Vector3 Position, Vector3 Direction) Sample()
    {
        if (Kind == ParticleShapeKind.Circle)
        {
            var around = GameRandom.Value * MathF.Tau;
            var distance = Radius * MathF.Sqrt(GameRandom.Value);
            var outwards = new Vector3(MathF.Cos(around), MathF.Sin(around), 0f);
            return (outwards * distance, outwards);
        }
        var turn = GameRandom.Range(-Angle, Angle) * Mathf.Deg2Rad;
        var across = GameRandom.Range(-Radius, Radius);
        return (new Vector3(across, 0f, 0f), new Vector3(-MathF.Sin(turn), MathF.Cos(turn), 0f));
    }
}
