using GlowEngine;

namespace GlowSdk.Haptics;

/// <summary>
/// Haptics for a machine without a vibration motor: each pattern is logged and raised as <see cref="Played"/>,
/// which the pulse view turns into a short, subtle flash at the screen edge.
/// </summary>
public sealed class SimulatedHaptics : IHaptics
{
    private Runtime? viewRuntime;
    private HapticPulseView? view;

    public event Action<HapticPattern>? Played;

    public HapticPattern? LastPattern { get; private set; }

    public int PlayCount { get; private set; }

    public void Play(HapticPattern pattern)
    {
        LastPattern = pattern;
        PlayCount++;
        Log.Info($"[Haptics] {pattern}");
        View().Pulse(pattern);
        Played?.Invoke(pattern);
    }

    /// <summary>The pulse lives on an object kept across scene loads in the runtime of the caller.</summary>
    private HapticPulseView View()
    {
        var runtime = Runtime.Current;
        if (view is not null && viewRuntime == runtime && !view.IsDestroyed) return view;
        viewRuntime = runtime;
        var host = new GameObject("HapticPulse");
        GameObject.DontDestroyOnLoad(host);
        view = host.AddComponent<HapticPulseView>();
        return view;
    }

    /// <summary>How strong the pulse of a pattern looks, 0..1.</summary>
    public static float Strength(HapticPattern pattern) => pattern switch
    {
        HapticPattern.Selection or HapticPattern.SoftImpact or HapticPattern.LightImpact => 0.25f,
        HapticPattern.MediumImpact or HapticPattern.RigidImpact or HapticPattern.Success => 0.45f,
        _ => 0.65f,
    };
}
