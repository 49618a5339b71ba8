/*
 * Feeds the config fetch a fixed sequence of bad replies and checks that the stored answer
 * survives them. The test saves a valid answer, then for each reply sets the variable the local
 * server answers from and calls UpdateFromWeb, which must leave the state at Failed. Replies
 * builds the cases lazily from one seeded random source, so changing a group's draws also changes
 * the groups after it. The event count, the action queue and the stored text are checked once,
 * after the loop.
 */
using System.Text;
using Velkor.VelkorCore.Scripts.Configs;
using Velkor.VelkorCore.Scripts.Init;
using Velkor.VelkorCore.Scripts.Utils.Jsons;
using Velkor.VelkorCore.Tests.Runtime;

namespace Velkor.VelkorCore.Tests.Services;

/// <summary>
/// A thousand broken answers from a local gateway: truncated, random, wrongly shaped, too deep, too large, error
/// statuses, cut connections and bytes that are not UTF-8. None may crash the fetch, raise the update event or touch the stored answer.
/// </summary>
[Collection(CoreStatics.Name)]
public sealed class ConfigFetchFuzzTests : IDisposable
{
    /// <summary>
    /// Both the stored answer and the raw material for broken ones. It is a single JSON object
    /// closed by its last character, so every strict prefix is incomplete. It must stay ASCII, with
    /// its first "exp" inside a text, for the byte insertion in Replies to work.
    /// </summary>
    private const string ValidAnswer =
        """{"runningAbTesting":"exp","abTestingFields":["f_ump_consent","gone"],"campaignMeta":{"winter":true,"spring":false},"configs":{"f_ump_consent":2,"f_reset_cmp":true,"list":[1,2.5,"x",null],"nested":{"a":{"b":[true]}}}}""";

