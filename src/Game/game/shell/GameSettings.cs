using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The player's settings, kept in the settings store and applied at once: sound, effects and music volumes,
/// vibration, reduced motion, full screen and the frame rate. Every reader asks here, so a change reaches the whole game at the next use.
/// </summary>
public static class GameSettings
{
    public const string Sound = "sound_pp";
    public const string EffectsVolume = "effectsVolume_pp";
    public const string MusicVolume = "musicVolume_pp";
    public const string Vibration = "vibration_pp";
    public const string ReducedMotion = "reducedMotion_pp";
    public const string FullScreen = "fullScreen_pp";
    public const string FrameRateCap = "frameRateCap_pp";

    /// <summary>The frame-rate choices in the order the settings page cycles them; 0 follows the display.</summary>
    public static readonly int[] FrameRateChoices = [0, 30, 60, 120, 300];

    /// <summary>--fps N for this run: it wins over the stored frame-rate choice until the player picks another.</summary>
    public static int? CommandLineFps { get; set; }

    public static bool SoundOn => Settings.GetInt(Sound, 1) != 0;

    /// <summary>0..100 percent.</summary>
    public static int EffectsPercent => Math.Clamp(Settings.GetInt(EffectsVolume, 100), 0, 100);

    /// <summary>0..100 percent; the music starts at 60 so that it sits under the effects.</summary>
    public static int MusicPercent => Math.Clamp(Settings.GetInt(MusicVolume, 60), 0, 100);

    public static bool VibrationOn => Settings.GetInt(Vibration, 1) != 0;
    public static bool ReducedMotionOn => Settings.GetInt(ReducedMotion, 0) != 0;
    public static bool FullScreenOn => Settings.GetInt(FullScreen, 0) != 0;
    public static int FrameRate => CommandLineFps ?? Settings.GetInt(FrameRateCap, 0);

    public static void SetSound(bool on) => Write(Sound, on ? 1 : 0);
    public static void SetEffectsPercent(int percent) => Write(EffectsVolume, Math.Clamp(percent, 0, 100));
    public static void SetMusicPercent(int percent) => Write(MusicVolume, Math.Clamp(percent, 0, 100));
    public static void SetVibration(bool on) => Write(Vibration, on ? 1 : 0);
    public static void SetReducedMotion(bool on) => Write(ReducedMotion, on ? 1 : 0);
    public static void SetFullScreen(bool on) => Write(FullScreen, on ? 1 : 0);

    public static void SetFrameRate(int cap)
    {
        CommandLineFps = null;
        Write(FrameRateCap, Math.Max(cap, 0));
    }

    /// <summary>
    /// Puts the stored choices into effect: sound on or off for the whole mixer, the effects and music volumes on
    /// their groups (every effect and music voice, sounding ones included), reduced motion, the window's full screen and pacing.
    /// </summary>
    public static void Apply()
    {
        var r = Runtime.Current;
        r.Audio.Mixer.MasterVolume = SoundOn ? 1f : 0f;
        SoundGroups.Effects.Volume = EffectsPercent / 100f;
        SoundGroups.Music.Volume = MusicPercent / 100f;
        Motion.Apply();
        r.FullScreen = FullScreenOn;
        r.FrameRateCap = FrameRate;
    }

    private static void Write(string key, int value)
    {
        Settings.SetInt(key, value);
        Apply();
    }
}
