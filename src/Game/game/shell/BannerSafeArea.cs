using GlowEngine;
using GlowSdk.MobileAds;

namespace GlowSalon;

/// <summary>
/// The part of a game canvas clear of the bottom banner: a rectangle that fills its canvas except the strip a
/// collapsed banner covers, kept free whether the banner has loaded, expanded or collapsed, so no button ever moves
/// when it does and none is ever under the banner the player plays beside. An expanded banner (only ever shown where
/// no level step is live) lies over this area until the player's first press collapses it. The canvas's reference
/// resolution must be the banner's (1080×1920).
/// </summary>
public sealed class BannerSafeArea : Behaviour
{
    /// <summary>The bottom strip kept for the collapsed banner, in units of the 1080×1920 reference canvas.</summary>
    public static float BottomInset => BannerView.StripHeightOf(AdSize.Banner);

    /// <summary>The bottom strip kept for the collapsed banner, in screen pixels (the screen is the game's 9:16 frame).</summary>
    public static float BottomInsetPixels => BottomInset * Runtime.Current.ScreenHeight / 1920f;

    protected override void Awake() => RectTransform.Of(GameObject).Stretch(bottom: BottomInset);
}
