namespace GlowSdk.Referrer;

/// <summary>
/// What the install-referrer service answered: the referrer text (absent when the store has none), or an error with
/// the service's response code and possibly the exception behind it.
/// </summary>
public sealed record ReferrerDetails(string? InstallReferrer, ReferrerError? Error);

/// <summary>A failed referrer query: the service's numeric response code and, where one was thrown, the exception.</summary>
public sealed record ReferrerError(int ResponseCode, Exception? Exception);
