using System.Globalization;

namespace GlowSdk;

/// <summary>
/// The language of the stand-ins' own texts (<see cref="SdkTexts"/>): a real SDK follows the device, these follow
/// the game's choice, which the game hands them whenever it changes.
/// </summary>
public static class SdkLanguage
{
    public static CultureInfo Culture
    {
        get => SdkTexts.Culture ?? CultureInfo.GetCultureInfo("en");
        set => SdkTexts.Culture = value;
    }

    /// <summary>Fills a text of the table ("Closes in {0}") with <paramref name="values"/> as <see cref="Culture"/> writes them.</summary>
    // The template is the current language's, so it cannot be parsed once ahead (CA1863).
#pragma warning disable CA1863
    public static string Fill(string template, params object?[] values) => string.Format(Culture, template, values);
#pragma warning restore CA1863
}
