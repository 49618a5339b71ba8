using System.Diagnostics;
using System.Net;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Velkor.Gateway;

/// <summary>
/// The local stand-in for the publisher's A/B-testing gateway: Kestrel on the loopback interface over HTTPS,
/// one endpoint that answers config requests from the JSON file (read afresh per request, so edits apply at once).
/// Every request gets one log line: a bad request is a 400 with its reason, a configuration broken by an edit
/// while running is a 503 with its reason, anything else a 500 with the failure; none goes unlogged.
/// </summary>
public sealed class GatewayServer : IAsyncDisposable
{
    public const string ConfigPath = "/zuvigateway/abtestingservice/sdk-request/get-config";
    public const int MaxBodyBytes = 64 * 1024;

    private readonly WebApplication app;

    private GatewayServer(WebApplication app, int port, string fingerprint)
    {
        this.app = app;
        Port = port;
        CertificateSha256 = fingerprint;
    }

    /// <summary>The port actually bound (the chosen one when the options asked for 0).</summary>
    public int Port { get; }

    /// <summary>The fingerprint a client pins to trust this gateway.</summary>
    public string CertificateSha256 { get; }

    /// <summary>The host text a client puts in its gateway setting.</summary>
    public string Host => $"127.0.0.1:{Port}";

    /// <exception cref="InvalidDataException">The configuration file is broken; the message names the file and the fault.</exception>
    public static async Task<GatewayServer> StartAsync(GatewayOptions options)
    {
        // A broken file is found now, not at the first request a client happens to make.
        GatewayConfig.Load(options.ConfigPath);
        var certificate = GatewayCertificate.LoadOrCreate(options.CertificateDirectory);
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Listen(IPAddress.Loopback, options.Port, listen =>
            {
                listen.Protocols = HttpProtocols.Http1AndHttp2;
                listen.UseHttps(certificate);
            });
        });
        var app = builder.Build();
        app.MapPost(ConfigPath, (RequestDelegate)(context => Answer(context, options)));
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new GatewayServer(app, new Uri(address).Port, GatewayCertificate.Fingerprint(certificate));
    }

    public Task WaitForShutdownAsync() => app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }

    private static async Task Answer(HttpContext context, GatewayOptions options)
    {
        var clock = Stopwatch.StartNew();
        int status;
        string text, type, note;
        try
        {
            var body = await RequestBody.ReadAsync(context.Request, MaxBodyBytes);
            var query = ConfigQuery.Parse(body);
            var answer = ConfigAnswer.Build(GatewayConfig.Load(options.ConfigPath), query, out var variant);
            (status, text, type) = (StatusCodes.Status200OK, answer.ToJsonString(), "application/json");
            note = variant is null ? "no test" : $"{answer["runningAbTesting"]}/{variant.Name}";
        }
        catch (BadQueryException e)
        {
            (status, text, type, note) = (StatusCodes.Status400BadRequest, e.Message, "text/plain", e.Message);
        }
        catch (Exception e) when (e is Microsoft.AspNetCore.Http.BadHttpRequestException or IOException or OperationCanceledException)
        {
            (status, text, type, note) = (StatusCodes.Status400BadRequest, "body could not be read", "text/plain", e.Message);
        }
        catch (InvalidDataException e)
        {
            (status, text, type, note) = (StatusCodes.Status503ServiceUnavailable, "gateway configuration is broken: " + e.Message, "text/plain", e.Message);
        }
        catch (Exception e)
        {
            (status, text, type, note) = (StatusCodes.Status500InternalServerError, "gateway failed: " + e.Message, "text/plain", e.ToString());
        }
        if (!context.RequestAborted.IsCancellationRequested)
        {
            context.Response.StatusCode = status;
            context.Response.ContentType = type;
            await context.Response.WriteAsync(text);
        }
        options.Log($"{DateTime.UtcNow:HH:mm:ss} POST {ConfigPath} {status} {clock.ElapsedMilliseconds} ms {note}");
    }
}
