/*
 * Checks when a server certificate is accepted, by host, by pin and by the system's own verdict.
 * Two self-signed certificates made in memory play the pinned one and a foreign one, and Config
 * supplies the gateway host with the pin under test. The decision methods get certificate and
 * settings as arguments, so no connection is made and the environment is left alone.
 */
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using GlowEngine;
using Velkor.VelkorCore.Scripts.Configs;
using Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Starts.Https;

namespace Velkor.VelkorCore.Tests.Services;

public sealed class GatewayTrustTests
{
    /// <summary>
    /// Made once for the class, since the tests only read them. Each has its own key, so their
    /// fingerprints differ.
    /// </summary>
    private static readonly X509Certificate2 Pinned = SelfSigned("gateway");
    private static readonly X509Certificate2 Other = SelfSigned("proxy");

    private static X509Certificate2 SelfSigned(string name)
    {
        using var key = ECDsa.Create();
        var request = new CertificateRequest("CN=" + name, key, HashAlgorithmName.SHA256);
        // The validity spans from yesterday to tomorrow, so the current time lies well inside it.
        return request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
    }

    /// <summary>
    /// The configured host carries a port while the tests ask about the bare name, so the
    /// comparison has to leave the port out.
    /// </summary>
    private static BuildConfig Config(string pin) => new(new Dictionary<string, string>
    {
        [ConfigRequest.GatewayHostKey] = "gateway.example:5443",
        [GatewayTrust.PinKey] = pin,
    });

    /// <summary>
    /// The verdict the system gives for a certificate without a trusted issuer, such as a
    /// self-signed one.
    /// </summary>
    private const SslPolicyErrors Chain = SslPolicyErrors.RemoteCertificateChainErrors;

    public static TheoryData<string, bool, bool, SslPolicyErrors, bool> Cases => new()
    {
        // host, pin set, shows the pinned certificate, system's verdict, trusted
        { "gateway.example", true, true, Chain, true },              // the gateway's own self-signed certificate
        { "GATEWAY.example", true, true, Chain, true },
        { "gateway.example", true, false, SslPolicyErrors.None, false }, // a certificate the system trusts (a TLS-inspecting proxy)
        { "gateway.example", true, false, Chain, false },
        { "gateway.example", false, false, SslPolicyErrors.None, true }, // nothing pinned: the system decides
        { "gateway.example", false, true, Chain, false },
        { "probe.example", true, false, SslPolicyErrors.None, true },    // other hosts keep the system's checks
        { "probe.example", true, true, Chain, false },                   // and the pin does not open them
    };

    /// <summary>
    /// Config receives the fingerprint of Pinned or an empty pin, and the server shows Pinned or
    /// Other. In the third row Other passes the system's checks with None and is still refused,
    /// because a set pin replaces that verdict for the gateway.
    /// </summary>
    [Theory, MemberData(nameof(Cases))]
    public void WithAPinTheGatewayTrustsExactlyThePinnedCertificate(string host, bool pinSet, bool showsPinned, SslPolicyErrors errors, bool trusted)
    {
        var pin = pinSet ? Pinned.GetCertHashString(HashAlgorithmName.SHA256) : "";

        Assert.Equal(trusted, GatewayTrust.Trusts(host, showsPinned ? Pinned : Other, errors, Config(pin)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APinWithColonsAndAnyCaseMatches(bool lower)
    {
        var hex = Pinned.GetCertHashString(HashAlgorithmName.SHA256);
        // Splits the hex text into pairs, so "AB12" becomes "AB:12".
        var pin = string.Join(":", hex.Chunk(2).Select(c => new string(c)));

        Assert.True(GatewayTrust.IsPinned(Pinned, lower ? pin.ToLowerInvariant() : pin));
        Assert.False(GatewayTrust.IsPinned(Other, pin));
    }

    [Theory]
    [InlineData("   ")]
    [InlineData("zz")]
    [InlineData("sha256:ab")]
    [InlineData("first 63 digits")]
    [InlineData("digits and a blank")]
    public void ABlankOrMalformedPinIsAFaultThatTrustsNoCertificateOfTheGateway(string kind)
    {
        var hex = Pinned.GetCertHashString(HashAlgorithmName.SHA256);
        // Two kinds are computed from the real fingerprint, which an attribute cannot hold: one
        // lacks the last of its 64 digits, the other has a trailing blank.
        var pin = kind switch { "first 63 digits" => hex[..63], "digits and a blank" => hex + " ", _ => kind };

        Assert.Contains(GatewayTrust.PinKey, GatewayTrust.PinProblem(Config(pin)));
        Assert.False(GatewayTrust.Trusts("gateway.example", Other, SslPolicyErrors.None, Config(pin)));   // no fall-back to the system's trust
        // Even the right certificate is refused while the pin is malformed, as with the correct
        // digits followed by a blank.
        Assert.False(GatewayTrust.Trusts("gateway.example", Pinned, SslPolicyErrors.None, Config(pin)));
    }

    /// <summary>
    /// Null means no problem: an empty pin counts as "nothing pinned", unlike the blank one above,
    /// which is a fault.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("fingerprint")]
    public void AnEmptyPinOrAFingerprintIsNoFault(string kind) =>
        Assert.Null(GatewayTrust.PinProblem(Config(kind == "" ? "" : Pinned.GetCertHashString(HashAlgorithmName.SHA256))));
}
