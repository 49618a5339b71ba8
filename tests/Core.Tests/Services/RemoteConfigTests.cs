/*
 * Drives the remote-config fetch against a real gateway, or a stub server, running inside the test
 * process. Each test starts a server, points the core at its host and certificate fingerprint,
 * then triggers a fetch by booting the core or by calling `VConfigInit.UpdateFromWeb` directly.
 * The results land in static state on `VelkorConfig` and `VConfigRepo`, while the update event is
 * raised only once frames are pumped. The tests therefore run frames before they judge whether and
 * where subscribers were called.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Http;
using Velkor.Gateway;
using Velkor.VelkorCore.Scripts.Configs;
using Velkor.VelkorCore.Scripts.Init;
using Velkor.VelkorCore.Scripts.Utils.Jsons;
using Velkor.VelkorCore.Tests.Runtime;

namespace Velkor.VelkorCore.Tests.Services;

/// <summary>
/// Configuration, records and the update event are static, so these tests must not overlap with
/// others that use the core. xUnit runs the classes of one collection one after another.
/// </summary>
[Collection(CoreStatics.Name)]
public sealed class RemoteConfigTests : IDisposable
{
    /// <summary>
    /// The single experiment has a single variant, so the draw has one possible outcome and tests
    /// can assert exact names and values. The consent value 0 differs from the default of 1, which
    /// tells a fetched record from a default one.
    /// </summary>
    private const string GatewayFile = """
        {
          "configs": { "f_ump_consent": 0, "f_reset_cmp": true, "f_core_popupUpdate_url_store_android": "https://store.example/glow" },
          "campaignMeta": { "winter": true },
          "experiments": [ { "name": "exp", "variants": [ { "name": "only", "weight": 1, "configs": { "f_core_popupUpdate_targetVersion_android": "0.1" } } ] } ]
        }
        """;

    private readonly CoreScope core = new();
    /// <summary>
    /// xUnit builds a new instance for each test, so the random suffix gives each one its own
    /// config file and certificate folder.
    /// </summary>
    private readonly string gatewayDirectory = Path.Combine(Path.GetTempPath(), "core-gateway-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Holds one thread id per raised event, so one list shows both how often subscribers were
    /// called and on which thread.
    /// </summary>
    private readonly List<int> updateThreads = new();
    /// <summary>
    /// The gateway's log callback fills this while requests are served on other threads, hence the
    /// concurrent queue. An empty queue means that the gateway logged no request.
    /// </summary>
    private readonly ConcurrentQueue<string> gatewayRequests = new();

    public RemoteConfigTests()
    {
        // The folder has to exist first, because `File.WriteAllText` does not create missing
        // directories.
        Directory.CreateDirectory(gatewayDirectory);
        File.WriteAllText(Path.Combine(gatewayDirectory, "config.json"), GatewayFile);
        VelkorConfig.OnUpdateFromNet += RecordUpdate;
    }

    private void RecordUpdate(object? sender, EventArgs args)
    {
        lock (updateThreads) updateThreads.Add(Environment.CurrentManagedThreadId);
    }

    /// <summary>
    /// Port 0 lets the system pick a free port, so the address is known only after the start. Tests
    /// must take it from `server.Host`.
    /// </summary>
    private Task<GatewayServer> StartGateway() => GatewayServer.StartAsync(new GatewayOptions
    {
        Port = 0,
        ConfigPath = Path.Combine(gatewayDirectory, "config.json"),
        CertificateDirectory = Path.Combine(gatewayDirectory, "cert"),
        Log = gatewayRequests.Enqueue,
    });

    [Fact]
    public async Task FirstLaunchWithoutGatewayUsesDefaultsThenAGatewayRebuildsTheRecordsOnce()
    {
        // Nothing has been pointed at a gateway yet, so this launch fails its fetch but still
        // finishes initialising with the default consent of 1.
        core.BootAndStart();

        Assert.Equal(ExecState.Failed, VelkorConfig.UpdateFromNet);
        Assert.Equal(ExecState.Succeed, VelkorMain.InitState);
        Assert.Equal(1, VelkorConfig.Instance<VelkorConsentConfig>().f_ump_consent);
        Assert.Empty(updateThreads);
        Assert.Contains(core.Errors, e => e.Contains("The config answer is empty"));

        await using var server = await StartGateway();
        core.PointGatewayAt(server.Host, server.CertificateSha256);
        core.Restart();
        core.BootAndStart();
        core.FramesUntil(() => updateThreads.Count > 0);
        // The extra frames give a second, unwanted notification time to arrive. The comparison
        // below accepts exactly one entry, carrying this test's thread id.
        core.Frames(5);

        Assert.Equal(ExecState.Succeed, VelkorConfig.UpdateFromNet);
        Assert.Equal([Environment.CurrentManagedThreadId], updateThreads);
        var consent = VelkorConfig.Instance<VelkorConsentConfig>();
        Assert.Equal((0, true), (consent.f_ump_consent, consent.f_reset_cmp));
        Assert.Equal("exp", VelkorConfig.RunningAbTesting);
        Assert.Equal("f_core_popupUpdate_targetVersion_android:0.1", VelkorConfig.AbTestingString);
        Assert.True(VConfigRepo.CampaignMeta["winter"]);
    }

    [Fact]
    public async Task ASuccessfulFetchOnAWorkerReplacesTheRecordsAndReportsOnTheMainThread()
    {
        // Everything after the last await stays on one thread: the one the core takes as its main thread.
        await using var server = await StartGateway();
        core.BootAndStart();
        // Kept to show that a fetch swaps in a new record instead of changing the old one: this
        // object still reads 1 after the new one reads 0.
        var before = VelkorConfig.Instance<VelkorConsentConfig>();
        core.PointGatewayAt(server.Host, server.CertificateSha256);

        var worker = new Thread(VConfigInit.UpdateFromWeb);
        worker.Start();
        // `UpdateFromWeb` blocks its caller, so after the join the fetch is over. The list is
        // still empty then, which shows that the event waits for a frame and is not raised on the
        // worker.
        worker.Join();
        Assert.Empty(updateThreads);
        core.FramesUntil(() => updateThreads.Count > 0);

        Assert.Equal([Environment.CurrentManagedThreadId], updateThreads);
        var after = VelkorConfig.Instance<VelkorConsentConfig>();
        Assert.NotSame(before, after);
        Assert.Equal((1, 0), (before.f_ump_consent, after.f_ump_consent));
    }

    [Fact]
    public async Task AGatewayThatNeverAnswersFailsTheFetchWithinFifteenSeconds()
    {
        // The stub handler waits on this task, so the request is accepted but gets no answer until
        // `SetResult` lets the handler end, ahead of the server's disposal.
        var never = new TaskCompletionSource();
        await using var server = await LocalServer.StartAsync(_ => never.Task, Path.Combine(gatewayDirectory, "cert"));
        core.PointGatewayAt(server.Host, server.CertificateSha256);

        var clock = System.Diagnostics.Stopwatch.StartNew();
        VConfigInit.UpdateFromWeb();
        never.SetResult();

        Assert.Equal(ExecState.Failed, VelkorConfig.UpdateFromNet);
        // The system's timers may fire a few milliseconds before the stopwatch says the time is up.
        Assert.InRange(clock.Elapsed, ConfigRequest.FetchTimeout - TimeSpan.FromMilliseconds(100), TimeSpan.FromSeconds(20));
    }

    [Fact]
    public async Task AFetchedAnswerIsOnDiskBeforeAnyStop()
    {
        // The inner block disposes the server before the relaunch, so the values read below cannot
        // come from a new fetch.
        await using (var server = await StartGateway())
        {
            core.PointGatewayAt(server.Host, server.CertificateSha256);
            core.BootAndStart();
            core.FramesUntil(() => updateThreads.Count > 0);
        }
        core.PointGatewayAtClosedPort();
        core.RestartWithoutStop();   // a crash later in the session

        Assert.Equal("exp", VelkorConfig.RunningAbTesting);
    }

    [Fact]
    public async Task AFailingSubscriberIsLoggedAndTheOthersStillHearOfTheAnswer()
    {
        EventHandler failing = (_, _) => throw new InvalidOperationException("subscriber failed");
        var later = 0;
        EventHandler counting = (_, _) => later++;
        // Delegates run in subscription order, so the throwing handler comes before the counting
        // one. A plain invocation would stop at the exception and leave `later` at 0.
        VelkorConfig.OnUpdateFromNet += failing;
        VelkorConfig.OnUpdateFromNet += counting;
        try
        {
            await using var server = await StartGateway();
            core.PointGatewayAt(server.Host, server.CertificateSha256);
            core.BootAndStart();
            core.FramesUntil(() => updateThreads.Count > 0);
            core.Frames(3);

            Assert.Equal(1, later);
            Assert.Contains(core.Errors, e => e.Contains("<color=#ecbd77>") && e.Contains("subscriber failed"));
        }
        finally
        {
            // The event is static, so a handler left behind would throw again in later tests.
            VelkorConfig.OnUpdateFromNet -= failing;
            VelkorConfig.OnUpdateFromNet -= counting;
        }
    }

    [Fact]
    public async Task TheStoredAnswerServesTheNextLaunchWhenTheGatewayIsGone()
    {
        await using (var server = await StartGateway())
        {
            core.PointGatewayAt(server.Host, server.CertificateSha256);
            core.BootAndStart();
            core.FramesUntil(() => updateThreads.Count > 0);
        }
        // The second launch has to fail its fetch and still report the stored consent of 0, not
        // the default of 1.
        core.PointGatewayAtClosedPort();
        core.Restart();
        core.BootAndStart();

        Assert.Equal(ExecState.Failed, VelkorConfig.UpdateFromNet);
        Assert.Equal(0, VelkorConfig.Instance<VelkorConsentConfig>().f_ump_consent);
        Assert.Equal("exp", VelkorConfig.RunningAbTesting);
    }

    [Theory]
    [InlineData("")]        // nothing pinned: a self-signed certificate is refused like any other
    [InlineData("other")]   // a pin of another certificate
    public async Task AGatewayWhoseCertificateIsNotPinnedIsNotTrusted(string pin)
    {
        await using var server = await StartGateway();
        // Only the empty string is passed on as it is. Any other case value just selects the
        // near-miss pin derived from the real certificate.
        core.PointGatewayAt(server.Host, pin == "" ? "" : OneDigitOff(server.CertificateSha256));

        VConfigInit.UpdateFromWeb();

        Assert.Equal(ExecState.Failed, VelkorConfig.UpdateFromNet);
        Assert.Empty(gatewayRequests); // the player's data never reached the untrusted server
    }

    [Fact]
    public async Task AMalformedPinStopsTheFetchBeforeItSendsAndSaysWhy()
    {
        await using var server = await StartGateway();
        // Blanks are not the empty pin of the test above: they count as a pin, fail the format
        // check and produce the message asserted below.
        core.PointGatewayAt(server.Host, "   ");

        VConfigInit.UpdateFromWeb();

        Assert.Equal(ExecState.Failed, VelkorConfig.UpdateFromNet);
        Assert.Empty(gatewayRequests);
        Assert.Contains(core.Warnings.Concat(core.Errors), l => l.Contains("is not a SHA-256 fingerprint", StringComparison.Ordinal));
    }

    /// <summary>The fingerprint with its first digit changed: a near miss that differs whatever the fingerprint is.</summary>
    private static string OneDigitOff(string fingerprint) => (fingerprint[0] == '0' ? "1" : "0") + fingerprint[1..];

    /// <summary>
    /// The bodies cover text that is not a usable JSON object, members of the wrong type, a failing
    /// status with a readable body, and valid objects that carry no configs. Each must leave the
    /// previous answer in force.
    /// </summary>
    [Theory]
    [InlineData(200, "")]
    [InlineData(200, "null")]
    [InlineData(200, "{\"configs\":")]
    [InlineData(200, "[]")]
    [InlineData(200, "{\"abTestingFields\":[null]}")]
    [InlineData(200, "{\"campaignMeta\":{\"winter\":\"maybe\"}}")]
    [InlineData(500, "{\"configs\":{\"f_ump_consent\":2}}")]
    [InlineData(200, "{}")]
    [InlineData(200, "{\"configs\":null,\"runningAbTesting\":\"other\"}")]
    [InlineData(200, "{\"error\":\"maintenance\"}")]
    public async Task AMalformedOrFailedAnswerKeepsThePreviousOne(int status, string body)
    {
        // The seeded consent of 2 differs from the default 1. The status 500 body also carries 2,
        // so there it is the experiment name and the stored text that would show a wrongly
        // accepted answer.
        VConfigRepo.Save(JsonUtil.FromJson<ConfigResponse>("""{"runningAbTesting":"exp","abTestingFields":["f_ump_consent"],"configs":{"f_ump_consent":2}}""")!);
        var before = CoreScope.StoredAnswer;
        Assert.Contains("\"f_ump_consent\":2", before);
        var record = VelkorConfig.Instance<VelkorConsentConfig>();
        await using var server = await LocalServer.StartAsync(async context =>
        {
            context.Response.StatusCode = status;
            await context.Response.WriteAsync(body);
        }, Path.Combine(gatewayDirectory, "cert"));
        core.PointGatewayAt(server.Host, server.CertificateSha256);

        VConfigInit.UpdateFromWeb();
        // An event wrongly queued by the failed fetch would be raised during these frames and show
        // up in `updateThreads`.
        core.Frames(3);

        Assert.Equal(ExecState.Failed, VelkorConfig.UpdateFromNet);
        Assert.Equal(before, CoreScope.StoredAnswer);
        Assert.Same(record, VelkorConfig.Instance<VelkorConsentConfig>());
        Assert.Equal(("exp", "f_ump_consent:2"), (VelkorConfig.RunningAbTesting, VelkorConfig.AbTestingString));
        Assert.Empty(updateThreads);
        Assert.NotEmpty(core.Warnings.Concat(core.Errors));
    }

    public void Dispose()
    {
        VelkorConfig.OnUpdateFromNet -= RecordUpdate;
        core.Dispose();
        // A file that is still held open must not fail a test that has already passed, so an
        // `IOException` is ignored and the folder stays behind.
        try { Directory.Delete(gatewayDirectory, recursive: true); } catch (IOException) { }
    }
}
