/*
 * Checks the gateway's answers over HTTPS: which variant a device gets, when values echoed by the
 * client are kept, how bad bodies are refused and what is logged. Placement tests call AskAsync
 * and compare whole answers or, through TestValues, just the fields under test. Refusal tests send
 * raw bytes through AssertRefused, which checks status, reason and log together. One gateway and
 * one growing log serve the whole class, so log checks look only at lines added since a count
 * taken beforehand.
 */
using System.Text.Json.Nodes;
using Velkor.Gateway;

namespace Velkor.VelkorCore.Tests.Gateway;

public sealed class GatewayTests(GatewayFixture gateway) : IClassFixture<GatewayFixture>
{
    [Fact]
    public async Task AnswerListsItsMembersInTheClientsOrderAndOverlaysTheVariant()
    {
        var answer = await gateway.AskAsync("device-1");

        // The sequence is compared in order, so the right members in another order fail too.
        Assert.Equal(["runningAbTesting", "abTestingFields", "campaignMeta", "configs"], answer.Select(p => p.Key));
        Assert.Equal("exp_a", (string?)answer["runningAbTesting"]);
        Assert.True((bool)answer["campaignMeta"]!["spring"]!);
        var configs = answer["configs"]!.AsObject();
        Assert.Equal("base", (string?)configs["shared"]);
        foreach (var field in answer["abTestingFields"]!.AsArray())
            Assert.True(configs.ContainsKey((string)field!));
    }

