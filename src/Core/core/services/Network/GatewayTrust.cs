using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Velkor.VelkorCore.Scripts.Init;

namespace Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Starts.Https;

/// <summary>
/// Server certificate checks of the core's HTTP client. A certificate the system trusts passes as usual; on top
/// of that, exactly one certificate may be pinned by its SHA-256 fingerprint (build value "gateway.certSha256"), which is how the game trusts the local gateway's self-signed
/// certificate. Nothing else that fails the system's checks is accepted.
/// </summary>
public static class GatewayTrust
{
    public const string PinKey = "gateway.certSha256";

    public static bool Validate(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        if (errors == SslPolicyErrors.None) return true;
        return certificate is not null && IsPinned(certificate, VBuildConfig.Current.Get(PinKey));
    }

    /// <summary>Whether the certificate's fingerprint is <paramref name="pin"/> (hex, any case, colons allowed).</summary>
    public static bool IsPinned(X509Certificate certificate, string pin)
    {
        var wanted = pin.Replace(":", "", StringComparison.Ordinal).Trim();
        if (wanted.Length == 0) return false;
        var actual = certificate.GetCertHashString(HashAlgorithmName.SHA256);
        return string.Equals(actual, wanted, StringComparison.OrdinalIgnoreCase);
    }
}
