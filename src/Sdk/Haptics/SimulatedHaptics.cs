using GlowEngine;

namespace GlowSdk.Haptics;

/// <summary>
/// Haptics for a machine without a vibration motor: each pattern is logged and raised as <see cref="Played"/>,
/// which the pulse view turns into a short, subtle flash at the screen edge.
/// </summary>
public sealed class SimulatedHaptics : IHaptics
{
    public event Action<HapticPattern>? Played;

    public HapticPattern? LastPattern { get; private set; }

    public int PlayCount { get; private set; }

    public void Play(HapticPattern pattern)
    {
        LastPattern = pattern;
        PlayCount++;
        Log.Info($"[Haptics] {pattern}");
        Played?.Invoke(pattern);
    }

    /// <summary>How strong the pulse of a pattern looks, 0..1.</summary>
    public static float Strength(HapticPattern pattern) => pattern switch
    {
        HapticPattern.Selection or HapticPattern.SoftImpact or HapticPattern.LightImpact => 0.25f,
        HapticPattern.MediumImpact or HapticPattern.RigidImpact or HapticPattern.Success => 0.45f,
        _ => 0.65f,
    };
}