    private readonly CoreScope core = new();
    private readonly string certificates = Path.Combine(Path.GetTempPath(), "core-fuzz-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// With Cut set, the server announces twice the body's length and drops the connection after
    /// sending the body.
    /// </summary>
    private sealed record Reply(int Status, byte[] Body, bool Cut = false);

    [Fact]
    public async Task BrokenAnswersNeverCrashNeverRaiseAndKeepTheStoredAnswer()
    {
        var replies = Replies(new Random(20261222)).ToList();
        // The groups of fixed size add up to 959 replies; the prefixes, one per character of
        // ValidAnswer, carry the total past 1000.
        Assert.True(replies.Count >= 1000);
        Reply current = replies[0];
        await using var server = await LocalServer.StartAsync(async context =>
        {
            // Read once per request, so the whole answer comes from one reply. The loop changes
            // the variable only between fetches.
            var reply = current;
            context.Response.StatusCode = reply.Status;
            if (reply.Cut)
            {
                // A body of 10 bytes is announced as 20, so the client sees the stream end early
                // instead of a short but complete answer.
                context.Response.ContentLength = reply.Body.Length * 2;
                await context.Response.Body.WriteAsync(reply.Body);
                await context.Response.Body.FlushAsync();
                context.Abort();
                return;
            }
            await context.Response.Body.WriteAsync(reply.Body);
        }, certificates);
        core.PointGatewayAt(server.Host, server.CertificateSha256);
        VConfigRepo.Save(JsonUtil.FromJson<ConfigResponse>(ValidAnswer)!);
        // Taken after the save, so the final comparison is with the text as the pool holds it, not
        // with ValidAnswer's own formatting.
        var stored = CoreScope.StoredAnswer;
        Assert.Contains("\"runningAbTesting\":\"exp\"", stored);
        var raised = 0;
        EventHandler count = (_, _) => Interlocked.Increment(ref raised);
        VelkorConfig.OnUpdateFromNet += count;
        GlowEngine.Log.ToConsole = false;
        try
        {
            foreach (var reply in replies)
            {
                current = reply;
                VConfigInit.UpdateFromWeb();
                Assert.Equal(ExecState.Failed, VelkorConfig.UpdateFromNet);
            }
        }
        finally
        {
            // Console output and the event are process-wide, so both are put back even when an
            // assertion in the loop fails.
            GlowEngine.Log.ToConsole = true;
            VelkorConfig.OnUpdateFromNet -= count;
        }

        core.Frames(3);
        Assert.Equal(0, raised);
        Assert.Empty(VThreadService.MainThreadActions);
        Assert.Equal(stored, CoreScope.StoredAnswer);
        Assert.Equal("exp", VelkorConfig.RunningAbTesting);
    }

    private static IEnumerable<Reply> Replies(Random random)
    {
        static Reply Ok(string body) => new(200, Encoding.UTF8.GetBytes(body));

        // Every strict prefix of a valid answer, the empty one included.
        for (var length = 0; length < ValidAnswer.Length; length++) yield return Ok(ValidAnswer[..length]);

        // Random printable text that does not open a JSON object.
        const string notAnOpening = "abcdeghijkmopqrsuvwxyz0123456789-\"[]}:,.!?#<>";
        const string printable = " {}[]\":,.-0123456789abcdefghijklmnopqrstuvwxyz\\/'éß漢";
        for (var i = 0; i < 450; i++)
        {
            // The first character is never a brace or a blank. A text may by chance be valid JSON,
            // such as a lone 7, but not an object.
            var text = new StringBuilder().Append(notAnOpening[random.Next(notAnOpening.Length)]);
            for (var n = random.Next(0, 400); n > 0; n--) text.Append(printable[random.Next(printable.Length)]);
            yield return Ok(text.ToString());
        }

        // Valid JSON of the wrong shape.
        string[] wrongMembers =
        [
            "\"configs\":[1,2]", "\"configs\":5", "\"configs\":\"text\"", "\"abTestingFields\":{\"a\":1}",
            "\"abTestingFields\":[null]", "\"abTestingFields\":[\"a\",null]", "\"abTestingFields\":7", "\"campaignMeta\":{\"a\":\"maybe\"}",
            "\"campaignMeta\":{\"a\":null}", "\"campaignMeta\":[true]", "\"runningAbTesting\":{\"a\":1}", "\"runningAbTesting\":[1]",
        ];
        for (var i = 0; i < 200; i++)
        {
            var wrong = wrongMembers[random.Next(wrongMembers.Length)];
            // Half the cases put a good configs member first, so the wrong one comes after data
            // that already parsed. A wrong configs then makes the key appear twice, as in
            // {"configs":{"k":1},"configs":5}.
            yield return Ok(random.Next(2) == 0 ? "{" + wrong + "}" : "{\"configs\":{\"k\":1}," + wrong + "}");
        }
        foreach (var root in new[] { "null", " ", "\n\t ", "[]", "[{}]", "true", "0", "\"{}\"" }) yield return Ok(root);

        // Nesting far beyond the reader's depth limit.
        for (var i = 0; i < 40; i++)
        {
            // Gives 65 to 2064 nested arrays inside two objects. The brackets balance, so depth is
            // the only thing wrong.
            var depth = 65 + random.Next(2000);
            yield return Ok("{\"configs\":{\"deep\":" + new string('[', depth) + new string(']', depth) + "}}");
        }

        // A well-formed answer with bytes that are not UTF-8 inside one of its texts: a lenient decoder reads them
        // as U+FFFD and the answer would parse.
        byte[][] broken =
        [
            [0xff, 0xc0, 0x80], [0x80], [0xbf, 0xbf], [0xc0, 0xaf], [0xe0, 0x80, 0xaf], [0xed, 0xa0, 0x80],
            [0xf4, 0x90, 0x80, 0x80], [0xf8, 0x88, 0x80, 0x80, 0x80], [0xc3], [0xe2, 0x82], [0xfe], [0xf0, 0x9f, 0x98],
        ];
        for (var i = 0; i < 120; i++)
        {
            var bytes = broken[random.Next(broken.Length)];
            // An offset of 0 to 3 lands before, within or right after exp, always between the
            // quotes. The bytes are spliced in after encoding, since a string could not carry them
            // unchanged.
            var at = ValidAnswer.IndexOf("exp", StringComparison.Ordinal) + random.Next(4);
            yield return new Reply(200, [.. Encoding.UTF8.GetBytes(ValidAnswer[..at]), .. bytes, .. Encoding.UTF8.GetBytes(ValidAnswer[at..])]);
        }

        // Good bodies with error statuses, and cut connections.
        int[] statuses = [301, 400, 401, 403, 404, 408, 429, 500, 502, 503, 504, 520];
        // The body is the complete valid answer, so only the status can cause the refusal.
        for (var i = 0; i < 130; i++) yield return new Reply(statuses[random.Next(statuses.Length)], Encoding.UTF8.GetBytes(ValidAnswer));
        for (var i = 0; i < 10; i++) yield return new Reply(200, Encoding.UTF8.GetBytes(ValidAnswer[..random.Next(1, ValidAnswer.Length)]), Cut: true);

        // Larger than the client buffers.
        var huge = new byte[17 * 1024 * 1024];
        // Blanks after a JSON value are legal, so this body would parse as an object with empty
        // configs; only its 17 MiB make it bad.
        huge.AsSpan().Fill((byte)' ');
        "{\"configs\":{}}"u8.CopyTo(huge);
        yield return new Reply(200, huge);
    }

    public void Dispose()
    {
        core.Dispose();
        // A directory that was never created raises an IOException subclass too, so it is ignored
        // like one still in use.
        try { Directory.Delete(certificates, recursive: true); } catch (IOException) { }
    }
}
