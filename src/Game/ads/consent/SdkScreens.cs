using GlowSdk.Consent;
using GlowSdk.MobileAds;

namespace GlowSalon.Ads;

/// <summary>The screens the consent and mobile ads stand-ins put over the game, for runs without a player.</summary>
public static class SdkScreens
{
    /// <summary>
    /// The consent form accepts and the app-open card closes when its countdown ends, by themselves; the collapsible
    /// banner starts collapsed, as there is no one to collapse it.
    /// </summary>
    public static void AnswerByThemselves()
    {
        if (ConsentSdk.Current is SimulatedConsentSdk consent) consent.Settings.AutoAnswer = ConsentAnswer.AcceptAll;
        MobileAdsSdk.Current.Settings.AutoClose = true;
        MobileAdsSdk.Current.Settings.ExpandCollapsible = false;
    }
}
