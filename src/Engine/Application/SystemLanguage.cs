/*
 * Maps a .NET culture to one of a fixed set of languages by a stateless lookup, trying the
 * culture's full name for Chinese first and its two-letter language code for the rest.
 */
using System.Globalization;

namespace GlowEngine;

/// <summary>The user's language, by English name.</summary>
public enum SystemLanguage
{
    /// <summary>
    /// Unknown comes first, so it has the value 0 and is what an unset field of this type holds.
    /// </summary>
    Unknown, English, French, German, Spanish, Italian, Portuguese, Russian, Japanese, Korean,
    ChineseSimplified, ChineseTraditional, Turkish, Arabic, Dutch, Polish, Indonesian, Vietnamese, Thai, Hindi,
}

public static class SystemLanguages
{
    /// <summary>The language of a culture ("fr-CA" → French; "zh-TW" → traditional Chinese).</summary>
    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        var name = culture.Name;
        // Chinese is settled before the switch because both scripts share the code "zh", which
        // cannot tell them apart.
        if (name.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
        {
            // "zh-Hant-HK" matches a traditional marker; "zh" and "zh-CN" match none and fall to
            // simplified.
            return name.Contains("TW", StringComparison.OrdinalIgnoreCase) || name.Contains("HK", StringComparison.OrdinalIgnoreCase) || name.Contains("Hant", StringComparison.OrdinalIgnoreCase)
                ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
        }

        // The code drops the region, so "pt-BR" and "pt-PT" both give Portuguese; an unlisted one
        // such as "sv" gives Unknown.
        return culture.TwoLetterISOLanguageName switch
        {
            "en" => SystemLanguage.English,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "es" => SystemLanguage.Spanish,
            "it" => SystemLanguage.Italian,
            "pt" => SystemLanguage.Portuguese,
            "ru" => SystemLanguage.Russian,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "tr" => SystemLanguage.Turkish,
            "ar" => SystemLanguage.Arabic,
            "nl" => SystemLanguage.Dutch,
            "pl" => SystemLanguage.Polish,
            "id" => SystemLanguage.Indonesian,
            "vi" => SystemLanguage.Vietnamese,
            "th" => SystemLanguage.Thai,
            "hi" => SystemLanguage.Hindi,
            // The invariant culture (C/POSIX locales) reads as English.
            "iv" => SystemLanguage.English,
            _ => SystemLanguage.Unknown,
        };
    }
}
