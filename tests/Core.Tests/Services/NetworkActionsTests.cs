/*
 * Exercises three network actions that report their end differently: a sequence stepped by the
 * caller, a blocking probe and a download that runs on after Invoke returns. Run steps the
 * sequence and WaitFor polls the download, both giving up after ten seconds. Each test has its own
 * core scope, server and temporary directory; the scope also supplies the log and the probe
 * settings.
 */
using GlowEngine;
using Velkor.VelkorCore.Scripts.Utils.Sequences;
using Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Starts.Https;
using Velkor.VelkorCore.Tests.Runtime;

namespace Velkor.VelkorCore.Tests.Services;

/// <summary>The main-thread HTTP sequence, the reachability probe and the file download against a local server.</summary>
[Collection(CoreStatics.Name)]
public sealed class NetworkActionsTests : IAsyncLifetime
{
    /// <summary>
    /// The cast keeps the low byte, so i = 37 gives 259 and is stored as 3. The varying pattern
    /// makes missing or shifted bytes show up in the comparison.
    /// </summary>
    private static readonly byte[] Download = Enumerable.Range(0, 300_000).Select(i => (byte)(i * 7)).ToArray();
    private static readonly string[] ProbeKeys = [NetCheckRequest.ProbeFaKey, NetCheckRequest.ProbeZhKey, NetCheckRequest.ProbeOtherKey];
    private readonly string directory = Path.Combine(Path.GetTempPath(), "core-network-" + Guid.NewGuid().ToString("N"));
    private CoreScope core = null!;
    private LocalServer server = null!;

    public async Task InitializeAsync()
    {
        core = new CoreScope();
        Directory.CreateDirectory(directory);
        server = await LocalServer.StartAsync(async context =>
        {
            switch (context.Request.Path.Value)
            {
                case "/echo":
                    context.Response.ContentType = "application/json";
                    // Returns the request body unchanged, so the tests can compare what comes back
                    // with what they sent.
                    await context.Request.Body.CopyToAsync(context.Response.Body);
                    break;
                case "/file":
                    context.Response.ContentLength = Download.Length;
                    await context.Response.Body.WriteAsync(Download);
                    break;
                default:
                    context.Response.StatusCode = 404;
                    break;
            }
        });
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        core.Dispose();
        // A file that is still held open must not fail a test that has otherwise passed.
        try { Directory.Delete(directory, recursive: true); } catch (IOException) { }
    }

    private string Url(string path) => new Uri(server.Root, path).ToString();

    /// <summary>
    /// Stands in for the engine's loop by stepping the sequence on this thread. On a time-out the
    /// loop merely stops, and the assertion on Done then fails the test.
    /// </summary>
    private static void Run(Sequence sequence)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (sequence.MoveNext() && clock.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(1);
        Assert.True(sequence.Done);
    }

    [Fact]
    public void HttpSequenceEndsWithTheBodyAsItsValue()
    {
        var sequence = new HttpSequence(HttpMethod.Post, Url("/echo"), "{\"a\":1}", null);
        Run(sequence);

        Assert.False(sequence.Failed);
        Assert.Equal("{\"a\":1}", sequence.Current);
        // The caller passed null for the headers, so this entry was added by the sequence itself.
        Assert.Equal("application/json", sequence.Headers["Content-Type"]);
    }

    [Fact]
    public void HttpSequenceHandsAnErrorStatusToItsFailureHandling()
    {
        var sequence = new HttpSequence(HttpMethod.Get, Url("/missing"), null, null);
        Run(sequence);

        // Run has already asserted Done, so a failed sequence counts as done too and only Failed
        // tells the outcomes apart.
        Assert.True(sequence.Failed);
        Assert.Contains(core.Warnings, w => w.Contains("Action cancelled : ") && w.Contains("404"));
    }

    [Fact]
    public void HttpSequenceRunTwiceFailsOnItsOwnContentTypeEntry()
    {
        var sequence = new HttpSequence(HttpMethod.Post, Url("/echo"), "{}", null);
        Run(sequence);
        // Reset makes the sequence run again but does not make it like new: its own Content-Type
        // entry from the first run gets in the way. Create a new sequence for each request.
        sequence.Reset();
        Run(sequence);
        Assert.True(sequence.Failed);
    }

    [Theory]
    [InlineData("fa-IR", NetCheckRequest.ProbeFaKey)]
    [InlineData("zh-CN", NetCheckRequest.ProbeZhKey)]
    [InlineData("zh-Hant-TW", NetCheckRequest.ProbeZhKey)]
    [InlineData("en-US", NetCheckRequest.ProbeOtherKey)]
    [InlineData("", NetCheckRequest.ProbeOtherKey)]
    public void TheProbeSiteFollowsTheLanguageGroup(string culture, string key)
    {
        // Each key's address contains the key itself, so the returned address shows which one was
        // chosen. "zh-Hant-TW" must land in the same group as "zh-CN".
        core.UseConfig(new BuildConfig(ProbeKeys.ToDictionary(probe => probe, probe => "https://" + probe + ".example/")));
        Assert.Equal("https://" + key + ".example/", NetCheckRequest.ProbeFor(culture));
    }

    [Theory]
    [InlineData("/echo", true)]
    [InlineData("/missing", false)]
    [InlineData(null, false)]
    public void NetCheckIsTrueOnlyForAnAnswerWithASuccessStatus(string? path, bool reachable)
    {
        var target = path is null ? "http://127.0.0.1:1/" : Url(path);
        // All probe keys lead to the same target, so the result does not depend on the language of
        // the machine running the test.
        core.UseConfig(new BuildConfig(ProbeKeys.ToDictionary(probe => probe, _ => target)));

        var check = new NetCheckRequest { TimeoutMs = 2000 };

        Assert.Equal(reachable, check.InvokeAndGet());
        // Unlike HttpRequest, the probe is done even when it fails; the result and Exception carry
        // the outcome.
        Assert.True(check.Done);
        Assert.Equal(reachable, check.Exception is null);
    }

    [Fact]
    public void FileGetStreamsTheWholeBodyIntoTheDestination()
    {
        var destination = Path.Combine(directory, "download.bin");
        var download = new FileGetRequest(Url("/file"), destination);
        download.Invoke();
        // Invoke only starts the download, so the file may be examined only once Done is set.
        WaitFor(() => download.Done);

        Assert.Equal(100, download.progress);
        Assert.Equal(Download, File.ReadAllBytes(destination));
        // No partial file may remain beside the destination after success.
        Assert.False(File.Exists(destination + ".part"));
    }

    [Fact]
    public void FileGetOfAMissingFileFinishesWithoutAFile()
    {
        var destination = Path.Combine(directory, "missing.bin");
        var download = new FileGetRequest(Url("/missing"), destination);
        download.Invoke();
        WaitFor(() => download.Done);

        // An error status leaves no exception here, so a caller has to look for the file to learn
        // that nothing was downloaded.
        Assert.Null(download.Exception);
        Assert.False(File.Exists(destination));
    }

    [Fact]
    public void FileGetOfAMalformedUrlFailsToStart()
    {
        var download = new FileGetRequest("not a url", Path.Combine(directory, "x"));
        download.Invoke();
        // Read without waiting, because a malformed address already fails inside Invoke, and Done
        // then stays false.
        Assert.IsType<UriFormatException>(download.Exception);
        Assert.False(download.Done);
    }

    private static void WaitFor(Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(2);
        Assert.True(condition());
    }
}
