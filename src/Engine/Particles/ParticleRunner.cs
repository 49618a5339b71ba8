namespace GlowEngine;

/// <summary>
/// Simulates every particle system on an active object once per frame, after animation and before physics,
/// on scaled time.
/// </summary>
public sealed class ParticleRunner
{
    private readonly List<ParticleSystem> systems = new();
    private ParticleSystem[] pass = [];
    private bool changed;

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