    [Fact]
    public async Task SameDeviceAlwaysGetsTheSameVariantAndDevicesSpreadOverBoth()
    {
        var seen = new HashSet<string>();
        for (var i = 0; i < 40; i++)
        {
            var first = await gateway.AskAsync($"device-{i}");
            var again = await gateway.AskAsync($"device-{i}");
            Assert.True(JsonNode.DeepEquals(first, again));
            seen.Add(first["configs"]!["f_ump_consent"]!.ToJsonString());
        }
        // The set holds the JSON text of f_ump_consent, 1 or 2 under the fixture's config, so a
        // count of 2 means that both variants were handed out.
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public async Task EchoedTestValuesAreKeptEvenWhenTheHashWouldPlaceThePlayerElsewhere()
    {
        var placed = await gateway.AskAsync("echo-device");
        // Picks the values of the variant the device was not given: a device placed on 1 echoes 2
        // with extra, and one placed on 2 echoes 1 alone. Echoing its own values would prove
        // nothing, as the hash gives the same answer.
        var other = (int)placed["configs"]!["f_ump_consent"]! == 1 ? """{"f_ump_consent":2,"extra":[1,2]}""" : """{"f_ump_consent":1}""";

        var kept = await gateway.AskAsync("echo-device", "exp_a", other);

        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(other), TestValues(kept)));
    }

    [Fact]
    public async Task EchoOfValuesNoVariantHasFallsBackToTheHashPlacement()
    {
        var placed = await gateway.AskAsync("stale-device");
        // No variant sets f_ump_consent to 7, so the echo matches none and the answer must carry
        // the same test values as the first request, which echoed nothing.
        var stale = await gateway.AskAsync("stale-device", "exp_a", """{"f_ump_consent":7}""");
        Assert.True(JsonNode.DeepEquals(TestValues(placed), TestValues(stale)));
    }

    public static TheoryData<string, string> BadBodies => new()
    {
        { "", "body is not valid JSON" },
        { "{\"properties\":", "body is not valid JSON" },
        { "[1,2]", "body is not a JSON object" },
        { "{}", "properties missing" },
        { "{\"properties\":{\"deviceId\":\"\"}}", "properties.deviceId missing" },
        { "{\"properties\":{\"deviceId\":5}}", "properties.deviceId missing" },
        { "{\"runningAbTesting\":3,\"properties\":{\"deviceId\":\"d\"}}", "runningAbTesting is not a string" },
        { "{\"abTestingConfigs\":[],\"properties\":{\"deviceId\":\"d\"}}", "abTestingConfigs is not an object" },
        { "{\"properties\":{\"deviceId\":\"d\"},\"pad\":\"" + new string('x', GatewayServer.MaxBodyBytes) + "\"}", "body larger than 65536 bytes" },
        { "{\"properties\":{\"deviceId\":\"d\"},\"properties\":{\"deviceId\":\"e\"}}", "body has a duplicate key" },
        { "{\"abTestingConfigs\":{\"k\":1,\"k\":2},\"properties\":{\"deviceId\":\"d\"}}", "body has a duplicate key" },
        // Valid JSON whose escapes name no character: a lone surrogate cannot be read as a string.
        { "{\"properties\":{\"deviceId\":\"\\ud800\"}}", "body text at properties.deviceId is not valid Unicode" },
        { "{\"runningAbTesting\":\"a\\udfff\",\"properties\":{\"deviceId\":\"d\"}}", "body text at runningAbTesting is not valid Unicode" },
        { "{\"abTestingConfigs\":{\"k\":[1,\"\\ud83d\"]},\"properties\":{\"deviceId\":\"d\"}}", "body text at abTestingConfigs.k[1] is not valid Unicode" },
        { "{\"properties\":{\"deviceId\":\"d\",\"\\udc00x\":1}}", "body has a key that is not valid Unicode" },
        { "{\"properties\":{\"deviceId\":\"d\"}} // note", "body is not valid JSON" },
        { "\uFEFF{\"properties\":{\"deviceId\":\"d\"}}", "body is not valid JSON" },
    };

    [Theory, MemberData(nameof(BadBodies))]
    public async Task MalformedOrOversizedBodiesGet400WithAShortReasonAndOneLogLine(string body, string reason) =>
        await AssertRefused(System.Text.Encoding.UTF8.GetBytes(body), reason);

    [Theory]
    [InlineData(new byte[] { 0x7B, 0x22, 0xFF, 0x22, 0x3A, 0x31, 0x7D })]                                   // {"\xFF":1}
    [InlineData(new byte[] { 0x7B, 0x22, 0x61, 0x22, 0x3A, 0x22, 0xC3, 0x28, 0x22, 0x7D })]                // a cut two-byte sequence in a text
    [InlineData(new byte[] { 0xED, 0xA0, 0x80 })]                                                           // an encoded surrogate
    public async Task InvalidUtf8Gets400WithItsReasonAndOneLogLine(byte[] body) => await AssertRefused(body, "body is not valid UTF-8");

    private async Task AssertRefused(byte[] body, string reason)
    {
        // The queue still holds lines of earlier tests, so the count marks where this request's
        // line begins.
        var before = gateway.LogLines.Count;
        var (status, text) = await gateway.PostAsync(body);
        Assert.Equal((400, reason), (status, text));
        // Assert.Single fails on no new line as well as on two, and hands the one line on for the
        // status check.
        Assert.Contains($" 400 ", Assert.Single(gateway.LogLines.Skip(before)));
    }

    [Fact]
    public async Task EveryRequestLogsOneLine()
    {
        var before = gateway.LogLines.Count;
        await gateway.AskAsync("log-device");
        await gateway.PostAsync("nope");
        var lines = gateway.LogLines.Skip(before).ToList();
        Assert.Equal(2, lines.Count);
        Assert.Contains(" 200 ", lines[0]);
        Assert.Contains(" 400 ", lines[1]);
    }

    [Fact]
    public void ListensOnLoopbackAndKeepsItsCertificate()
    {
        Assert.StartsWith("127.0.0.1:", gateway.Server.Host);
        // Loading from the server's own directory must find the stored certificate; a newly made
        // one would have another fingerprint.
        using var reloaded = GatewayCertificate.LoadOrCreate(gateway.CertificateDirectory);
        Assert.Equal(gateway.Server.CertificateSha256, GatewayCertificate.Fingerprint(reloaded));
    }

    /// <summary>
    /// Reduces an answer to the configs named in abTestingFields, leaving out shared values such as
    /// "shared". A field without a config stays in the result as null.
    /// </summary>
    private static JsonObject TestValues(JsonObject answer)
    {
        var configs = answer["configs"]!.AsObject();
        // A JsonNode can have only one parent, so each value is cloned before it joins the new
        // object.
        return new JsonObject(answer["abTestingFields"]!.AsArray().Select(f => KeyValuePair.Create((string)f!, configs[(string)f!]?.DeepClone())));
    }
}
