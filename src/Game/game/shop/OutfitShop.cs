using GlowEngine;

namespace GlowSalon.Keepsakes;

/// <summary>The answer to a coin purchase.</summary>
public enum PurchaseResult
{
    Bought,
    AlreadyOwned,
    NotForSale,
    NotEnoughCoins,
    /// <summary>The store could not be written: nothing changed.</summary>
    Failed,
}

/// <summary>
/// Buys video-locked outfits with coins. An outfit bought is the player's for good: free at every later dress-up.
/// </summary>
/// <remarks>
/// The coins and the unlock go to the store in one write, so a crash keeps both or neither; a write that fails
/// puts both back as they were.
/// </remarks>
public sealed class OutfitShop(SettingsStore store, OutfitPrices prices)
{
    /// <summary>The store key that says outfit <paramref name="outfit"/> was bought.</summary>
    public static string OwnedKey(int outfit) => $"outfitOwned{outfit}_pp";

    /// <summary>The shop of the running game.</summary>
    public static OutfitShop OfGame() => new(Runtime.Current.Settings, new OutfitPrices(Runtime.Current.Config));

    public int Coins => store.GetInt(ProgressKeys.totalCoins_pp, 0);

    public bool Owns(int outfit) => store.GetInt(OwnedKey(outfit), 0) == 1;

    /// <summary>The coin price of <paramref name="outfit"/>, or null when it is not for sale.</summary>
    public int? PriceOf(int outfit) => prices.Of(outfit);

    public bool CanAfford(int outfit) => prices.Of(outfit) is { } price && Coins >= price;

    public PurchaseResult Buy(int outfit)
    {
        if (Owns(outfit)) return PurchaseResult.AlreadyOwned;
        if (prices.Of(outfit) is not { } price) return PurchaseResult.NotForSale;
        var coins = Coins;
        if (coins < price) return PurchaseResult.NotEnoughCoins;
        var ownedBefore = store.HasKey(OwnedKey(outfit)) ? store.GetInt(OwnedKey(outfit)) : (int?)null;
        store.SetInt(ProgressKeys.totalCoins_pp, coins - price);
        store.SetInt(OwnedKey(outfit), 1);
        try
        {
            store.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            store.SetInt(ProgressKeys.totalCoins_pp, coins);
            if (ownedBefore is { } value) store.SetInt(OwnedKey(outfit), value);
            else store.DeleteKey(OwnedKey(outfit));
            Log.Error($"Outfit {outfit} could not be bought: the store could not be written ({e.Message}); the coins are kept.");
            return PurchaseResult.Failed;
        }
        Log.Info($"Outfit {outfit} bought for {price} coins.");
        return PurchaseResult.Bought;
    }
}
