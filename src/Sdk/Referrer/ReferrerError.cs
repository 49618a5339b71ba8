namespace GlowSdk.Referrer;

/// <summary>A failed referrer query: the service's numeric response code and, where one was thrown, the exception.</summary>
public sealed record ReferrerError(int ResponseCode, Exception? Exception);
