/*
 * Checks which facts about device, player, ads and purchases are stored, when they are written and
 * how they survive restarts. The repositories and the pool are static, so the tests share the
 * CoreStatics collection, and each case gets a fresh core scope that its constructor launches
 * once. Restart ends a process in the normal way and RestartWithoutStop like a kill; a further
 * Launch then begins the next session. Plant goes below the repositories and writes the pool file
 * itself.
 */
using Velkor.VelkorCore.Scripts.Data;
using Velkor.VelkorCore.Scripts.Infos;
using Velkor.VelkorCore.Tests.Runtime;

namespace Velkor.VelkorCore.Tests.Services;

[Collection(CoreStatics.Name)]
public sealed class PlayerInfoTests : IDisposable
{
    private readonly CoreScope core = new();

    public PlayerInfoTests() => Launch();

    /// <summary>
    /// Looked up on each use and not kept in a field, because a restart comes between reads.
    /// </summary>
    private static VDataPool Pool => VDataPool.Instance;

    /// <summary>
    /// Begins one session as a process start does. Device info comes first because player info
    /// builds on it; the account id, for instance, defaults to the device id.
    /// </summary>
    private static void Launch()
    {
        VDeviceInfoRepo.Init();
        VPlayerInfoRepo.Init();
    }

    [Fact]
    public void FirstLaunchFactsAreWrittenOnceAndEachProcessCountsOneSession()
    {
        Assert.Equal(1, VPlayerInfoRepo.SessionId);
        // The second read shows that reading the number does not count a session.
        Assert.Equal(1, VPlayerInfoRepo.SessionId);
        var firstDate = Pool.GetOrDefault<string>("FIRST_DATE", null);
        var created = Pool.GetOrDefault("CREATE_DATE", 0L);
        var deviceId = Pool.GetOrDefault<string>(VDeviceInfoRepo.DeviceIdKey, null);
        Assert.NotNull(firstDate);
        Assert.NotEqual(0L, created);
        Assert.Equal(VDeviceInfoRepo.DeviceId, deviceId);

        core.Restart();
        Launch();

        // The session number is the only one of these facts that changes on the second launch; the
        // dates and the device id must stay.
        Assert.Equal(2, VPlayerInfoRepo.SessionId);
        Assert.Equal(firstDate, Pool.GetOrDefault<string>("FIRST_DATE", null));
        Assert.Equal(created, VPlayerInfoRepo.FirstLogInMillis);
        Assert.Equal(deviceId, VDeviceInfoRepo.DeviceId);
    }

    [Fact]
    public void AFirstLaunchKilledBeforeItsFirstStopKeepsItsFactsOnDisk()
    {
        var created = VPlayerInfoRepo.FirstLogInMillis;
        var deviceId = VDeviceInfoRepo.DeviceId;

        // Skips the normal stop, so whatever the next launch finds must have been written to disk
        // during the first one.
        core.RestartWithoutStop();
        Launch();

        Assert.Equal(created, VPlayerInfoRepo.FirstLogInMillis);
        Assert.Equal(deviceId, VDeviceInfoRepo.DeviceId);
        Assert.Equal(2, VPlayerInfoRepo.SessionId);
    }

    [Fact]
    public void AccountIdDefaultsToTheDeviceIdWithoutStoringAndKeepsAWrittenValue()
    {
        Assert.Equal(VDeviceInfoRepo.DeviceId, VPlayerInfoRepo.AccountID);
        // The default is worked out on each read and leaves no key behind; only an assignment is
        // stored.
        Assert.False(Pool.HasKey(VPlayerInfoRepo.AccountIdKey));

        VPlayerInfoRepo.AccountID = "player-7";
        core.Restart();
        Launch();
        Assert.Equal("player-7", VPlayerInfoRepo.AccountID);
    }

