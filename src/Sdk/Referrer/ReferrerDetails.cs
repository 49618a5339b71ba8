namespace GlowSdk.Referrer;

/// <summary>
/// What the install-referrer service answered: the referrer text (absent when the store has none), or an error with
/// the service's response code and possibly the exception behind it.
/// </summary>
public sealed record ReferrerDetails(string? InstallReferrer, ReferrerError? Error);
