namespace GlowSdk.Consent;

/// <summary>Where the player stands, as the consent SDK knows it after its last information update.</summary>
public enum ConsentStatus
{
    /// <summary>No information update has been made yet.</summary>
    Unknown = 0,

    /// <summary>The player's region asks for no consent.</summary>
    NotRequired = 1,

    /// <summary>Consent is needed and the player has not answered yet.</summary>
    Required = 2,

    /// <summary>The player has answered the form (consenting or not).</summary>
    Obtained = 3,
}
