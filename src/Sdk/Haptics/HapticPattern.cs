namespace GlowSdk.Haptics;

/// <summary>The preset patterns of the haptics package.</summary>
public enum HapticPattern
{
    Success,
    Failure,
    Warning,
    RigidImpact,
    Selection,
    LightImpact,
    MediumImpact,
    SoftImpact,
    HeavyImpact,
}
