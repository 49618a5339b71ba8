/*
 * StartAsync is the only way to get an instance: it builds and starts the app, reads back the
 * bound address and passes both to the private constructor. The caller owns the server and must
 * dispose it, which stops it before releasing it.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Velkor.Gateway;

namespace Velkor.VelkorCore.Tests.Services;

/// <summary>A Kestrel server on a free loopback port answering every request with the handler it is started with; HTTPS with the gateway's kind of certificate when asked.</summary>
public sealed class LocalServer : IAsyncDisposable
{
    private readonly WebApplication app;

    private LocalServer(WebApplication app, Uri root, string fingerprint)
    {
        this.app = app;
        Root = root;
        CertificateSha256 = fingerprint;
    }

    public Uri Root { get; }
    public string Host => $"{Root.Host}:{Root.Port}";
    public string CertificateSha256 { get; }

    public static async Task<LocalServer> StartAsync(RequestDelegate answer, string? certificateDirectory = null)
    {
        // Without a directory the server speaks plain HTTP and its fingerprint is an empty text.
        var certificate = certificateDirectory is null ? null : GatewayCertificate.LoadOrCreate(certificateDirectory);
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 lets the system pick a free port, so servers can run side by side.
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, 0, l => { if (certificate is not null) l.UseHttps(certificate); }));
        var app = builder.Build();
        app.Run(answer);
        await app.StartAsync();
        // The chosen port is known only after the start, so the address must not be read earlier.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new LocalServer(app, new Uri(address), certificate is null ? "" : GatewayCertificate.Fingerprint(certificate));
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
