namespace GlowSalon.Keepsakes;

/// <summary>The album's and the outfit shop's texts with numbers and dates in them, written as the current language writes them.</summary>
public static class KeepsakeTexts
{
    /// <summary>The sign on the album's close buttons.</summary>
    public const string Close = "×";

    /// <summary>The caption of a picture: its level, its outfit and the day it was taken.</summary>
    public static string Caption(int level, string outfitName, DateTimeOffset taken) =>
        GameLanguage.Format(GameTexts.AlbumCaption, level, outfitName, taken.ToLocalTime().ToString("d", GameLanguage.Culture));

    /// <summary>The price on a locked outfit's buy button.</summary>
    public static string Price(int coins) => GameLanguage.Number(coins);
}
