/*
 * Checks particle systems by ticking the engine for a set time and then counting or inspecting the
 * live particles. Make builds a system whose particles do not die during a test, and each test
 * changes the settings it is about before calling Run. Emission, bursts, the particle cap and the
 * play state are checked by count, flight and looks by the first particle's values, and drawing by
 * the headless device's quad counter. With 60 frames to the second, expected values follow from
 * rate, time and lifetime.
 */
using System.Numerics;

namespace GlowEngine.Tests.Particles;

public sealed class ParticleSystemTests : EngineFixture
{
    private void Run(double seconds, double step = Frame)
    {
        // Rounding matters because a quotient such as 29.9999 would be cut to 29 and lose a frame.
        var frames = (int)Math.Round(seconds / step);
        for (var i = 0; i < frames; i++) Engine.Tick(step);
    }

    /// <summary>A looping system whose particles outlive every test, so counts show emission alone.</summary>
    private static ParticleSystem Make(float rate, float duration = 100f)
    {
        var ps = new GameObject("ps").AddComponent<ParticleSystem>();
        ps.RateOverTime = rate;
        ps.Duration = duration;
        ps.StartLifetime = 1000f;
        return ps;
    }

    [Theory]
    [InlineData(0.5, 5)]
    [InlineData(1.0, 10)]
    [InlineData(2.5, 25)]
    public void FixedRateEmitsRateTimesSeconds(double seconds, int expected)
    {
        var ps = Make(rate: 10f);
        Run(seconds);
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Theory]
    [InlineData(1f, 1f, 30, 10)]
    [InlineData(0.4f, 0.5f, 12, 5)]   // 0.4 of the 10 a rate of 10 makes in 1 s and of 5, 5 and 10 at once: 4 + 2 + 2 + 4
    [InlineData(0f, 0f, 0, 0)]
    public void TheRunnersScalesCalmEveryWayOfEmittingAtOnce(float emission, float speed, int expectedCount, float expectedSpeed)
    {
        var ps = Make(rate: 10f);
        ps.StartSpeed = 10f;
        Engine.Particles.EmissionScale = emission;
        Engine.Particles.SpeedScale = speed;
        Run(1.0);
        ps.Emit(5);
        ps.Emit(5);
        ps.Emit(10);
        Assert.Equal(expectedCount, ps.ParticleCount);
        foreach (var p in ps.Particles) Assert.Equal(expectedSpeed, p.Velocity.Length(), 3);
    }

    [Fact]
    public void RateChangesWhilePlaying()
    {
        // The second at rate 10 gives 10 particles and the second at rate 30 adds 30. At rate 0
        // the count stands still, yet the looping system still reports that it is emitting.
        var ps = Make(rate: 10f);
        Run(1.0);
        ps.RateOverTime = 30f;
        Run(1.0);
        Assert.Equal(40, ps.ParticleCount);
        ps.RateOverTime = 0f;
        Run(1.0);
        Assert.Equal(40, ps.ParticleCount);
        Assert.True(ps.IsEmitting);
    }

