using System.Numerics;
using GlowEngine;
using GlowSdk.Widgets;

namespace GlowSdk.MobileAds;

/// <summary>
/// The full-screen card of a simulated app-open advert, above the game and below the consent form. The advert
/// covers the game's input, so the card's button is pressed through <see cref="IsOverContinue"/>.
/// </summary>
internal sealed class AppOpenCard
{
    public const int SortingOrder = 950;
    private readonly GameObject root;
    private readonly Text buttonLabel;
    private readonly Button button;

    public AppOpenCard(AppOpenAd ad)
    {
        var canvas = SdkWidgets.Canvas("AppOpenAd", SortingOrder);
        root = canvas.GameObject;
        var t = canvas.Transform;
        SdkWidgets.Fill("background", t, new Color(0.16f, 0.11f, 0.27f));
        // Wide enough for the longest language's word for an advert.
        SdkWidgets.Panel("badge", t, new Vector2(0, 1), new Vector2(170, -80), new Vector2(240, 70), new Color(0.98f, 0.78f, 0.22f));
        SdkWidgets.Label("badgeText", t, new Vector2(0, 1), new Vector2(170, -80), new Vector2(220, 70), SdkTexts.AdBadge, 44, SdkWidgets.Ink);
        SdkWidgets.Label("headline", t, new Vector2(0.5f, 0.5f), new Vector2(0, 360), new Vector2(960, 200), SdkTexts.AppOpenHeadline, 96, Color.White);
        SdkWidgets.Label("body", t, new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(900, 240),
            SdkTexts.AppOpenBody, 48, new Color(0.85f, 0.82f, 0.95f));
        SdkWidgets.Label("unit", t, new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(960, 60), ad.AdUnitId, 30, new Color(0.6f, 0.56f, 0.72f));
        button = SdkWidgets.Button("ContinueButton", t, new Vector2(0.5f, 0), new Vector2(0, 330), new Vector2(760, 150), "", Color.White, SdkWidgets.Ink, static () => { });
        buttonLabel = button.GetComponentInChildren<Text>()!;
        ShowCountdown((int)Math.Ceiling(ad.RemainingSeconds));
    }

    /// <summary>Shows the seconds left, or "Continue to app" once <paramref name="secondsLeft"/> is null or zero.</summary>
    public void ShowCountdown(int? secondsLeft)
    {
        var open = secondsLeft is null or <= 0;
        button.Interactable = open;
        buttonLabel.Content = open ? SdkTexts.AppOpenContinue : SdkLanguage.Fill(SdkTexts.AppOpenContinueIn, secondsLeft);
    }

    /// <summary>True when <paramref name="screenPoint"/> lies on the continue button.</summary>
    public bool IsOverContinue(System.Numerics.Vector2 screenPoint) => button.RectTransform.ContainsScreenPoint(screenPoint);

    public void Remove() => GameObject.Destroy(root);
}
