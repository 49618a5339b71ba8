namespace GlowEngine;

/// <summary>
/// Simulates every particle system on an active object once per frame, after animation and before physics,
/// on scaled time. <see cref="EmissionScale"/> and <see cref="SpeedScale"/> calm every system at once (the player's
/// reduced motion), whatever emits: rates, bursts and <see cref="ParticleSystem.Emit"/> alike.
/// </summary>
public sealed class ParticleRunner
{
    private readonly List<ParticleSystem> systems = new();
    private ParticleSystem[] pass = [];
    private bool changed;

    private float emissionScale = 1f, speedScale = 1f;

    /// <summary>The share of asked-for particles that are emitted, 0 to 1 (fractions carry over, so 0.4 of 5 a frame is 2 a frame).</summary>
    public float EmissionScale { get => emissionScale; set => emissionScale = Math.Clamp(value, 0f, 1f); }

    /// <summary>Multiplier of every new particle's start speed, 0 to 1.</summary>
    public float SpeedScale { get => speedScale; set => speedScale = Math.Clamp(value, 0f, 1f); }

    /// <summary>Live particles over all systems after the last step.</summary>
    public int ParticleCount { get; private set; }

    internal void Add(ParticleSystem system)
    {
        systems.Add(system);
        changed = true;
    }

    internal void Remove(ParticleSystem system)
    {
        if (systems.Remove(system)) changed = true;
    }

    internal void Update(Clock clock)
    {
        if (changed)
        {
            pass = systems.ToArray();
            changed = false;
        }
        var dt = clock.DeltaTime;
        var count = 0;
        foreach (var system in pass)
        {
            if (!system.IsActiveAndEnabled) continue;
            system.Simulate(dt);
            count += system.ParticleCount;
        }
        ParticleCount = count;
    }
}
