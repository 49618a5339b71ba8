/*
 * Checks how a remote config answer turns into typed records and into the A/B testing string. An
 * answer is saved through VConfigRepo, which keeps it in the data pool, and VelkorConfig then
 * builds each record from the keys that match its field names. Because the answer lives in the
 * pool, tests can also restart the core and read it back from the file.
 */
using Velkor.VelkorCore.Scripts.Configs;
using Velkor.VelkorCore.Scripts.Utils.Jsons;
using Velkor.VelkorCore.Tests.Runtime;

namespace Velkor.VelkorCore.Tests.Services;

[Collection(CoreStatics.Name)]
public sealed class VelkorConfigTests : IDisposable
{
    private readonly CoreScope core = new();

    /// <summary>
    /// Saves first and reloads second, so that records asked for afterwards are built from this
    /// answer.
    /// </summary>
    private static void Answer(string json)
    {
        VConfigRepo.Save(JsonUtil.FromJson<ConfigResponse>(json)!);
        VelkorConfig.Reload();
    }

    [Fact]
    public void RecordsTakeTheValuesOfTheirKeysAndDefaultsForTheRest()
    {
        Answer("""{"configs":{"f_ump_consent":2,"f_core_popupUpdate_minVersion_android":"1.2.0","unrelated":[1]}}""");

        var consent = VelkorConfig.Instance<VelkorConsentConfig>();
        Assert.Equal(2, consent.f_ump_consent);
        Assert.False(consent.f_reset_cmp);
        Assert.Equal("1.2.0", VelkorConfig.Instance<ForceUpdateConfig>().f_core_popupUpdate_minVersion_android);
        // A second request gives the same object, not a fresh copy.
        Assert.Same(consent, VelkorConfig.Instance<VelkorConsentConfig>());
    }

    [Fact]
    public void FirstLaunchStoresAnEmptyAnswerAndRecordsTakeTheirDefaults()
    {
        var consent = VelkorConfig.Instance<VelkorConsentConfig>();
        Assert.Equal((1, false), (consent.f_ump_consent, consent.f_reset_cmp));
        Assert.Equal("", VelkorConfig.Instance<ForceUpdateConfig>().f_core_popupUpdate_targetVersion_android);
        // Asking for a record was enough to put an answer under the config key, although none had
        // been saved.
        Assert.True(Scripts.Data.VDataPool.Instance.HasKey(VConfigRepo.Config));
    }

    [Fact]
    public void AValueThatDoesNotConvertLeavesTheWholeRecordAtItsDefaults()
    {
        Answer("""{"configs":{"f_ump_consent":"often","f_reset_cmp":true}}""");

        var consent = VelkorConfig.Instance<VelkorConsentConfig>();

        // f_reset_cmp was a valid true but comes out false: one bad value discards the whole
        // record, not just its own field.
        Assert.Equal((1, false), (consent.f_ump_consent, consent.f_reset_cmp));
        Assert.NotEmpty(core.Errors);
    }

    /// <summary>
    /// The order follows abTestingFields, not configs, and pairs are joined by "_". Values appear
    /// as .NET text, so true becomes True. A listed field without a value keeps its name, as in
    /// "gone:", and without a list the string is empty.
    /// </summary>
    public static TheoryData<string, string> AbStrings => new()
    {
        { """{"abTestingFields":["a","b"],"configs":{"a":1,"b":"x"}}""", "a:1_b:x" },
        { """{"abTestingFields":["b","a"],"configs":{"a":1.5,"b":true}}""", "b:True_a:1.5" },
        { """{"abTestingFields":["gone"],"configs":{}}""", "gone:" },
        { """{"configs":{"a":1}}""", "" },
    };

    [Theory, MemberData(nameof(AbStrings))]
    public void AbTestingStringJoinsTheTestValuesInOrder(string answer, string expected)
    {
        Answer(answer);
        Assert.Equal(expected, VelkorConfig.AbTestingString);
    }

    public sealed class DateText : VelkorConfig
    {
        public string when = "";
    }

    [Theory]
    [InlineData("2026-12-24T10:00:00Z")]
    [InlineData("2026-12-24T10:00:00+05:00")]
    public void RemoteTextsThatLookLikeDatesStayTheirTextThroughThePoolRecordsAndTheNextRequest(string text)
    {
        // Three dollar signs make {{{text}}} the inserted value, so the single and double braces
        // of the JSON stay literal.
        Answer($$$"""{"abTestingFields":["when"],"configs":{"when":"{{{text}}}"}}""");
        core.Restart();   // the answer comes back from the pool file

        Assert.Equal(text, VelkorConfig.Instance<DateText>().when);
        Assert.Equal("when:" + text, VelkorConfig.AbTestingString);
        // Json.NET turns date-like strings into dates by default, which could rewrite the "+05:00"
        // text. Each step has to keep the characters as they came.
        Assert.Equal(text, VConfigRepo.Configs["when"]);
        Assert.Contains($"\"when\":\"{text}\"", JsonUtil.ToJson(new ConfigRequest()));
    }

    public void Dispose() => core.Dispose();
}
