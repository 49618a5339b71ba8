using GlowEngine;
using GlowSdk.Haptics;

namespace GlowSalon;

/// <summary>The one haptics façade of a scene: a few named operations, each one preset pattern, silent while the player has vibration off.</summary>
public sealed class VibrationController : Behaviour
{
    public static VibrationController Instance = null!;

    private IHaptics player = null!;

    protected override void Awake()
    {
        Instance = this;
        player = HapticsSdk.Current;
    }

    private void Pulse(HapticPattern pattern)
    {
        if (GameSettings.VibrationOn) player.Play(pattern);
    }

    public void OnLevelClear() => Pulse(HapticPattern.Success);
    public void OnLevelFailed() => Pulse(HapticPattern.Failure);
    public void OnHeavyFrequency() => Pulse(HapticPattern.Warning);
    public void Frequency_A() => Pulse(HapticPattern.RigidImpact);
    public void Frequency_B() => Pulse(HapticPattern.Selection);
    public void Frequency_C() => Pulse(HapticPattern.LightImpact);
    public void Frequency_D() => Pulse(HapticPattern.MediumImpact);
    public void Frequency_E() => Pulse(HapticPattern.SoftImpact);
    public void Frequency_F() => Pulse(HapticPattern.HeavyImpact);
}
