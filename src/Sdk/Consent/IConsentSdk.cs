namespace GlowSdk.Consent;

/// <summary>
/// The consent SDK as the game calls it: information update, status, the consent form, the privacy options form,
/// whether ads may be requested, and a reset of everything it stored.
/// </summary>
/// <remarks>NOTE: every completion runs on the engine's main thread, during a later frame than the call.</remarks>
public interface IConsentSdk
{
    ConsentStatus ConsentStatus { get; }

    PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus { get; }

    /// <summary>True when the player's answer (or the region) allows ad requests.</summary>
    bool CanRequestAds();

    /// <summary>Asks the consent service where the player stands; <paramref name="onUpdated"/> gets null or the error.</summary>
    void Update(ConsentRequestParameters parameters, Action<ConsentError?> onUpdated);

    /// <summary>Shows the consent form when the status is <see cref="ConsentStatus.Required"/>; <paramref name="onDismissed"/> runs when it closes or was not needed.</summary>
    void LoadAndShowConsentFormIfRequired(Action<ConsentError?> onDismissed);

    /// <summary>Shows the form on which the player changes an earlier answer.</summary>
    void ShowPrivacyOptionsForm(Action<ConsentError?> onDismissed);

    /// <summary>Forgets the stored answer and status, as on a fresh installation.</summary>
    void Reset();
}
