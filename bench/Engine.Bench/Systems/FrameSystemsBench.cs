/*
 * Times three engine phases separately on one shared scene. Setup builds the objects and runs two
 * simulated seconds of whole frames; each benchmark then calls a single phase directly with the
 * runtime's clock, without a full Tick around it. Only the physics benchmark moves anything itself
 * first, through the transforms kept in tools.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace GlowEngine.Bench.Systems;

/// <summary>
/// One frame of a busy level scene for each of the animation, particle and trigger-physics phases:
/// 60 animated objects with three tracks and an event, four particle systems near their cap, and
/// 80 colliders of which 4 are on dragged tools with bodies.
/// </summary>
[MemoryDiagnoser]
public class FrameSystemsBench
{
    private string dir = "";
    private Runtime runtime = null!;
    private readonly List<Transform> tools = new();

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "glow-bench-" + Guid.NewGuid().ToString("N"));
        runtime = new Runtime(new RuntimeOptions { DataDirectory = dir, Seed = 1 });
        // The event calls its method by name, so every animated object below also carries a Sink
        // to receive it.
        var clip = new AnimationClip("bob")
            .LocalPosition("", (0f, Vector3.Zero), (0.5f, Vector3.UnitY), (1f, Vector3.Zero))
            .RotationZ("", (0f, 0f), (1f, 360f))
            .LocalScale("", (0f, Vector3.One), (1f, new Vector3(2, 2, 1)))
            .Event(0.5f, nameof(Sink.Tick))
            .Loop();
        var controller = new AnimatorController().State("bob", clip);
        for (var i = 0; i < 60; i++)
        {
            var o = new GameObject("a" + i);
            o.AddComponent<Sink>();
            o.AddComponent<Animator>().Controller = controller;
        }
        // Emission outruns the cap: 200 a second living 2 seconds would hold 400 particles, so the
        // limit of 300 is reached after about 1.5 seconds, within the warm-up.
        for (var i = 0; i < 4; i++)
        {
            var ps = new GameObject("ps" + i).AddComponent<ParticleSystem>();
            ps.RateOverTime = 200f;
            ps.StartLifetime = 2f;
            ps.MaxParticles = 300;
            ps.GravityModifier = 0.3f;
            ps.ColorOverLifetime = new ColorGradient(Color.White, Color.Clear);
        }
        // Spots form a grid one unit apart, x from -5 to 4 and y from -4 to 3, half boxes and half
        // circles, so both shapes are tested.
        for (var i = 0; i < 76; i++)
        {
            var spot = new GameObject("spot" + i) { Tag = "moist" };
            spot.Transform.Position = new Vector3(i % 10 - 5, i / 10 - 4, 0);
            if (i % 2 == 0) spot.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.6f);
            else spot.AddComponent<CircleCollider2D>().Radius = 0.3f;
        }
        for (var i = 0; i < 4; i++)
        {
            var tool = new GameObject("tool" + i);
            tool.AddComponent<BoxCollider2D>();
            tool.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            tools.Add(tool.Transform);
        }
        for (var i = 0; i < 120; i++) runtime.Tick(1.0 / 60.0);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        Directory.Delete(dir, true);
    }

    private sealed class Sink : Behaviour
    {
        public int Count;
        public void Tick() => Count++;
    }

    /// <summary>
    /// Kept across calls so that the tools advance on every measured step instead of resting in one
    /// place.
    /// </summary>
    private int frame;

    [Benchmark]
    public void AnimationPhase() => runtime.Animation.Update(runtime.Clock);

    [Benchmark]
    public void ParticlePhase() => runtime.Particles.Update(runtime.Clock);

    [Benchmark]
    public void PhysicsPhase()
    {
        frame++;
        // The paths span x ±5 and y ±4, covering the grid of spots, and adding i to the angle
        // keeps the four tools apart in phase.
        for (var i = 0; i < tools.Count; i++)
            tools[i].Position = new Vector3(MathF.Sin(frame * 0.05f + i) * 5f, MathF.Cos(frame * 0.03f + i) * 4f, 0);
        runtime.Physics.Step(runtime.Clock);
    }
}
