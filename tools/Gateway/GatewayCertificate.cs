using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Velkor.Gateway;

/// <summary>
/// The gateway's self-signed certificate for localhost and 127.0.0.1. It is created on the first start and kept
/// (gateway.pfx with the key, readable by the owner only; gateway.crt and gateway.sha256 for the client), so the
/// fingerprint the game pins stays the same across restarts.
/// </summary>
public static class GatewayCertificate
{
    public const string KeyFile = "gateway.pfx";
    public const string PublicFile = "gateway.crt";
    public const string FingerprintFile = "gateway.sha256";

    public static X509Certificate2 LoadOrCreate(string directory)
    {
        Directory.CreateDirectory(directory);
        var keyPath = Path.Combine(directory, KeyFile);
        if (!File.Exists(keyPath)) Create(directory, keyPath);
        return X509CertificateLoader.LoadPkcs12FromFile(keyPath, password: null);
    }

    /// <summary>The SHA-256 of the certificate's DER bytes as upper-case hex: the value the game pins.</summary>
    public static string Fingerprint(X509Certificate2 certificate) => certificate.GetCertHashString(HashAlgorithmName.SHA256);

    private static void Create(string directory, string keyPath)
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=Velkor local gateway", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName("localhost");
        names.AddIpAddress(System.Net.IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(false, false, 0, true));
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.DigitalSignature | X509KeyUsageFlags.KeyEncipherment, true));
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], false));
        using var certificate = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddYears(5));

        // Written to a temporary name first so a crash never leaves half a key file that would be reused.
        var temp = keyPath + ".tmp";
        WriteOwnerOnly(temp, certificate.Export(X509ContentType.Pkcs12));
        File.Move(temp, keyPath, overwrite: true);
        File.WriteAllText(Path.Combine(directory, PublicFile), certificate.ExportCertificatePem() + "\n");
        File.WriteAllText(Path.Combine(directory, FingerprintFile), Fingerprint(certificate) + "\n");
    }

    private static void WriteOwnerOnly(string path, byte[] bytes)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using var stream = new FileStream(path, options);
        stream.Write(bytes);
    }
}
