/*
 * Checks the config request that is sent to the gateway and the way an answer is split into tested
 * and untested configs. Requests are built from the device, player and config repositories, which
 * the constructor sets up on a fresh CoreScope for each test. Answers are parsed from JSON
 * literals, and one is saved first to show how it returns in the next request.
 */
using Newtonsoft.Json.Linq;
using Velkor.VelkorCore.Scripts.Configs;
using Velkor.VelkorCore.Scripts.Infos;
using Velkor.VelkorCore.Scripts.Utils.Jsons;
using Velkor.VelkorCore.Tests.Runtime;

namespace Velkor.VelkorCore.Tests.Services;

[Collection(CoreStatics.Name)]
public sealed class ConfigRequestTests : IDisposable
{
    private const long Day = 86_400_000;
    private readonly CoreScope core = new();

    public ConfigRequestTests()
    {
        // The scope is a field, so it is built before this body runs and the repositories start on
        // its new, empty data directory.
        VDeviceInfoRepo.Init();
        VPlayerInfoRepo.Init();
    }

    [Fact]
    public void RequestMembersAndPropertiesAreWrittenInTheirOrder()
    {
        var request = JObject.Parse(JsonUtil.ToJson(new ConfigRequest()));

        // JObject keeps the members in the order of the text, so this compares the written order
        // and not just the set of names.
        Assert.Equal(["runningAbTesting", "packageName", "abTestingConfigs", "campaignMeta", "properties"], request.Properties().Select(p => p.Name));
        Assert.Equal(
            ["platform", "appversion", "deviceId", "deviceName", "deviceOs", "firstLogin", "installVersion", "accountId", "level", "adLtv",
             "interAdCount", "rewardAdCount", "inAppCount", "inAppMax", "inAppTotal", "inAppCurrency", "retentionDay"],
            ((JObject)request["properties"]!).Properties().Select(p => p.Name));
        Assert.Equal("android", (string?)request["properties"]!["platform"]);
        // A property without a value is written as null and not left out.
        Assert.Equal(JTokenType.Null, request["properties"]!["adLtv"]!.Type);
        Assert.Equal("unknown", (string?)request["properties"]!["inAppCurrency"]);
    }

    /// <summary>
    /// Columns are first login, now and expected days, in milliseconds since the epoch. The result
    /// is the difference of the two day numbers: from day 10.5 to day 12.25 it is 12 - 10 = 2,
    /// although only 1.75 days have passed.
    /// </summary>
    public static TheoryData<long, long, long> Retention => new()
    {
        { 0, 0, 0 },
        { Day - 1, Day - 1, 0 },
        { Day - 1, Day, 1 },                  // one millisecond across UTC midnight is a new day
        { 10 * Day + 1, 11 * Day - 1, 0 },    // almost 24 hours inside one UTC day
        { 10 * Day + Day / 2, 12 * Day + Day / 4, 2 },
        { 1_766_448_000_000, 1_766_448_000_000 + 30 * Day, 30 },
    };

    [Theory, MemberData(nameof(Retention))]
    public void RetentionDayCountsUtcMidnightsNotPeriodsOf24Hours(long firstLogin, long now, long expected) =>
        Assert.Equal(expected, ConfigRequest.RetentionDay(now, firstLogin));

    [Fact]
    public void SelfDefinedPropertiesReplaceBuiltInsOfTheSameName()
    {
        // Gives the built-in level a real value, so the test shows that the self-defined one wins
        // over it.
        VPlayerInfoRepo.MaxPassedLevel = 4;
        VPlayerInfoRepo.SelfDefine.AddProperties(new() { ["level"] = "self", ["skinType"] = "dry" });

        var properties = new ConfigRequest().properties;

        Assert.Equal("self", properties["level"]);
        Assert.Equal("dry", properties["skinType"]);
        // Index 16 is the last of the 17 built-ins. It stays there only if "level" is replaced in
        // place and "skinType" is added after the built-ins.
        Assert.Equal("retentionDay", properties.Keys.ElementAt(16));
    }

    /// <summary>
    /// Columns are the answer, the tested names and the untested names. Tested names follow
    /// abTestingFields, even those missing from configs, while untested names follow configs.
    /// </summary>
    public static TheoryData<string, string[], string[]> Partitions => new()
    {
        { """{"configs":{"a":1,"b":"x","c":true}}""", [], ["a", "b", "c"] },
        { """{"abTestingFields":["b"],"configs":{"a":1,"b":"x","c":true}}""", ["b"], ["a", "c"] },
        { """{"abTestingFields":["c","a","b"],"configs":{"a":1,"b":"x","c":true}}""", ["c", "a", "b"], [] },
        { """{"abTestingFields":["gone","a"],"configs":{"a":1,"b":2}}""", ["gone", "a"], ["b"] },
        { """{"abTestingFields":["gone"]}""", ["gone"], [] },
    };

    [Theory, MemberData(nameof(Partitions))]
    public void TestingAndNonTestConfigsShareTheKeysOfConfigsExactlyOnce(string answer, string[] testing, string[] nonTest)
    {
        var response = JsonUtil.FromJson<ConfigResponse>(answer)!;

        Assert.Equal(testing, response.TestingConfigs().Keys);
        Assert.Equal(nonTest, response.NonTestConfigs().Keys);
        // Tested names that configs lacks are dropped before the two sides are joined. A key on
        // both sides would appear twice and a forgotten one not at all, so equality proves an
        // exact split.
        Assert.Equal(response.Configs.Keys.Order(), response.TestingConfigs().Keys.Where(response.Configs.ContainsKey).Concat(response.NonTestConfigs().Keys).Order());
        Assert.All(testing.Where(k => !response.Configs.ContainsKey(k)), k => Assert.Null(response.TestingConfigs()[k]));
    }

    [Fact]
    public void ATestedNameMissingFromConfigsIsSentAsNull()
    {
        VConfigRepo.Save(JsonUtil.FromJson<ConfigResponse>("""{"runningAbTesting":"t","abTestingFields":["gone"],"campaignMeta":{"c":true},"configs":{}}""")!);

        var request = JObject.Parse(JsonUtil.ToJson(new ConfigRequest()));

        Assert.Equal("t", (string?)request["runningAbTesting"]);
        Assert.Equal(JTokenType.Null, request["abTestingConfigs"]!["gone"]!.Type);
        Assert.True((bool)request["campaignMeta"]!["c"]!);
    }

    [Fact]
    public void AnEmptyAnswerHasEmptyMembersNeverNull()
    {
        var response = JsonUtil.FromJson<ConfigResponse>("{}")!;
        Assert.Empty(response.AbTestingField);
        Assert.Empty(response.CampaignMeta);
        Assert.Empty(response.Configs);
        // Only the collections default to empty; the name of the running test stays null when the
        // answer has none.
        Assert.Null(response.runningAbTesting);
    }

    public void Dispose() => core.Dispose();
}
