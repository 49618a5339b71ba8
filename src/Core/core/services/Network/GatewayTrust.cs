using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using GlowEngine;
using Velkor.VelkorCore.Scripts.Configs;
using Velkor.VelkorCore.Scripts.Init;

namespace Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Starts.Https;

/// <summary>
/// Server certificate checks of the core's HTTP client. When the build pins the gateway's certificate by its
/// SHA-256 fingerprint (build value "gateway.certSha256"), that certificate is the only one the gateway host may
/// show: a certificate the system trusts is refused there too, so a TLS-inspecting proxy never receives the
/// device id nor serves the configuration and the update link. Every other host, and the gateway when nothing is
/// pinned (the value empty), passes the system's checks or nothing. A pin that is set but is no fingerprint (blank,
/// cut short, not hex) is a fault of the build: the gateway is then trusted with no certificate at all, and the
/// fetch stops before it sends (<see cref="PinProblem"/>), rather than falling back to the system's trust.
/// </summary>
public static class GatewayTrust
{
    public const string PinKey = "gateway.certSha256";

    public static bool Validate(object sender, X509Certificate? certificate, X509Chain? _, SslPolicyErrors errors) =>
        Trusts((sender as SslStream)?.TargetHostName, certificate, errors, VBuildConfig.Current);

    /// <summary>Whether a server named <paramref name="host"/> showing <paramref name="certificate"/> is trusted under <paramref name="config"/>.</summary>
    public static bool Trusts(string? host, X509Certificate? certificate, SslPolicyErrors errors, BuildConfig config)
    {
        var pin = config.Get(PinKey);
        if (IsGatewayHost(host, config) && pin.Length > 0) return certificate is not null && IsPinned(certificate, pin);
        return errors == SslPolicyErrors.None;
    }

    /// <summary>Whether the certificate's fingerprint is <paramref name="pin"/> (64 hex digits, any case, colons allowed).</summary>
    public static bool IsPinned(X509Certificate certificate, string pin)
    {
        if (!IsFingerprint(pin)) return false;
        var actual = certificate.GetCertHashString(HashAlgorithmName.SHA256);
        return string.Equals(actual, Digits(pin), StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>What is wrong with the build's pin, or null when it is a fingerprint or not set.</summary>
    public static string? PinProblem(BuildConfig config)
    {
        var pin = config.Get(PinKey);
        if (pin.Length == 0 || IsFingerprint(pin)) return null;
        return $"The build value {PinKey} \"{pin}\" is not a SHA-256 fingerprint (64 hex digits, colons allowed); the gateway is not asked.";
    }

    private static string Digits(string pin) => pin.Replace(":", "", StringComparison.Ordinal);

    private static bool IsFingerprint(string pin) => Digits(pin) is { Length: 64 } digits && digits.All(char.IsAsciiHexDigit);

    private static bool IsGatewayHost(string? host, BuildConfig config) =>
        host is not null
        && Uri.TryCreate("https://" + config.Get(ConfigRequest.GatewayHostKey, ConfigRequest.DefaultGatewayHost), UriKind.Absolute, out var gateway)
        && string.Equals(gateway.DnsSafeHost, host, StringComparison.OrdinalIgnoreCase);
}
