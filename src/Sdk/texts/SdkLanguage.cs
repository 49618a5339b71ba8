using System.Globalization;
using GlowEngine;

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
        set
        {
            SdkTexts.Culture = value;
            Edition++;
        }
    }

    /// <summary>Grows by one at every change of language.</summary>
    public static int Edition { get; private set; }

    /// <summary>Keeps <paramref name="label"/> in the current language: <paramref name="source"/> is read again at every change.</summary>
    public static BoundText Bind(Text label, Func<string> source) => BoundText.Bind(label, source, static () => Edition);

    /// <summary>Fills a text of the table ("Closes in {0}") with <paramref name="values"/> as <see cref="Culture"/> writes them.</summary>
    // The template is the current language's, so it cannot be parsed once ahead (CA1863).
#pragma warning disable CA1863
    public static string Fill(string template, params object?[] values) => string.Format(Culture, template, values);
#pragma warning restore CA1863
}
