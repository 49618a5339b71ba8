using GlowEngine;

namespace GlowSalon.Keepsakes;

/// <summary>
/// The coin price of each video-locked outfit, from the build configuration: key "shop.outfitPrice.N" for outfit N.
/// An outfit without a usable price (missing, not a whole number, not above zero) is not for sale and stays
/// video-only; a value that is there but unusable is logged.
/// </summary>
public sealed class OutfitPrices
{
    private readonly Dictionary<int, int> prices = new();

    public OutfitPrices(BuildConfig config)
    {
        for (var outfit = FirstLocked; outfit < outfitSelection_script.OutfitCount; outfit++)
        {
            var key = KeyOf(outfit);
            var text = config.Get(key);
            if (text.Length == 0) continue;
            if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var price) && price > 0)
                prices[outfit] = price;
            else Log.Warning($"The configuration value {key} = \"{text}\" is not a price above zero; outfit {outfit} is not for sale.");
        }
    }

    /// <summary>The first outfit that is locked behind a video; the ones before it are free.</summary>
    public const int FirstLocked = 2;

    public static string KeyOf(int outfit) => $"shop.outfitPrice.{outfit}";

    /// <summary>The price of <paramref name="outfit"/>, or null when coins cannot buy it.</summary>
    public int? Of(int outfit) => prices.TryGetValue(outfit, out var price) ? price : null;
}
