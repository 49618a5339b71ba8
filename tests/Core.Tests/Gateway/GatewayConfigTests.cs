/*
 * Pins down how the gateway reads its configuration, parses its command line, starts up and
 * reports faults. The loading tests write text or raw bytes to a temporary file, pass it to
 * GatewayConfig.Load and check the values or the exception's message. The startup tests run a real
 * HTTPS server over a directory of their own, with the configuration written before Start unless
 * its absence is the case. The last test runs msbuild as a child process, so it needs the dotnet
 * command and the repository root above the test binaries.
 */
using Velkor.Gateway;

namespace Velkor.VelkorCore.Tests.Gateway;

public sealed class GatewayConfigTests : IDisposable
{
    /// <summary>
    /// GetTempFileName also creates the file, and xUnit builds a new instance per case, so cases
    /// never share it; Dispose deletes it.
    /// </summary>
    private readonly string path = Path.GetTempFileName();

    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "{ not json", "" },
        { """{"experiments":[{"name":"a","variants":[]}]}""", "needs at least one variant" },
        { """{"experiments":[null]}""", "an experiment is null" },
        { """{"experiments":[{"name":"a","variants":[null]}]}""", "is null" },
        { """{"experiments":[{"variants":[{"name":"v","weight":1}]}]}""", "has no name" },
        { """{"experiments":[{"name":"a","variants":[{"name":"v","weight":0}]}]}""", "needs at least one variant" },
        { """{"experiments":[{"name":"a","variants":[{"name":"v","weight":-1}]}]}""", "negative weight" },
        { """{"experiments":[{"name":"a","variants":[{"name":"v","weight":1}]},{"name":"a","variants":[{"name":"v","weight":1}]}]}""", "listed twice" },
        { """{"configs":{"k":1,"k":2}}""", "the file has a duplicate key" },
        { """{"configs":{"k":1},"configs":{}}""", "the file has a duplicate key" },
        { """{"configs":{"k":"\ud800"}}""", "the file text at configs.k is not valid Unicode" },
        { "\uFEFF\uFEFF{}", "the file is not valid JSON" },
    };

    [Fact]
    public void BytesThatAreNotUtf8AreAFaultOfTheFile()
    {
        // The byte 0xff never occurs in UTF-8. It has to be written raw, because writing a string
        // would encode it into valid bytes.
        File.WriteAllBytes(path, [.. "{\"configs\":{\"k\":\""u8, 0xff, .. "\"}}"u8]);
        Assert.Contains("the file is not valid UTF-8", Assert.Throws<InvalidDataException>(() => GatewayConfig.Load(path)).Message);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFileWithOrWithoutAByteOrderMarkAndWithCommentsIsRead(bool byteOrderMark)
    {
        // The flag makes WriteAllText emit the mark. The text also holds a comment and two
        // trailing commas, so a strict JSON reader would fail both cases.
        File.WriteAllText(path, "{ // what every player gets\n\"configs\":{\"k\":1,},}", new System.Text.UTF8Encoding(byteOrderMark));
        Assert.Equal(1, (int)GatewayConfig.Load(path).Configs["k"]!);
    }

    [Theory, MemberData(nameof(BrokenFiles))]
    public void BrokenFilesAreRefusedWithTheirFault(string text, string fault)
    {
        File.WriteAllText(path, text);
        var e = Assert.Throws<InvalidDataException>(() => GatewayConfig.Load(path));
        Assert.Contains(fault, e.Message);
    }

    [Fact]
    public void PlayerStaysInTheTestItReportsWhileItRuns()
    {
        // Only "old" is stopped; leaving "running" out counts as running. So "second" is kept
        // although "first" is listed earlier, while "old" and null both fall to the first running
        // experiment.
        File.WriteAllText(path, """
            {"experiments":[
              {"name":"old","running":false,"variants":[{"name":"v","weight":1}]},
              {"name":"first","variants":[{"name":"v","weight":1}]},
              {"name":"second","variants":[{"name":"v","weight":1}]}]}
            """);
        var config = GatewayConfig.Load(path);
        Assert.Equal("second", config.ExperimentFor("second")?.Name);
        Assert.Equal("first", config.ExperimentFor("old")?.Name);
        Assert.Equal("first", config.ExperimentFor(null)?.Name);
    }

    [Fact]
    public void WithoutARunningTestTheAnswerHasNoTestName()
    {
        File.WriteAllText(path, """{"configs":{"k":1}}""");
        // With no experiment the name key is left out altogether, yet the fields key is still
        // there as an empty array.
        var answer = ConfigAnswer.Build(GatewayConfig.Load(path), new ConfigQuery("d", null, null), out var variant);
        Assert.Null(variant);
        Assert.False(answer.ContainsKey("runningAbTesting"));
        Assert.Empty(answer["abTestingFields"]!.AsArray());
        Assert.Equal(1, (int)answer["configs"]!["k"]!);
    }

    public void Dispose() => File.Delete(path);
}

public sealed class GatewayOptionsTests
{
    [Theory]
    [InlineData(new string[0], GatewayOptions.DefaultPort)]
    [InlineData(new[] { "--port", "0" }, 0)]
    [InlineData(new[] { "--port", "6000" }, 6000)]
    public void ThePortIsConfigurable(string[] args, int port) => Assert.Equal(port, GatewayOptions.Parse(args).Port);

