using GlowEngine;
using GlowSdk.Haptics;

namespace GlowSalon;

/// <summary>The one haptics façade of a scene: a few named operations, each one preset pattern.</summary>
public sealed class VibrationController : Behaviour
{
    public static VibrationController Instance = null!;

    private IHaptics player = null!;

    protected override void Awake()
    {
        Instance = this;
        player = HapticsSdk.Current;
    }

    public void OnLevelClear() => player.Play(HapticPattern.Success);
    public void OnLevelFailed() => player.Play(HapticPattern.Failure);
    public void OnHeavyFrequency() => player.Play(HapticPattern.Warning);
    public void Frequency_A() => player.Play(HapticPattern.RigidImpact);
    public void Frequency_B() => player.Play(HapticPattern.Selection);
    public void Frequency_C() => player.Play(HapticPattern.LightImpact);
    public void Frequency_D() => player.Play(HapticPattern.MediumImpact);
    public void Frequency_E() => player.Play(HapticPattern.SoftImpact);
    public void Frequency_F() => player.Play(HapticPattern.HeavyImpact);
}
