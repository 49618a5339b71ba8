using System.Globalization;

namespace GlowSdk.Consent;

/// <summary>
/// The additional-consent text the SDK stores for the ad networks under the IAB transparency-and-consent convention:
/// "1~" followed by the provider numbers that have consent, joined by ".", in ascending order ("1~89.2878"; "1~" when
/// the player consented to none). Only consented providers are written, so a reader may look a provider up by its
/// number in the text.
/// </summary>
public static class AdditionalConsent
{
    /// <summary>The settings key of the additional-consent text.</summary>
    public const string SettingsKey = "IABTCF_AddtlConsent";

    /// <summary>The settings key telling ad networks whether the consent rules apply (1) or not (0).</summary>
    public const string GdprAppliesKey = "IABTCF_gdprApplies";

    /// <summary>The partners the form asks about: the mediation network first.</summary>
    public static readonly IReadOnlyList<AdPartner> Partners =
    [
        new(2878, "SimNetwork ad mediation"),
        new(89, "Glow audience measurement"),
        new(1301, "Campaign attribution"),
    ];

    public static string Format(IEnumerable<int> consentedIds) =>
        "1~" + string.Join('.', consentedIds.Distinct().Order().Select(id => id.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The provider numbers of a text written by <see cref="Format"/>; empty for an empty or foreign text.</summary>
    public static IReadOnlySet<int> Parse(string text)
    {
        var ids = new HashSet<int>();
        if (!text.StartsWith("1~", StringComparison.Ordinal)) return ids;
        foreach (var part in text[2..].Split('.', StringSplitOptions.RemoveEmptyEntries))
            if (int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var id)) ids.Add(id);
        return ids;
    }
}
