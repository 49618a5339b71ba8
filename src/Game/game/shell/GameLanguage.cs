using System.Globalization;
using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The language the game's texts are read in: the player's choice on the settings page once made (kept in the
/// settings store), before that the system's language when the game speaks it, else English. A change takes effect
/// at once: <see cref="GameTexts"/> reads the new table and every label bound with <see cref="Bind"/> is written
/// again at its next frame.
/// </summary>
/// <remarks>Numbers without a fixed format (percentages of the settings, prices, dates) follow <see cref="Culture"/>.</remarks>
public static class GameLanguage
{
    public const string ChoiceKey = "language_pp";

    /// <summary>The languages the game speaks (those of the update popup's table), in the order the settings page offers them.</summary>
    public static IReadOnlyList<(SystemLanguage Language, CultureInfo Culture)> Spoken { get; } =
    [
        (SystemLanguage.English, CultureInfo.GetCultureInfo("en")),
        (SystemLanguage.French, CultureInfo.GetCultureInfo("fr")),
        (SystemLanguage.German, CultureInfo.GetCultureInfo("de")),
        (SystemLanguage.Spanish, CultureInfo.GetCultureInfo("es")),
        (SystemLanguage.Italian, CultureInfo.GetCultureInfo("it")),
        (SystemLanguage.Portuguese, CultureInfo.GetCultureInfo("pt")),
        (SystemLanguage.Russian, CultureInfo.GetCultureInfo("ru")),
        (SystemLanguage.Turkish, CultureInfo.GetCultureInfo("tr")),
        (SystemLanguage.Dutch, CultureInfo.GetCultureInfo("nl")),
        (SystemLanguage.Polish, CultureInfo.GetCultureInfo("pl")),
        (SystemLanguage.Indonesian, CultureInfo.GetCultureInfo("id")),
    ];

    private static CultureInfo English => Spoken[0].Culture;

    /// <summary>The culture of the texts and numbers shown now.</summary>
    public static CultureInfo Culture { get; private set; } = English;

    /// <summary>Grows by one at every change of language, so a label knows whether its text is stale.</summary>
    public static int Version { get; private set; }

    /// <summary>Takes the stored choice, or the system's language, for this run.</summary>
    public static void Apply() => Show(Stored() ?? ForSystem(Application.SystemLanguage));

    /// <summary>Keeps <paramref name="label"/> in the game's language: <paramref name="source"/> is read again at every change.</summary>
    public static BoundText Bind(Text label, Func<string> source) => BoundText.Bind(label, source, static () => Version);

    /// <summary>The language for <paramref name="system"/>: itself when the game speaks it, else English.</summary>
    public static CultureInfo ForSystem(SystemLanguage system)
    {
        foreach (var (language, culture) in Spoken)
            if (language == system) return culture;
        return English;
    }

    /// <summary>Switches to <paramref name="culture"/> and remembers the choice over the system's language.</summary>
    public static void Choose(CultureInfo culture)
    {
        if (!Speaks(culture)) throw new ArgumentException($"The game has no texts in {culture.Name}.", nameof(culture));
        Settings.SetString(ChoiceKey, culture.Name);
        Show(culture);
    }

    /// <summary>The language after the current one in <see cref="Spoken"/>, the first after the last.</summary>
    public static CultureInfo Next()
    {
        var at = 0;
        for (var i = 0; i < Spoken.Count; i++)
            if (Spoken[i].Culture.Equals(Culture)) at = i;
        return Spoken[(at + 1) % Spoken.Count].Culture;
    }

    /// <summary>The text of the tables under <paramref name="key"/> in the current language.</summary>
    /// <exception cref="KeyNotFoundException">No table holds <paramref name="key"/>.</exception>
    public static string Text(string key) =>
        GameTexts.ResourceManager.GetString(key, Culture) ?? throw new KeyNotFoundException($"The text tables hold no text \"{key}\".");

    /// <summary>A language's name in that language ("Deutsch", "Русский").</summary>
    public static string NativeName(CultureInfo culture) =>
        GameTexts.ResourceManager.GetString(nameof(GameTexts.LanguageName), culture) ?? culture.Name;

    /// <summary>Fills a text of the tables ("Level {0}") with <paramref name="values"/>, numbers and dates as the current culture writes them.</summary>
    // The template is the current language's, so it cannot be parsed once ahead (CA1863).
#pragma warning disable CA1863
    public static string Format(string template, params object?[] values) => string.Format(Culture, template, values);
#pragma warning restore CA1863

    /// <summary>A percentage as the current culture writes it ("80 %", "%80").</summary>
    public static string Percent(int percent) => InFont((percent / 100.0).ToString("P0", Culture));

    /// <summary>A whole number as the current culture writes it, with its group separators.</summary>
    public static string Number(int value) => InFont(value.ToString("N0", Culture));

    // A number stays on one line: its spaces (French puts one before "%") become no-break spaces, and so does the
    // narrow no-break space some cultures group digits with, which the game font lacks.
    private static string InFont(string number) => number.Replace('\u202F', '\u00A0').Replace(' ', '\u00A0');

    private static bool Speaks(CultureInfo culture) => Spoken.Any(s => s.Culture.Equals(culture));

    private static CultureInfo? Stored()
    {
        var name = Settings.GetString(ChoiceKey);
        if (name.Length == 0) return null;
        foreach (var (_, culture) in Spoken)
            if (culture.Name == name) return culture;
        Log.Warning($"The stored language \"{name}\" is not one the game speaks; the system's language is used.");
        return null;
    }

    private static void Show(CultureInfo culture)
    {
        Culture = culture;
        GameTexts.Culture = culture;
        GlowSdk.SdkLanguage.Culture = culture;
        Version++;
    }
}
