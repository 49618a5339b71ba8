/*
 * Builds the text blocks that DevOverlay puts in its config, pool and consent panels. Nothing is
 * cached, so each refresh reads the state again, and an exception thrown here is caught by the
 * overlay's Safely and shown in that panel alone.
 */
using System.Globalization;
using System.Text;
using GlowEngine;
using GlowSdk.Ads;
using GlowSdk.Consent;
using Velkor.VelkorCore.Scripts.Configs;
using Velkor.VelkorCore.Scripts.Consent;
using Velkor.VelkorCore.Scripts.Data;

namespace GlowSalon.DevTools;

/// <summary>The texts of the developer overlay, read from the live state each time they are asked for.</summary>
internal static class DevStateText
{
    public static string RemoteConfig()
    {
        var text = new StringBuilder("Remote config\n");
        var configs = VConfigRepo.Configs;
        if (configs.Count == 0) text.Append("  (none yet)\n");
        // Ordinal order keeps the rows in place from one refresh to the next, and the invariant
        // culture prints 0.5 with a point on every system.
        foreach (var (key, value) in configs.OrderBy(p => p.Key, StringComparer.Ordinal))
            text.Append("  ").Append(key).Append(" = ").Append(Convert.ToString(value, CultureInfo.InvariantCulture)).Append('\n');
        var ab = VelkorConfig.AbTestingString;
        text.Append("A/B: ").Append(ab.Length == 0 ? "(no test)" : ab);
        return text.ToString();
    }

    public static string DataPoolKeys()
    {
        var keys = VDataPool.Instance.Keys.Order(StringComparer.Ordinal).ToList();
        return "Data pool keys\n  " + (keys.Count == 0 ? "(empty)" : string.Join("\n  ", keys));
    }

    public static string Consent()
    {
        var sdk = ConsentSdk.Current;
        // Gives "?" when the mediation is not the simulated one, "not told" while its consent is
        // null, and otherwise True or False.
        var mediation = AdMediation.Current is SimulatedAdMediation ads ? ads.HasConsent?.ToString() ?? "not told" : "?";
        return string.Create(CultureInfo.InvariantCulture,
            $"Consent\n  status {sdk.ConsentStatus}, can request ads {sdk.CanRequestAds()}\n  f_ump_consent {VelkorConsent.ConfigResult}, first open {Settings.GetInt(VelkorConsent.IS_FIRST_OPEN, 1)}\n  {VelkorConsent.TCF_TL_CONSENT} \"{Settings.GetString(VelkorConsent.TCF_TL_CONSENT)}\"\n  mediation consent {mediation}");
    }
}
