namespace GlowEngine;

/// <summary>Where particles live once emitted: moving with the system (<see cref="Local"/>) or left behind in the world.</summary>
public enum SimulationSpace
{
    Local,
    World,
}
