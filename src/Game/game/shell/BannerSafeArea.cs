using GlowEngine;
using GlowSdk.MobileAds;

namespace GlowSalon;

/// <summary>
/// The part of a game canvas clear of the bottom banner: a rectangle that fills its canvas except the strip the
/// banner covers now, expanded or collapsed. Everything the player presses is laid out inside it, so no banner
/// ever hides a button. The canvas's reference resolution must be the banner's (1080×1920).
/// </summary>
public sealed class BannerSafeArea : Behaviour
{
    private float inset = -1f;

    protected override void Start() => Apply();

    // Before the interface takes this frame's presses: the banner may have appeared or collapsed since the last one.
    protected override void Update() => Apply();

    private void Apply()
    {
        var covered = 0f;
        foreach (var banner in MobileAdsSdk.Current.Banners)
            if (banner.Position == AdPosition.Bottom) covered = MathF.Max(covered, banner.CoveredHeight);
        if (covered == inset) return;
        inset = covered;
        RectTransform.Of(GameObject).Stretch(bottom: covered);
    }
}
