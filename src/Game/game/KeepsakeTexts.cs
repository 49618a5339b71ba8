using System.Globalization;

namespace GlowSalon.Keepsakes;

/// <summary>Every text the player reads on the album page and at the outfit shop, in one place for the string tables.</summary>
public static class KeepsakeTexts
{
    public const string AlbumButton = "Album";
    public const string AlbumTitle = "My looks";
    public const string AlbumEmpty = "No photos yet.\nFinish a look and take its photo!";
    public const string Close = "×";
    public const string Delete = "Delete";
    public const string DeleteQuestion = "Delete this photo?";
    public const string DeleteYes = "Delete";
    public const string DeleteNo = "Keep";
    public const string DeleteFailed = "The photo could not be deleted";
    public const string NotEnoughCoins = "Not enough coins";
    public const string PurchaseFailed = "Could not buy it now";

    /// <summary>The caption of a picture: its level and the day it was taken.</summary>
    public static string Caption(int level, string outfitName, DateTimeOffset taken) =>
        string.Create(CultureInfo.CurrentCulture, $"Level {level}, {outfitName}, {taken.ToLocalTime():d}");

    /// <summary>The price on a locked outfit's buy button.</summary>
    public static string Price(int coins) => coins.ToString("N0", CultureInfo.CurrentCulture);
}
