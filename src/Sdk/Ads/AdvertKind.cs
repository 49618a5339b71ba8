/*
 * Tells the two advert types apart when choosing events and texts.
 */
namespace GlowSdk.Ads;

public enum AdvertKind
{
    Rewarded,
    Interstitial,
}