    /// <summary>A new launch (after a crash) over a pool file that holds <paramref name="json"/> under <paramref name="key"/>.</summary>
    private void Plant(string key, string json)
    {
        // The pool file maps each key to a JSON text, so the argument null is stored as the string
        // "null". The new file replaces everything, including the facts of the first launch.
        File.WriteAllText(core.PoolPath, Newtonsoft.Json.JsonConvert.SerializeObject(new Dictionary<string, string> { [key] = json }));
        // A normal stop could write the old pool over the planted file. The log is cleared
        // afterwards so that the tests count only warnings from reading the planted value.
        core.RestartWithoutStop();
        core.ClearLog();
    }

    [Theory]
    [InlineData("null")]
    [InlineData("{\"a\":1}")]
    [InlineData("[1,2]")]
    public void AStoredDeviceIdThatIsNullOrNotATextIsMadeAgainAndLoggedOnce(string stored)
    {
        var made = VDeviceInfoRepo.DeviceId;
        Plant(VDeviceInfoRepo.DeviceIdKey, stored);

        Launch();

        // The id made anew equals the earlier one, although the stored copy was destroyed, so it
        // has to come out the same each time on one device.
        Assert.Equal(made, VDeviceInfoRepo.DeviceId);
        Assert.Equal(made, Pool.GetOrDefault<string>(VDeviceInfoRepo.DeviceIdKey, null));
        Assert.Single(core.Warnings);
    }

    [Theory]
    [InlineData("null")]
    [InlineData("{\"USD\":null}")]
    [InlineData("{\"USD\":null,\"EUR\":{\"total\":2.0,\"max\":2.0,\"count\":1,\"isoCurrencyCode\":\"EUR\"}}")]
    [InlineData("[1]")]
    public void AnUnreadableInAppRecordIsDroppedLoggedOnceAndPurchasesStillCount(string stored)
    {
        Plant(VPlayerInfoRepo.InApp.InAppLtvKey, stored);

        VPlayerInfoRepo.InApp.Update(1.5m, "USD");
        VPlayerInfoRepo.InApp.Update(0.5m, "USD");
        var best = VPlayerInfoRepo.InApp.InAppLtv;

        // 1.5 and 0.5 add up to 2.0 with a maximum of 1.5 over two purchases, so nothing of the
        // planted record has leaked into the USD figures.
        Assert.Equal(("USD", 2.0m, 1.5m, 2), (best.isoCurrencyCode, best.total, best.max, best.count));
        Assert.Single(core.Warnings);
    }

    [Fact]
    public void MaxPassedLevelOnlyGrows()
    {
        VPlayerInfoRepo.MaxPassedLevel = 5;
        // A lower level is ignored silently, both in the property and in the stored value.
        VPlayerInfoRepo.MaxPassedLevel = 3;
        Assert.Equal(5, VPlayerInfoRepo.MaxPassedLevel);
        Assert.Equal(5, Pool.GetOrDefault(VPlayerInfoRepo.MaxLevelKey, 0));
    }

    [Theory]
    [InlineData(AdType.Banner, "Analytic_SDK_Data_Banner_Ad_Count")]
    [InlineData(AdType.Interstitial, "Analytic_SDK_Data_Interstitial_Ad_Count")]
    [InlineData(AdType.Reward, "Analytic_SDK_Data_Reward_Ad_Count")]
    [InlineData(AdType.AppOpen, "Analytic_SDK_Data_AppOpen_Ad_Count")]
    public void AdCountsCountFromTheStoredValueUnderTheirKey(AdType type, string key)
    {
        // Counts already stored on devices are found only under these exact keys, so renaming one
        // would start its count again at zero.
        Assert.Equal(key, VPlayerInfoRepo.Ad.KeyOf(type));
        Assert.Equal(1, VPlayerInfoRepo.Ad.IncrementAdCount(type));
        Assert.Equal(2, VPlayerInfoRepo.Ad.IncrementAdCount(type));
        Assert.Equal(2, VPlayerInfoRepo.Ad.AdCountOf(type));

        // The next increment must continue from the written 10 and give 11, not from a count held
        // elsewhere.
        VPlayerInfoRepo.Ad.SetAdCountOf(type, 10);
        Assert.Equal(10, Pool.GetOrDefault(key, 0));
        Assert.Equal(11, VPlayerInfoRepo.Ad.IncrementAdCount(type));
    }

