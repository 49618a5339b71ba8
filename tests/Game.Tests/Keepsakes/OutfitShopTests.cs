/*
 * Tests OutfitShop and OutfitPrices against a real settings file, without a game world.
 * StoreWithCoins writes a balance to the file, Prices builds a configuration from outfit and price
 * pairs, and Buy is judged by its result and by what the store holds afterwards. A restart is
 * played by opening a second SettingsStore on the same path. xUnit makes a new instance of the
 * class for each test case, so every case has its own directory, deleted by Dispose.
 */
using GlowEngine;
using GlowSalon;
using GlowSalon.Keepsakes;

namespace GlowGame.Tests.Keepsakes;

/// <summary>Coins buy a video-locked outfit once, together with its unlock, or nothing changes.</summary>
public sealed class OutfitShopTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("glow-shop-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string StorePath => Path.Combine(dir, "settings.json");

    /// <summary>
    /// Prices stay text, as a configuration holds them, so malformed ones can be tested too. Naming
    /// an outfit twice makes ToDictionary throw.
    /// </summary>
    private static OutfitPrices Prices(params (int Outfit, string Price)[] prices) =>
        new(new BuildConfig(prices.ToDictionary(p => OutfitPrices.KeyOf(p.Outfit), p => p.Price)));

    private SettingsStore StoreWithCoins(int coins)
    {
        var store = new SettingsStore(StorePath);
        store.SetInt(ProgressKeys.totalCoins_pp, coins);
        // Saved at once, so that a second store on the path finds the coins even when the purchase
        // is refused and the shop has nothing to write.
        store.Save();
        return store;
    }

    [Fact]
    public void BuyingTakesThePriceOnceAndTheOutfitStaysBoughtAfterARestart()
    {
        var shop = new OutfitShop(StoreWithCoins(1230), Prices((2, "500"), (3, "600")));

        Assert.Equal(PurchaseResult.Bought, shop.Buy(2));
        Assert.Equal(PurchaseResult.AlreadyOwned, shop.Buy(2));

        var restarted = new OutfitShop(new SettingsStore(StorePath), Prices((2, "500"), (3, "600")));
        // 1230 - 500 = 730: the second Buy above took nothing, though the coins would have covered
        // it.
        Assert.Equal(730, restarted.Coins);
        Assert.True(restarted.Owns(2));
        Assert.False(restarted.Owns(3));
        Assert.Equal(PurchaseResult.AlreadyOwned, restarted.Buy(2));
        Assert.Equal(730, restarted.Coins);
    }

    [Theory]
    [InlineData(499, PurchaseResult.NotEnoughCoins)]
    [InlineData(500, PurchaseResult.Bought)]
    public void TheWholePriceIsNeeded(int coins, PurchaseResult expected)
    {
        var shop = new OutfitShop(StoreWithCoins(coins), Prices((4, "500")));

        Assert.Equal(expected, shop.Buy(4));

        // Read through a new store, so the check is on the file and not on values the shop's own
        // store has in memory.
        var stored = new SettingsStore(StorePath);
        var bought = expected == PurchaseResult.Bought;
        Assert.Equal(bought ? coins - 500 : coins, stored.GetInt(ProgressKeys.totalCoins_pp));
        Assert.Equal(bought, new OutfitShop(stored, Prices((4, "500"))).Owns(4));
    }

    [Fact]
    public void AStoreThatCannotBeWrittenKeepsTheCoinsAndTheLock()
    {
        // A folder where the store's file goes: its write fails as a full or broken disk would.
        var blocked = Path.Combine(dir, "blocked");
        Directory.CreateDirectory(blocked);
        var store = new SettingsStore(blocked);
        // Set in memory only; a Save here would meet the same blocked path as the purchase.
        store.SetInt(ProgressKeys.totalCoins_pp, 900);
        var shop = new OutfitShop(store, Prices((3, "600")));

        Assert.Equal(PurchaseResult.Failed, shop.Buy(3));

        // A failed write must also be undone in memory: 900 and not 300 coins, and no owned key
        // left for a later save to carry to disk.
        Assert.Equal(900, shop.Coins);
        Assert.False(shop.Owns(3));
        Assert.False(store.HasKey(OutfitShop.OwnedKey(3)));
    }

    /// <summary>
    /// A usable price is digits only, above zero and within int: 99999999999 is past 2,147,483,647
    /// and counts as no price.
    /// </summary>
    [Theory]
    [InlineData("500", 500)]
    [InlineData("", null)]
    [InlineData("0", null)]
    [InlineData("-500", null)]
    [InlineData("+500", null)]
    [InlineData("5.5", null)]
    [InlineData("1,000", null)]
    [InlineData("lots", null)]
    [InlineData("99999999999", null)]
    public void OnlyAWholePriceAboveZeroPutsAnOutfitOnSale(string configured, int? price)
    {
        var prices = Prices((2, configured));
        // The balance is far above the one valid price, so a refusal can only come from the price:
        // 100,000 - 500 leaves 99,500, and NotForSale leaves it whole.
        var shop = new OutfitShop(StoreWithCoins(100_000), prices);

        Assert.Equal(price, prices.Of(2));
        Assert.Equal(price is null ? PurchaseResult.NotForSale : PurchaseResult.Bought, shop.Buy(2));
        Assert.Equal(100_000 - (price ?? 0), shop.Coins);
    }

    [Fact]
    public void TheFreeOutfitsAreNotForSaleWhateverTheConfigurationSays()
    {
        var prices = Prices((0, "100"), (1, "100"), (2, "100"));

        // Outfits 0 and 1 have a configured price that is ignored, 2 keeps its own, and 3 and 4
        // are null because none was configured.
        Assert.Equal([null, null, 100, null, null], Enumerable.Range(0, outfitSelection_script.OutfitCount).Select(prices.Of));
    }
}
