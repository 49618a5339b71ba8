namespace Velkor.VelkorCore.Scripts.Configs;

/// <summary>The two remote settings that decide how the consent flow runs.</summary>
public class VelkorConsentConfig : VelkorConfig
{
    /// <summary>0: skip the consent SDK and report full consent; 1: report consent at once, then run the SDK; 2 or other: report the SDK's outcome.</summary>
    public int f_ump_consent = 1;

    /// <summary>When true, the consent SDK's stored consent is reset once per installation.</summary>
    public bool f_reset_cmp = false;
}
