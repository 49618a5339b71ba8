/*
 * Runs one real HTTPS gateway for a test class and gives its tests a client to call it.
 * InitializeAsync writes the config file, starts the server on it and only then builds the client,
 * whose certificate check reads the running server's fingerprint. AskAsync builds a well-formed
 * request and sends it through PostAsync, which tests also call directly with broken bodies.
 * Server, Client and the log queue are shared by the tests of the class.
 */
using System.Collections.Concurrent;
using System.Text;
using System.Text.Json.Nodes;
using Velkor.Gateway;
using Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Starts.Https;

namespace Velkor.VelkorCore.Tests.Gateway;

/// <summary>A gateway on a free loopback port over a config file the test may rewrite, and a client that pins its certificate.</summary>
public sealed class GatewayFixture : IAsyncLifetime
{
    /// <summary>
    /// Both variants set f_ump_consent, to 1 or 2, so that value tells which one a device got;
    /// extra comes with the second only.
    /// </summary>
    public const string TwoVariants = """
        {
          "configs": { "shared": "base", "f_ump_consent": 1 },
          "campaignMeta": { "spring": true },
          "experiments": [
            { "name": "exp_a", "variants": [
              { "name": "one", "weight": 50, "configs": { "f_ump_consent": 1 } },
              { "name": "two", "weight": 50, "configs": { "f_ump_consent": 2, "extra": [1, 2] } } ] }
          ]
        }
        """;

    private readonly string directory = Path.Combine(Path.GetTempPath(), "gateway-tests-" + Guid.NewGuid().ToString("N"));

    public GatewayServer Server { get; private set; } = null!;
    public HttpClient Client { get; private set; } = null!;
    public ConcurrentQueue<string> LogLines { get; } = new();
    public string ConfigPath => Path.Combine(directory, "config.json");
    public string CertificateDirectory => Path.Combine(directory, "cert");
    /// <summary>
    /// Host already carries the port the system picked for Port = 0. GatewayServer.ConfigPath is
    /// the path of the URL, not the file named by this class's own ConfigPath.
    /// </summary>
    public Uri Url => new($"https://{Server.Host}{GatewayServer.ConfigPath}");

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(directory);
        File.WriteAllText(ConfigPath, TwoVariants);
        Server = await GatewayServer.StartAsync(new GatewayOptions
        {
            Port = 0,
            ConfigPath = ConfigPath,
            CertificateDirectory = CertificateDirectory,
            Log = LogLines.Enqueue,
        });
        var handler = new SocketsHttpHandler();
        // The callback's verdict replaces the usual chain and name checks, so the pinned
        // fingerprint alone decides.
        handler.SslOptions.RemoteCertificateValidationCallback = (_, cert, _, _) => cert is not null && GatewayTrust.IsPinned(cert, Server.CertificateSha256);
        Client = new HttpClient(handler);
    }

    public Task<(int Status, string Body)> PostAsync(string body) => PostAsync(Encoding.UTF8.GetBytes(body));

    public async Task<(int Status, string Body)> PostAsync(byte[] body)
    {
        var content = new ByteArrayContent(body);
        content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
        using var response = await Client.PostAsync(Url, content);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// A null test is sent as JSON null and null values as an empty object. Any status but 200
    /// fails the calling test here, so refusals must be tested through PostAsync.
    /// </summary>
    public async Task<JsonObject> AskAsync(string deviceId, string? test = null, string? values = null)
    {
        var request = new JsonObject
        {
            ["runningAbTesting"] = test,
            ["packageName"] = "com.velkor.glowsalon",
            ["abTestingConfigs"] = values is null ? new JsonObject() : JsonNode.Parse(values),
            ["campaignMeta"] = new JsonObject(),
            ["properties"] = new JsonObject { ["deviceId"] = deviceId },
        };
        var (status, body) = await PostAsync(request.ToJsonString());
        Assert.Equal(200, status);
        return JsonNode.Parse(body)!.AsObject();
    }

    public async Task DisposeAsync()
    {
        Client.Dispose();
        await Server.DisposeAsync();
        Directory.Delete(directory, recursive: true);
    }
}
