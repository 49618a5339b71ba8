namespace GlowSdk.Consent;

/// <summary>What the game tells the consent SDK with an information update.</summary>
/// <param name="TagForUnderAgeOfConsent">The player is under the age of consent: the form is never shown and ads stay non-personalised.</param>
public sealed record ConsentRequestParameters(bool TagForUnderAgeOfConsent);
