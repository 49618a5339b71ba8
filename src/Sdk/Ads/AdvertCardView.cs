/*
 * Shows the simulated mediation's current advert as a full-screen card and only displays state:
 * nothing here closes an advert or handles a press. Bind must come first, since it subscribes to
 * the mediation's ShowingChanged event, which opens and hides the card. While an advert is
 * showing, Update rereads it each frame to redraw the countdown and the close button. The card's
 * objects are built at the first advert, then hidden and reused, so the text and image fields stay
 * null until then.
 */
using System.Globalization;
using System.Numerics;
using GlowEngine;

namespace GlowSdk.Ads;

/// <summary>
/// What the player sees of a simulated advert: a full-screen card plainly marked "ADVERT", a countdown, and a
/// close button inside the card, where the mediation reads its presses.
/// </summary>
internal sealed class AdvertCardView : Behaviour
{
    private SimulatedAdMediation mediation = null!;
    private GameObject? card;
    private Text countdown = null!;
    private Text closeLabel = null!;
    private Image closeButton = null!;
    private Text title = null!;

    public void Bind(SimulatedAdMediation owner)
    {
        mediation = owner;
        mediation.ShowingChanged += OnShowingChanged;
    }

    /// <summary>
    /// Unsubscribing keeps the mediation from calling a destroyed view; it needs Bind to have run,
    /// as mediation is null before that.
    /// </summary>
    protected override void OnDestroy() => mediation.ShowingChanged -= OnShowingChanged;

    private void OnShowingChanged(ShowingAdvert? ad)
    {
        if (ad is null)
        {
            card?.SetActive(false);
            return;
        }
        // Building has to come before the title is set, because Build is what assigns the label
        // fields.
        card ??= Build();
        title.Content = ad.Kind == AdvertKind.Rewarded ? SdkTexts.AdvertRewardedTitle : SdkTexts.AdvertTitle;
        card.SetActive(true);
        // Refreshing at once replaces the text left by the previous advert without waiting for the
        // next Update.
        Refresh(ad);
    }

    protected override void Update()
    {
        if (mediation.Showing is { } ad && card is not null) Refresh(ad);
    }

    private void Refresh(ShowingAdvert ad)
    {
        // Rounding up keeps the count at 1 or more while time remains: 2.3 s left reads 3, and 0.2
        // s reads 1.
        countdown.Content = ad.CanClose
            ? (ad.Kind == AdvertKind.Rewarded ? SdkTexts.AdvertRewardEarned : SdkTexts.AdvertCanClose)
            : SdkLanguage.Fill(SdkTexts.AdvertClosesIn, Math.Ceiling(ad.RemainingSeconds));
        closeButton.Color = ad.CanClose ? Color.White : new Color(1, 1, 1, 0.35f);
        closeLabel.Content = ad.CanClose ? "×" : string.Create(CultureInfo.InvariantCulture, $"{Math.Ceiling(ad.RemainingSeconds):0}");
    }

    private GameObject Build()
    {
        var root = new GameObject("AdvertCard");
        root.Transform.SetParent(Transform, worldPositionStays: false);
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1080, 1920);
        // A high order puts the card over canvases with lower ones.
        canvas.SortingOrder = 1000;
        var cover = Panel("cover", root.Transform, Vector2.Zero, Vector2.One, new Color(0.12f, 0.1f, 0.18f, 0.96f));
        _ = cover;
        Panel("card", root.Transform, SimulatedAdMediation.CardArea.Min, SimulatedAdMediation.CardArea.Max, new Color(0.98f, 0.95f, 1f));
        Panel("picture", root.Transform, SimulatedAdMediation.PictureArea.Min, SimulatedAdMediation.PictureArea.Max, new Color(0.76f, 0.86f, 0.98f));
        Label("badge", root.Transform, new Vector2(0.5f, 0.745f), SdkTexts.AdvertBadge, 52, new Color(0.85f, 0.25f, 0.45f));
        title = Label("title", root.Transform, new Vector2(0.5f, 0.54f), "", 56, new Color(0.2f, 0.25f, 0.45f));
        countdown = Label("countdown", root.Transform, new Vector2(0.5f, 0.28f), "", 50, new Color(0.35f, 0.3f, 0.45f));
        var c = SimulatedAdMediation.CloseButtonAt;
        // The 9/16 factor makes the button square on the 1080 by 1920 reference: 0.14 of the width
        // and 0.07875 of the height both give 151.2 units.
        closeButton = Panel("close", root.Transform, c - new Vector2(0.07f, 0.07f * 9f / 16f), c + new Vector2(0.07f, 0.07f * 9f / 16f), Color.White);
        closeLabel = Label("closeLabel", root.Transform, c, "×", 72, new Color(0.2f, 0.2f, 0.3f));
        return root;
    }

    private static Image Panel(string name, Transform parent, Vector2 min, Vector2 max, Color color)
    {
        var o = new GameObject(name);
        o.Transform.SetParent(parent, worldPositionStays: false);
        var rect = RectTransform.Of(o);
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        // With no extra size, the panel fills exactly the span between its anchors, given as
        // fractions of the parent.
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        var image = o.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    private static Text Label(string name, Transform parent, Vector2 at, string content, float size, Color color)
    {
        var o = new GameObject(name);
        o.Transform.SetParent(parent, worldPositionStays: false);
        var rect = RectTransform.Of(o);
        rect.AnchorMin = at;
        // Equal anchors pin the label to one point, so its size comes from SizeDelta alone.
        rect.AnchorMax = at;
        rect.SizeDelta = new Vector2(900, 120);
        rect.AnchoredPosition = Vector2.Zero;
        var text = o.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.MinFontSize = Widgets.SdkWidgets.SmallestSizeFor(size);
        text.Color = color;
        // Labels take no pointer hits, so the text over the close button does not intercept them.
        text.RaycastTarget = false;
        return text;
    }
}
