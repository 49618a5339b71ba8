using GlowEngine;
using Velkor.VelkorCore.Scripts.Consent;

namespace GlowSalon.Ads;

/// <summary>
/// Starts the consent flow: kept across scene loads, it calls <see cref="VelkorConsent.ShowConsentForm"/> at its first
/// frame with no mediation and no mobile-ads callback, so the flow shows the consent form where the consent SDK
/// requires it and forwards nothing. <see cref="FirstSceneServices"/> places exactly one per run.
/// </summary>
public sealed class PopupConsent : Behaviour
{
    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);

    protected override void Start() => VelkorConsent.ShowConsentForm(null, null, onShowPopupATT);

    /// <summary>The mediation is started by the advert manager in this game.</summary>
    public void InitMediation() { }

    /// <summary>This platform has no tracking-permission prompt.</summary>
    private void onShowPopupATT() { }
}
