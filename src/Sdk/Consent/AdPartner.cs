namespace GlowSdk.Consent;

/// <summary>An advertising partner listed on the consent form, by its provider number in the additional-consent text.</summary>
public sealed record AdPartner(int Id, string Name);