    [Theory]
    [InlineData(Frame, 0.25, 5)]
    [InlineData(Frame, 0.75, 8)]
    [InlineData(Frame, 1.25, 13)] // the next cycle bursts again
    [InlineData(1.0 / 3.0, 2.0, 21)] // long frames: cycles at 0 and 1 fully, and the start of the cycle at 2
    public void BurstsFireOncePerCycle(double step, double seconds, int expected)
    {
        var ps = Make(rate: 0f, duration: 1f);
        ps.Bursts.Add(new ParticleBurst(0f, 5));
        ps.Bursts.Add(new ParticleBurst(0.5f, 3));
        // The 1 s cycle bursts 5 at its start and 3 at its middle. Steps of a third of a second
        // never land on 0.5, so a burst must fire in the frame that passes its time: 8 + 8 + 5 =
        // 21.
        Run(seconds, step);
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void CapLimitsLiveParticles()
    {
        var ps = Make(rate: 100f);
        ps.MaxParticles = 7;
        // The burst alone asks for 20, so the cap has to cut it to 7 and then hold back the steady
        // emission as well.
        ps.Bursts.Add(new ParticleBurst(0f, 20));
        Run(1.0);
        Assert.Equal(7, ps.ParticleCount);
    }

    [Fact]
    public void NonLoopingSystemStopsEmittingThenStopsPlayingWhenItsParticlesDie()
    {
        var ps = Make(rate: 10f, duration: 1f);
        ps.Looping = false;
        ps.StartLifetime = 0.5f;
        // Emission ends at 1 s, but particles live for 0.5 s, so those born after about 0.6 s are
        // still there at 1.1 s and keep the system playing.
        Run(1.1);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        Assert.InRange(ps.ParticleCount, 1, 6);
        // At 1.6 s the last particles, born by 1 s, are gone, and the system stops by itself.
        Run(0.5);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        // Play starts a fresh cycle, so half a second at rate 10 gives 5 again.
        ps.Play();
        Run(0.5);
        Assert.Equal(5, ps.ParticleCount);
    }

    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 0)]
    public void StopLetsParticlesLiveUnlessCleared(bool clear, int expected)
    {
        var ps = Make(rate: 10f);
        Run(1.0);
        ps.Stop(clear);
        Run(1.0);
        Assert.False(ps.IsPlaying);
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void PlayOnAwakeFollowsSettingsMadeAfterAddingAndReplaysOnActivation()
    {
        var ps = Make(rate: 10f);
        // This is set after AddComponent and still counts, so the decision to play is not made
        // while the component is being added.
        ps.PlayOnAwake = false;
        Run(1.0);
        Assert.False(ps.IsPlaying);
        ps.PlayOnAwake = true;
        ps.GameObject.SetActive(false);
        // Switching the object back on starts play anew when PlayOnAwake is set, and switching it
        // off below removes the particles at once.
        ps.GameObject.SetActive(true);
        Run(0.5);
        Assert.True(ps.IsPlaying);
        Assert.Equal(5, ps.ParticleCount);
        ps.GameObject.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void PlayWhileEmittingKeepsTheCycleGoing()
    {
        var ps = Make(rate: 10f, duration: 2f);
        Run(1.0);
        ps.Play();
        Run(0.5);
        // A restart would have put the time back to 0 and left 0.5 here. The 2 s duration keeps
        // the time from wrapping.
        Assert.Equal(1.5f, ps.Time, 3);
    }

    [Fact]
    public void ParticlesFlyFadeAndShrinkOverTheirLife()
    {
        var ps = Make(rate: 0f);
        ps.StartLifetime = 1f;
        ps.StartSpeed = 2f;
        ps.StartSize = 4f;
        // An angle of 0 leaves no spread, so the particle flies straight up.
        ps.Shape = ParticleShape.Cone(angle: 0f);
        ps.ColorOverLifetime = new ColorGradient(Color.White, Color.Clear);
        ps.SizeOverLifetime = new LifetimeCurve(1f, 0f);
        ps.Bursts.Add(new ParticleBurst(0f, 1));
        // The particle is born during the first frame and ages from the next one, so the extra
        // frame brings it to exactly half its life.
        Run(0.5 + Frame);
        var p = ps.Particles[0];
        Assert.Equal(1f, p.Position.Y, 2); // up at 2 units per second for half a second
        Assert.Equal(0.5f, p.Color.A, 2);
        Assert.Equal(2f, p.Size, 1);
    }

    [Fact]
    public void GravityBendsTheFlightDownwards()
    {
        var ps = Make(rate: 0f);
        ps.StartSpeed = 0f;
        ps.GravityModifier = 1f;
        ps.Bursts.Add(new ParticleBurst(0f, 1));
        Run(1.0 + Frame);
        // With no start speed, the whole velocity comes from one second of gravity.
        Assert.Equal(-9.81f, ps.Particles[0].Velocity.Y, 1);
    }

    [Theory]
    [InlineData(SimulationSpace.Local, 10f)]
    [InlineData(SimulationSpace.World, 0f)]
    public void WorldSpaceParticlesStayBehindWhenTheSystemMoves(SimulationSpace space, float expectedX)
    {
        var ps = Make(rate: 0f);
        ps.StartSpeed = 0f;
        ps.SimulationSpace = space;
        ps.Bursts.Add(new ParticleBurst(0f, 1));
        Run(0.1);
        ps.Transform.Position = new Vector3(10, 0, 0);
        Run(0.1);
        // The particle was born at the origin before the move. In local space it is carried along
        // to 10, and in world space it stays at 0.
        Assert.Equal(expectedX, ps.WorldPosition(ps.Particles[0]).X, 3);
    }

    [Theory]
    [InlineData(0f, 6)]
    [InlineData(-40f, 0)] // behind the camera
    public void EachVisibleParticleDrawsOneQuadFacingTheCamera(float z, int quads)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -30);
        var ps = Make(rate: 0f);
        ps.Transform.Position = new Vector3(0, 0, z);
        ps.Bursts.Add(new ParticleBurst(0f, 6));
        // Emission and drawing both happen within one tick, so the six burst particles are already
        // counted.
        Engine.Tick(Frame);
        Assert.Equal(quads, ((HeadlessGraphicsDevice)Engine.Render.Device).QuadsThisFrame);
    }

    [Fact]
    public void SameSeedGivesTheSameParticles()
    {
        Vector3[] Positions()
        {
            var d = Path.Combine(DataDirectory, Guid.NewGuid().ToString("N"));
            using var rt = new Runtime(new RuntimeOptions { DataDirectory = d, Seed = 7 });
            // New objects go to the current runtime, so this one must be current before the system
            // is created.
            rt.MakeCurrent();
            var ps = new GameObject("ps").AddComponent<ParticleSystem>();
            ps.Shape = ParticleShape.Circle(2f);
            ps.StartSpeed = new FloatRange(1f, 3f);
            for (var i = 0; i < 30; i++) rt.Tick(Frame);
            var list = new List<Vector3>();
            foreach (var p in ps.Particles) list.Add(p.Position);
            return list.ToArray();
        }
        var first = Positions();
        // Two empty lists would be equal too, so this makes sure there is something to compare.
        Assert.NotEmpty(first);
        Assert.Equal(first, Positions());
        // The runs made their own runtimes current and disposed them, so the fixture's engine is
        // put back.
        Engine.MakeCurrent();
    }
}