    /// <summary>
    /// Assert.Throws wants exactly FormatException, so 70000, which is above the highest port
    /// 65535, may not surface as an overflow or range exception.
    /// </summary>
    [Theory]
    [InlineData("--port")]
    [InlineData("--port", "70000")]
    [InlineData("--port", "-1")]
    [InlineData("--port", "http")]
    [InlineData("--verbose")]
    public void BadOptionsAreRefused(params string[] args) => Assert.Throws<FormatException>(() => GatewayOptions.Parse(args));
}

public sealed class GatewayStartupTests : IAsyncLifetime
{
    private readonly string directory = Path.Combine(Path.GetTempPath(), "gateway-startup-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Concurrent because the server may log from its request threads while the test reads.
    /// </summary>
    private readonly System.Collections.Concurrent.ConcurrentQueue<string> lines = new();

    private string ConfigPath => Path.Combine(directory, "config.json");

    /// <summary>
    /// Port 0 lets the system pick a free port, so servers of parallel tests do not collide.
    /// </summary>
    private Task<GatewayServer> Start() => GatewayServer.StartAsync(new GatewayOptions
    {
        Port = 0,
        ConfigPath = ConfigPath,
        CertificateDirectory = Path.Combine(directory, "cert"),
        Log = lines.Enqueue,
    });

    /// <summary>
    /// Each weight in the last row fits an int, but their sum, 4294967294, does not. A null text
    /// means the file is never written.
    /// </summary>
    public static TheoryData<string?, string> BrokenFiles => new()
    {
        { null, "" },                                               // no file at all
        { "{ \"configs\": ", "" },
        { """{"experiments":[{"name":"a","variants":[]}]}""", "needs at least one variant" },
        { """{"experiments":[{"name":"a","variants":[{"name":"v","weight":2147483647},{"name":"w","weight":2147483647}]}]}""", "add up to more than" },
    };

    [Theory, MemberData(nameof(BrokenFiles))]
    public async Task ABrokenFileStopsTheStartWithItsPathAndFault(string? text, string fault)
    {
        if (text is not null) File.WriteAllText(ConfigPath, text);

        var e = await Assert.ThrowsAsync<InvalidDataException>(Start);

        Assert.StartsWith(ConfigPath + ": ", e.Message);
        Assert.Contains(fault, e.Message);
    }

    [Fact]
    public async Task AFileBrokenWhileRunningAnswers503WithTheFaultAndLogsIt()
    {
        File.WriteAllText(ConfigPath, GatewayFixture.TwoVariants);
        await using var server = await Start();
        // The sum is now 2147483648, one past the int range. The server started on a valid file,
        // so the 503 shows that the file is read again after the start.
        File.WriteAllText(ConfigPath, """{"experiments":[{"name":"a","variants":[{"name":"v","weight":2147483647},{"name":"w","weight":1}]}]}""");
        var handler = new SocketsHttpHandler();
        // Replaces the usual chain check: only a certificate matching the running server's SHA-256
        // is accepted.
        handler.SslOptions.RemoteCertificateValidationCallback = (_, cert, _, _) => cert is not null && Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Starts.Https.GatewayTrust.IsPinned(cert, server.CertificateSha256);
        using var client = new HttpClient(handler);

        using var response = await client.PostAsync($"https://{server.Host}{GatewayServer.ConfigPath}", new StringContent("""{"properties":{"deviceId":"d"}}"""));

        Assert.Equal(503, (int)response.StatusCode);
        Assert.Contains("gateway configuration is broken: " + ConfigPath, await response.Content.ReadAsStringAsync());
        // Assert.Single also requires that starting up logged nothing through this queue.
        Assert.Contains(" 503 ", Assert.Single(lines));
    }

    public Task InitializeAsync()
    {
        Directory.CreateDirectory(directory);
        return Task.CompletedTask;
    }

    public Task DisposeAsync()
    {
        Directory.Delete(directory, recursive: true);
        return Task.CompletedTask;
    }
}

public sealed class GatewayRunTests
{
    /// <summary>dotnet run of the gateway keeps the caller's directory, so "--config tools/Gateway/…" typed at the root means the root's file.</summary>
    [Fact]
    public void DotnetRunKeepsTheCallersDirectory()
    {
        // Climbs from the test output to the folder holding the solution file; Parent is null at
        // the drive's root, which ends the search with an exception.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "GlowSalon.slnx"))) root = root.Parent ?? throw new InvalidOperationException("No repository root above the tests.");
        var caller = Directory.CreateTempSubdirectory("gateway-caller-").FullName;
        try
        {
            var start = new System.Diagnostics.ProcessStartInfo("dotnet", ["msbuild", Path.Combine(root.FullName, "tools", "Gateway", "Gateway.csproj"), "-getProperty:RunWorkingDirectory"])
            {
                WorkingDirectory = caller,
                RedirectStandardOutput = true,
            };
            using var msbuild = System.Diagnostics.Process.Start(start)!;
            // Read to the end before waiting, since a child blocked on a full output pipe would
            // never exit.
            var output = msbuild.StandardOutput.ReadToEnd().Trim();
            msbuild.WaitForExit();

            // The property may end in a slash, which the caller's path lacks.
            Assert.Equal(caller, output.TrimEnd('/'));
        }
        finally { Directory.Delete(caller); }
    }
}
