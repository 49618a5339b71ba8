namespace GlowSdk.Consent;

/// <summary>Why an information update or a form did not complete: a numeric code and a readable message.</summary>
public sealed record ConsentError(int ErrorCode, string Message)
{
    /// <summary>The information could not be fetched (the simulated service is unreachable).</summary>
    public const int NetworkError = 2;

    /// <summary>A form was asked for before any information update.</summary>
    public const int NotUpdated = 3;

    /// <summary>The form could not be loaded or shown.</summary>
    public const int FormUnavailable = 5;

    public override string ToString() => $"{ErrorCode}: {Message}";
}
