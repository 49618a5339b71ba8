namespace GlowSdk.MobileAds;

/// <summary>The application as the mobile ads SDK sees it: on screen and in front, or behind something else.</summary>
public enum AppState
{
    Foreground,
    Background,
}