    /// <summary>
    /// "Most bought" goes by the number of purchases, not by money. In the third row both
    /// currencies have two, and USD wins as the first one bought, although EUR totals 5 against
    /// 1.5. Without purchases the result is "unknown" with zeros, not null.
    /// </summary>
    public static TheoryData<(decimal Amount, string Currency)[], string, decimal, decimal, int> Purchases => new()
    {
        { [(0.99m, "USD"), (0.99m, "USD"), (4.99m, "EUR")], "USD", 1.98m, 0.99m, 2 },
        { [(4.99m, "EUR"), (0.99m, "USD")], "EUR", 4.99m, 4.99m, 1 },
        { [(1m, "USD"), (2m, "EUR"), (3m, "EUR"), (0.5m, "USD")], "USD", 1.5m, 1m, 2 },
        { [], "unknown", 0m, 0m, 0 },
    };

    [Theory, MemberData(nameof(Purchases))]
    public void InAppLtvIsTheMostBoughtCurrencyTheEarlierOnTies((decimal Amount, string Currency)[] purchases, string currency, decimal total, decimal max, int count)
    {
        foreach (var (amount, code) in purchases) VPlayerInfoRepo.InApp.Update(amount, code);

        var ltv = VPlayerInfoRepo.InApp.InAppLtv;
        Assert.Equal((currency, total, max, count), (ltv.isoCurrencyCode, ltv.total, ltv.max, ltv.count));
        // InAppCount is a separate figure that Update leaves alone; the purchase count is the one
        // inside the LTV record.
        Assert.Equal(0, VPlayerInfoRepo.InApp.InAppCount);
        // Holds for the empty list too, so reading the LTV is enough to create the key.
        Assert.True(Pool.HasKey(VPlayerInfoRepo.InApp.InAppLtvKey));
    }

    [Fact]
    public void AdLtvStartsAsAStoredNullAndKeepsAWrittenValue()
    {
        Assert.Null(VPlayerInfoRepo.Ad.AdLtv);
        // Reading stores a null, so the presence of the key does not mean that a value was ever
        // set.
        Assert.True(Pool.HasKey(VPlayerInfoRepo.Ad.AdLtvKey));
        VPlayerInfoRepo.Ad.AdLtv = 0.25;
        core.Restart();
        // Read without a Launch after the restart, so the value does not depend on the Init calls.
        Assert.Equal(0.25, VPlayerInfoRepo.Ad.AdLtv);
    }

    [Fact]
    public void SelfDefinedPropertiesAreEditedAsAWholeMap()
    {
        Assert.Empty(VPlayerInfoRepo.SelfDefine.Properties);
        Assert.False(Pool.HasKey(VPlayerInfoRepo.SelfDefine.PropertiesKey));

        VPlayerInfoRepo.SelfDefine.AddProperty("skin", "dry");
        VPlayerInfoRepo.SelfDefine.AddProperties(new() { ["skin"] = "oily", ["level"] = "9" });
        // Names that are not in the map are skipped without an error.
        VPlayerInfoRepo.SelfDefine.RemoveProperties(["level", "absent"]);
        Assert.Equal(["skin"], VPlayerInfoRepo.SelfDefine.Properties.Keys);
        Assert.Equal("oily", VPlayerInfoRepo.SelfDefine.Properties["skin"]);

        VPlayerInfoRepo.SelfDefine.Clear();
        // Clearing removes the key itself and does not store an empty map, which restores the
        // state before the first write.
        Assert.False(Pool.HasKey(VPlayerInfoRepo.SelfDefine.PropertiesKey));
    }

    [Fact]
    public void InstallVersionIsTheFirstLaunchsVersion()
    {
        Assert.Equal(VDeviceInfoRepo.AppVersion, VPlayerInfoRepo.InstallVersion);
        core.Restart();
        // Acts as an app update between two launches. InstallVersion must keep the value of the
        // first launch and not follow the current version.
        VDeviceInfoRepo.AppVersion = "9.9.9";
        Assert.NotEqual("9.9.9", VPlayerInfoRepo.InstallVersion);
    }

    public void Dispose() => core.Dispose();
}
