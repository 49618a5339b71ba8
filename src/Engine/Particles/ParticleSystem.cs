using System.Numerics;

namespace GlowEngine;

/// <summary>
/// A particle effect: emits particles over time and in bursts from a shape, moves them under gravity,
/// and fades and sizes them over their life. Simulated once per frame in the particle phase, on scaled time.
/// </summary>
/// <remarks>
/// <para>Set the properties right after adding the component: with <see cref="PlayOnAwake"/> the system starts
/// at its first simulation step after being enabled (every enable, so switching the object on plays it again),
/// not inside AddComponent.</para>
/// <para>A cycle lasts <see cref="Duration"/>; a looping system starts the next one at once (bursts fire again),
/// a non-looping one stops emitting and stops playing once its last particle has died.
/// <see cref="Stop"/> stops emitting and lets live particles finish their lives; disabling the component or
/// deactivating its object stops and clears it. Particles beyond <see cref="MaxParticles"/> are not emitted.</para>
/// <para>Random choices come from <see cref="GameRandom"/>, so a seeded run repeats exactly.</para>
/// <para>Drawn with the world's renderers (by <see cref="Renderer.SortingOrder"/> and depth): each particle is a
/// square of its size facing the camera, showing <see cref="Sprite"/> (or plain colour) tinted by its colour.</para>
/// </remarks>
public sealed class ParticleSystem : Renderer
{
    private static readonly Vector3 WorldGravity = new(0f, -9.81f, 0f);

    private Particle[] particles = new Particle[16];
    private float duration = 5f;
    private float rateOverTime = 10f;
    private int maxParticles = 1000;
    private double emissionDebt;
    private double scaledEmissionDebt;
    private bool autoPlayPending;
    private bool cycleStartPending;

