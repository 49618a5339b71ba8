using System.Net;
using System.Net.Sockets;
using GlowEngine;
using Velkor.VelkorCore.Scripts.Configs;
using Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Starts.Https;

namespace Velkor.VelkorCore.Tests.Services;

/// <summary>Points the core's gateway settings (host and pinned certificate) at a test server through the environment; restores them on dispose.</summary>
public sealed class GatewayEnvironment : IDisposable
{
    private static readonly string HostVariable = BuildConfig.EnvironmentName(ConfigRequest.GatewayHostKey);
    private static readonly string PinVariable = BuildConfig.EnvironmentName(GatewayTrust.PinKey);
    private readonly string? host = Environment.GetEnvironmentVariable(HostVariable);
    private readonly string? pin = Environment.GetEnvironmentVariable(PinVariable);

    public GatewayEnvironment() => PointAtClosedPort();

    public void PointAt(string gatewayHost, string certificateSha256)
    {
        Environment.SetEnvironmentVariable(HostVariable, gatewayHost);
        Environment.SetEnvironmentVariable(PinVariable, certificateSha256);
    }

    /// <summary>A loopback port nobody listens on: the gateway is "not running".</summary>
    public void PointAtClosedPort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        PointAt($"127.0.0.1:{port}", "");
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(HostVariable, host);
        Environment.SetEnvironmentVariable(PinVariable, pin);
    }
}
