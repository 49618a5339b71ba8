using GlowEngine;
using Velkor.VelkorCore.Scripts.Consent;

namespace GlowSalon.Ads;

/// <summary>
/// Starts the consent flow: kept across scene loads, it calls <see cref="VelkorConsent.ShowConsentForm"/> at its first
/// frame with no mediation callback and, as the mobile-ads callback, the permission for the app-open and banner
/// adverts (<see cref="AppOpenBannerAds.AllowAds"/>): they wait until the form is answered and ads may be requested.
/// <see cref="FirstSceneServices"/> places exactly one per run, on the object of the <see cref="AppOpenBannerAds"/>.
/// </summary>
public sealed class PopupConsent : Behaviour
{
    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);

    protected override void Start() => VelkorConsent.ShowConsentForm(null, AppOpenBannerAds.instance.AllowAds, onShowPopupATT);

    /// <summary>The mediation is started by the advert manager in this game.</summary>
    public void InitMediation() { }

    /// <summary>This platform has no tracking-permission prompt.</summary>
    private void onShowPopupATT() { }
}
