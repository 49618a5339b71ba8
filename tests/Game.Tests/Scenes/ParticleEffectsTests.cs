/*
 * Checks when particles are emitted and how many are alive, by making one system per kind and
 * counting after set amounts of simulated time. Make turns a Kind into a configured system, so
 * both tests share one look and differ only in the cue. The first test uses switching the host on
 * as the cue, and the second calls Emit or Play itself.
 */
using GlowEngine;
using GlowSalon.Art;
using GlowSalon.Scenes.Common;

namespace GlowGame.Tests.Scenes;

/// <summary>The three ways the scenes emit particles: only when told, one burst per play, a steady stream.</summary>
public class ParticleEffectsTests
{
    public enum Kind { OnDemand, BurstOnSwitchOn, BurstWhenPlayed, Stream }

    /// <summary>
    /// The two burst kinds differ only in playOnAwake; left out, the burst goes off by itself when
    /// the host is switched on.
    /// </summary>
    private static ParticleSystem Make(GameObject host, Kind kind)
    {
        var look = new ParticleLook(ArtSprites.Get("particle_blob"), 30, 0.4f, 1f, 0.3f, ParticleShape.Circle(0.5f));
        return kind switch
        {
            Kind.OnDemand => ParticleEffects.OnDemand(host, look),
            Kind.BurstOnSwitchOn => ParticleEffects.Burst(host, look, count: 7, duration: 0.5f),
            Kind.BurstWhenPlayed => ParticleEffects.Burst(host, look, count: 7, duration: 0.5f, playOnAwake: false),
            _ => ParticleEffects.Stream(host, look, rate: 30),
        };
    }

    [Theory]
    // kind                  alive a quarter second after switch-on   alive six seconds on, past one play of 5 s (each lives 0.4 s)
    [InlineData(Kind.OnDemand, 0, 0, 0, 0)]
    [InlineData(Kind.BurstOnSwitchOn, 7, 7, 0, 0)]
    [InlineData(Kind.BurstWhenPlayed, 0, 0, 0, 0)]
    [InlineData(Kind.Stream, 5, 9, 9, 14)]
    public void Each_kind_emits_on_its_own_cue_and_only_a_stream_keeps_going(Kind kind, int earlyMin, int earlyMax, int lateMin, int lateMax)
    {
        using var world = new GameWorld();
        var host = new GameObject("effect");
        // The host is off while the system is built, so switching it on afterwards is the cue
        // under test.
        host.SetActive(false);
        var ps = Make(host, kind);
        host.SetActive(true);
        world.TickSeconds(0.25);
        // At rate 30 a stream has emitted about 7.5 particles after 0.25 s, hence 5 to 9. Later 30
        // × 0.4 s keeps about 12 alive, hence 9 to 14.
        Assert.InRange(ps.ParticleCount, earlyMin, earlyMax);
        world.TickSeconds(6);
        Assert.InRange(ps.ParticleCount, lateMin, lateMax);
    }

    [Theory]
    [InlineData(Kind.OnDemand, 5)]
    [InlineData(Kind.BurstWhenPlayed, 7)]
    public void What_waits_for_its_cue_emits_when_given_it(Kind kind, int expected)
    {
        using var world = new GameWorld();
        var ps = Make(new GameObject("effect"), kind);
        world.Tick(10);
        if (kind == Kind.OnDemand) ps.Emit(5);
        else ps.Play();
        world.Tick(2);
        Assert.Equal(expected, ps.ParticleCount);
    }

}
