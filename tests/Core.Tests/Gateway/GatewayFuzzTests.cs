using System.Text;

namespace Velkor.VelkorCore.Tests.Gateway;

/// <summary>
/// Requests made of random escapes and texts, lone surrogates among them, in every place a request holds text:
/// each gets a 200 or a 400 with a reason, never a 500, and the gateway answers a good request afterwards.
/// </summary>
public sealed class GatewayFuzzTests(GatewayFixture gateway) : IClassFixture<GatewayFixture>
{
    private static readonly string[] Pieces =
    [
        "a", "Z", "7", " ", "é", "漢", "😀", "\\n", "\\t", "\\\"", "\\\\", "\\/", "\\u0041", "\\u00e9", "\\u0000",
        "\\ud83d\\ude00",                                   // a pair: one character
        "\\ud800", "\\udbff", "\\udc00", "\\udfff",          // lone halves
        "\\ude00\\ud83d",                                   // a pair the wrong way round
    ];

    private static string Text(Random random)
    {
        var text = new StringBuilder();
        for (var n = random.Next(0, 6); n > 0; n--) text.Append(Pieces[random.Next(Pieces.Length)]);
        return text.ToString();
    }

    private static string Body(Random random) => random.Next(4) switch
    {
        0 => $$$"""{"properties":{"deviceId":"{{{Text(random)}}}"}}""",
        1 => $$$"""{"runningAbTesting":"{{{Text(random)}}}","properties":{"deviceId":"d{{{Text(random)}}}"}}""",
        2 => $$$"""{"abTestingConfigs":{"{{{Text(random)}}}":["{{{Text(random)}}}"]},"properties":{"deviceId":"d"}}""",
        _ => $$$"""{"packageName":"{{{Text(random)}}}","properties":{"deviceId":"d","{{{Text(random)}}}":"{{{Text(random)}}}"}}""",
    };

    [Fact]
    public async Task NoTextOfARequestMakesTheGatewayFail()
    {
        var random = new Random(20270104);
        var statuses = new Dictionary<int, int>();
        for (var i = 0; i < 1000; i++)
        {
            var body = Body(random);
            var (status, reason) = await gateway.PostAsync(body);
            Assert.True(status is 200 or 400, $"{status} for {body}: {reason}");
            statuses[status] = statuses.GetValueOrDefault(status) + 1;
        }
        Assert.True(statuses.GetValueOrDefault(400) > 0 && statuses.GetValueOrDefault(200) > 0, "the cases should reach both answers");
        Assert.Equal(200, (await gateway.PostAsync("""{"properties":{"deviceId":"after"}}""")).Status);
    }
}
