using GlowEngine;

namespace GlowSalon.Scenes.Common;

/// <summary>
/// The one way the scenes set up a particle system: particles left in the world where they were born, looking as a
/// <see cref="ParticleLook"/> says, and emitted in one of three ways.
/// </summary>
public static class ParticleEffects
{
    /// <summary>Emits only when told (<see cref="ParticleSystem.Emit"/>).</summary>
    public static ParticleSystem OnDemand(GameObject host, ParticleLook look) =>
        Add(host, look, playOnAwake: false, looping: false, rate: 0);

    /// <summary>One burst of <paramref name="count"/> particles at the start of each play of <paramref name="duration"/> seconds.</summary>
    /// <param name="playOnAwake">Plays as soon as its object is switched on; otherwise only when a script plays it.</param>
    public static ParticleSystem Burst(GameObject host, ParticleLook look, int count, float duration, bool playOnAwake = true)
    {
        var ps = Add(host, look, playOnAwake, looping: false, rate: 0);
        ps.Duration = duration;
        ps.Bursts.Add(new ParticleBurst(0, count));
        return ps;
    }

    /// <summary>A steady <paramref name="rate"/> of particles a second for as long as it plays.</summary>
    public static ParticleSystem Stream(GameObject host, ParticleLook look, float rate) =>
        Add(host, look, playOnAwake: true, looping: true, rate);

    private static ParticleSystem Add(GameObject host, ParticleLook look, bool playOnAwake, bool looping, float rate)
    {
        var ps = host.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = playOnAwake;
        ps.Looping = looping;
        ps.RateOverTime = rate;
        ps.StartLifetime = look.Lifetime;
        ps.StartSpeed = look.Speed;
        ps.StartSize = look.Size;
        ps.StartColor = look.Color;
        ps.ColorOverLifetime = look.ColorOverLife;
        ps.SizeOverLifetime = look.SizeOverLife;
        ps.GravityModifier = look.Gravity;
        ps.SimulationSpace = SimulationSpace.World;
        ps.Shape = look.Shape;
        ps.Sprite = look.Sprite;
        ps.SortingOrder = look.Order;
        return ps;
    }
}