    // ---- main ----

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get => duration; set => duration = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "A particle system's duration must be positive."); }

    public bool Looping { get; set; } = true;

    /// <summary>Play whenever the component becomes enabled on an active object.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public FloatRange StartLifetime { get; set; } = 5f;

    /// <summary>World units per second along the shape's direction.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>World units across.</summary>
    public FloatRange StartSize { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplier of world gravity (9.81 units/s² downwards); 0 lets particles fly straight.</summary>
    public float GravityModifier { get; set; }

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    public int MaxParticles { get => maxParticles; set => maxParticles = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "The particle cap cannot be negative."); }

    // ---- emission, shape, over lifetime ----

    /// <summary>Particles per second while emitting; may change while playing (takes effect from the next step).</summary>
    public float RateOverTime { get => rateOverTime; set => rateOverTime = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "An emission rate must be zero or positive."); }

    public List<ParticleBurst> Bursts { get; } = new();

    public ParticleShape Shape { get; set; } = ParticleShape.Cone();

    /// <summary>Multiplies the start colour over each particle's life; null keeps the start colour.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over each particle's life; null keeps the start size.</summary>
    public LifetimeCurve? SizeOverLifetime { get; set; }

    /// <summary>The image of each particle; null draws plain squares of the particle's colour.</summary>
    public Sprite? Sprite { get; set; }

    // ---- state ----

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>, or until a non-looping cycle has ended and its particles have died.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Emitting particles (playing and inside a cycle).</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; private set; }

    public int ParticleCount { get; private set; }

    /// <summary>The live particles, for drawing. Valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, ParticleCount);

    /// <summary>Starts a new cycle from its beginning; a system that is emitting already goes on unchanged.</summary>
    public void Play()
    {
        autoPlayPending = false;
        if (IsEmitting) return;
        Time = 0f;
        emissionDebt = 0.0;
        IsPlaying = true;
        IsEmitting = true;
        cycleStartPending = true;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> removes them at once.</summary>
    public void Stop(bool clear = false)
    {
        autoPlayPending = false;
        IsPlaying = false;
        IsEmitting = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => ParticleCount = 0;

    /// <summary>
    /// Emits <paramref name="count"/> particles at once (up to the cap), playing or not; under a runner's
    /// <see cref="ParticleRunner.EmissionScale"/> below 1, that share of them.
    /// </summary>
    public void Emit(int count)
    {
        var scale = Runtime.Particles.EmissionScale;
        if (scale < 1f)
        {
            scaledEmissionDebt += (double)count * scale;
            count = (int)Math.Floor(scaledEmissionDebt + 1e-6);
            scaledEmissionDebt = Math.Max(0.0, scaledEmissionDebt - count);
        }
        for (var i = 0; i < count && ParticleCount < maxParticles; i++) Spawn();
    }

    /// <summary>The world position of a particle of this system.</summary>
    public Vector3 WorldPosition(in Particle particle) =>
        SimulationSpace == SimulationSpace.World ? particle.Position : Transform.TransformPoint(particle.Position);

    protected internal override void Awake() => Runtime.Particles.Add(this);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        autoPlayPending = true;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Stop(clear: true);
    }

    // ---- drawing ----

    /// <summary>The box around the live particles (a point at the system's position without any).</summary>
    public override Bounds Bounds
    {
        get
        {
            if (ParticleCount == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (ref readonly var p in Particles)
            {
                var at = WorldPosition(p);
                var half = new Vector3(p.Size / 2f);
                min = Vector3.Min(min, at - half);
                max = Vector3.Max(max, at + half);
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    protected internal override void Draw(IGraphicsDevice device, Camera camera)
    {
        if (ParticleCount == 0 || Sprite is { Texture.IsReleased: true }) return;
        var uv = Sprite?.UvRect ?? new Rect(0f, 0f, 1f, 1f);
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (ref readonly var p in Particles)
        {
            if (p.Color.A <= 0f || p.Size <= 0f) continue;
            var centre = WorldPosition(p);
            var across = right * (p.Size / 2f);
            var along = up * (p.Size / 2f);
            if (!ToScreen(camera, device, centre - across - along, out corners[0]) ||
                !ToScreen(camera, device, centre + across - along, out corners[1]) ||
                !ToScreen(camera, device, centre + across + along, out corners[2]) ||
                !ToScreen(camera, device, centre - across + along, out corners[3]))
            {
                continue;
            }

            device.DrawQuad(new Quad(corners[0], corners[1], corners[2], corners[3]), Sprite?.Texture, uv, p.Color, SharedMaterial);
        }
    }

    /// <summary>A world point in target pixels; false when it lies outside the camera's depth range.</summary>
    private static bool ToScreen(Camera camera, IGraphicsDevice device, Vector3 world, out Vector2 screen)
    {
        var p = camera.WorldToScreenPoint(world, device.TargetWidth, device.TargetHeight);
        screen = new Vector2(p.X, p.Y);
        return p.Z > camera.NearClipPlane && p.Z < camera.FarClipPlane;
    }

    protected internal override void OnDestroy() => Runtime.Particles.Remove(this);

    // ---- simulation ----

    internal void Simulate(float deltaTime)
    {
        if (autoPlayPending && PlayOnAwake) Play();
        autoPlayPending = false;
        Age(deltaTime);
        if (IsEmitting) EmitOver(deltaTime);
        if (IsPlaying && !IsEmitting && ParticleCount == 0) IsPlaying = false;
    }

    private void Age(float deltaTime)
    {
        var gravity = WorldGravity * GravityModifier;
        if (SimulationSpace == SimulationSpace.Local && gravity != Vector3.Zero)
            gravity = Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation));
        var i = 0;
        while (i < ParticleCount)
        {
            ref var p = ref particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                p = particles[--ParticleCount];
                continue;
            }
            p.Velocity += gravity * deltaTime;
            p.Position += p.Velocity * deltaTime;
            Tint(ref p);
            i++;
        }
    }

    /// <summary>Runs the emission clock over one step, across cycle ends (a long step may span several short cycles).</summary>
    private void EmitOver(float deltaTime)
    {
        var from = Time;
        var left = deltaTime;
        while (true)
        {
            var span = MathF.Max(0f, MathF.Min(left, duration - from)); // the duration may have been shortened mid-cycle
            EmitRate(span);
            EmitBursts(from, from + span);
            left -= span;
            if (from + span < duration)
            {
                Time = from + span;
                return;
            }
            if (!Looping)
            {
                Time = duration;
                IsEmitting = false;
                return;
            }
            from = 0f;
            cycleStartPending = true;
            if (left <= 0f)
            {
                Time = 0f;
                return;
            }
        }
    }

    private void EmitRate(float span)
    {
        emissionDebt += (double)rateOverTime * span;
        // The small allowance lets 30 steps of 1/60 s at 10 per second make exactly 5 particles.
        var whole = (int)Math.Floor(emissionDebt + 1e-6);
        if (whole <= 0) return;
        emissionDebt = Math.Max(0.0, emissionDebt - whole);
        Emit(whole);
    }

    /// <summary>Bursts due in (from, to], and those at the cycle's very start once per cycle.</summary>
    private void EmitBursts(float from, float to)
    {
        foreach (var burst in Bursts)
        {
            if ((burst.Time > from || cycleStartPending && burst.Time == from) && burst.Time <= to)
                Emit(burst.Count);
        }

        cycleStartPending = false;
    }

    private void Spawn()
    {
        if (ParticleCount == particles.Length) Array.Resize(ref particles, Math.Min(particles.Length * 2, Math.Max(maxParticles, 16)));
        var (offset, direction) = Shape.Sample();
        var speed = StartSpeed.Sample() * Runtime.Particles.SpeedScale;
        Vector3 position, velocity;
        if (SimulationSpace == SimulationSpace.World)
        {
            position = Transform.TransformPoint(offset);
            velocity = Vector3.Transform(direction, Transform.Rotation) * speed;
        }
        else
        {
            (position, velocity) = (offset, direction * speed);
        }
        ref var p = ref particles[ParticleCount++];
        p = new Particle
        {
            Position = position,
            Velocity = velocity,
            Lifetime = StartLifetime.Sample(),
            StartSize = StartSize.Sample(),
            StartColor = StartColor,
        };
        Tint(ref p);
    }

    private void Tint(ref Particle p)
    {
        var t = p.NormalizedAge;
        p.Size = p.StartSize * (SizeOverLifetime?.Evaluate(t) ?? 1f);
        p.Color = ColorOverLifetime is { } gradient ? p.StartColor * gradient.Evaluate(t) : p.StartColor;
    }
}
