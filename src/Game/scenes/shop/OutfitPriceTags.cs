using System.Numerics;
using GlowEngine;
using GlowSalon.Keepsakes;

namespace GlowSalon.Scenes.Shop;

/// <summary>
/// The coin price beside each video-locked outfit of the outfit panel. A press buys the outfit when the coins are
/// there (it then goes on at once, and on every later dress-up for free); a price the player cannot pay is greyed
/// and answers a press with a short "Not enough coins". Bought outfits lose their price and their video badge.
/// </summary>
public sealed class OutfitPriceTags : Behaviour
{
    private static readonly Color Greyed = new(0.8f, 0.8f, 0.8f, 0.6f);

    private readonly List<PriceTag> tags = new();
    private Text notice = null!;

    /// <summary>
    /// Puts a price tag on each of <paramref name="buttons"/> from the first locked outfit on; the tags' messages
    /// appear in the panel's <paramref name="notice"/>, where the panel says everything else it has to say.
    /// </summary>
    public static OutfitPriceTags Build(Transform panel, IReadOnlyList<Image> buttons, Text notice)
    {
        var tags = panel.GameObject.AddComponent<OutfitPriceTags>();
        for (var outfit = OutfitPrices.FirstLocked; outfit < buttons.Count; outfit++)
        {
            var n = outfit;
            var button = buttons[outfit].Transform;
            var pill = UiKit.Button($"PriceTag{outfit}", button, new Vector2(0, 0.5f), new Vector2(-100, -80), new Vector2(180, 76), "button_green", "", 0, () => tags.Press(n));
            UiKit.Image("coin", pill.Transform, new Vector2(0, 0.5f), new Vector2(34, 2), new Vector2(50, 50), "coin").RaycastTarget = false;
            var label = UiKit.Label("price", pill.Transform, new Vector2(0.5f, 0.5f), new Vector2(22, 4), new Vector2(120, 60), "", 36, UiKit.ButtonInk);
            tags.tags.Add(new PriceTag(n, pill, (Image)pill.TargetGraphic!, label, button.Find("videoBadge")?.GameObject));
        }
        tags.notice = notice;
        return tags;
    }

    protected override void OnEnable() => Refresh();

    private void Press(int outfit)
    {
        var shop = OutfitShop.OfGame();
        switch (shop.Buy(outfit))
        {
            case PurchaseResult.Bought:
                if (uiManager_script.ins is { } hud) hud.totalCoins_txt.Content = shop.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
                Refresh();
                uiManager_script.ins?.CallChangeOutfit_func(outfit);
                break;
            case PurchaseResult.NotEnoughCoins:
                ShowNotice(KeepsakeTexts.NotEnoughCoins);
                break;
            case PurchaseResult.Failed:
                ShowNotice(KeepsakeTexts.PurchaseFailed);
                break;
        }
    }

    /// <summary>Each tag as the store has it now: gone once bought or when not for sale, greyed when too dear.</summary>
    private void Refresh()
    {
        var shop = OutfitShop.OfGame();
        foreach (var tag in tags)
        {
            var owned = shop.Owns(tag.Outfit);
            tag.VideoBadge?.SetActive(!owned);
            if (owned || shop.PriceOf(tag.Outfit) is not { } price)
            {
                tag.Pill.GameObject.SetActive(false);
                continue;
            }
            tag.Pill.GameObject.SetActive(true);
            tag.Label.Content = KeepsakeTexts.Price(price);
            var affordable = shop.CanAfford(tag.Outfit);
            tag.Image.Color = affordable ? Color.White : Greyed;
            tag.Label.Color = affordable ? UiKit.ButtonInk : new Color(0.35f, 0.35f, 0.35f);
        }
    }

    private void ShowNotice(string text)
    {
        notice.Content = text;
        CancelInvoke(nameof(HideNotice));
        Invoke(nameof(HideNotice), uiManager_script.NoVideoNoticeSeconds);
    }

    /// <summary>Clears the notice, unless another message took its place meanwhile.</summary>
    public void HideNotice()
    {
        if (notice.Content is KeepsakeTexts.NotEnoughCoins or KeepsakeTexts.PurchaseFailed) notice.Content = "";
    }

    private sealed record PriceTag(int Outfit, Button Pill, Image Image, Text Label, GameObject? VideoBadge);
}
