using GlowEngine;

namespace GlowSalon.Sound;

/// <summary>
/// Every clip of the game by the name of the slot that holds it: one synthesised effect per
/// <c>SoundManager</c> slot, plus the two loops of the level objects (<see cref="CreamSpreadLoop"/>,
/// <see cref="SteamLoop"/>). A clip is synthesised the first time it is asked for (or ahead, by
/// <see cref="PrepareInBackground"/>) and kept.
/// </summary>
/// <remarks>
/// One-shots peak at -3 dBFS (button taps at -6, they happen all the time); callers' volumes (0.4 to 1) sit on
/// top of that. Loops peak at -9 dBFS and are cut so their end runs on into their start. Safe to call from any thread.
/// </remarks>
public static class SoundLibrary
{
    /// <summary>Loop of the cream-spreading animation's audio source.</summary>
    public const string CreamSpreadLoop = "creamSpreadLoop_audio";

    /// <summary>Loop of the steam animation's audio source.</summary>
    public const string SteamLoop = "steamLoop_audio";

    /// <summary>The main menu's background music.</summary>
    public const string MenuMusic = "menuMusic_audio";

    /// <summary>The levels' background music.</summary>
    public const string LevelMusic = "levelMusic_audio";

    private static readonly Dictionary<string, Func<string, AudioClip>> Recipes = new()
    {
        ["buttonTap_audio"] = Effect(ShellSounds.ButtonTap, -6f),
        ["winLevel_audio"] = Effect(ShellSounds.WinLevel),
        ["cameraClick_audio"] = Effect(ShellSounds.CameraClick),
        ["outfitSelected_audio"] = Effect(ShellSounds.OutfitSelected),
        ["winFinal_audio"] = Effect(ShellSounds.WinFinal),
        ["levelFullComplete_audio"] = Effect(ShellSounds.LevelFullComplete),
        ["collectSound"] = Effect(ShellSounds.Collect),
        ["starClip"] = Effect(ShellSounds.Star),
        ["step_com"] = Effect(ShellSounds.StepComplete),
        ["scrubBottleSqueeze_audio"] = Effect(CareSounds.ScrubBottleSqueeze),
        ["clothClean_audio"] = Effect(WipeSounds.ClothClean),
        ["removeBlackhead_audio"] = Effect(ToolSounds.RemoveBlackhead),
        ["tearNosePatch_audio"] = Effect(ToolSounds.TearNosePatch),
        ["applyNosePatch_audio"] = Effect(ToolSounds.ApplyNosePatch),
        ["removeNosePatch_audio"] = Effect(ToolSounds.RemoveNosePatch),
        ["applyEyePatch_audio"] = Effect(ToolSounds.ApplyEyePatch),
        ["removeEyePatch_audio"] = Effect(ToolSounds.RemoveEyePatch),
        ["applySerumDrops_audio"] = Effect(CareSounds.ApplySerumDrops),
        ["handRub_audio"] = Effect(WipeSounds.HandRub),
        ["applyEyeCream_audio"] = Effect(CareSounds.ApplyEyeCream),
        ["spreadCream_audio"] = Effect(CareSounds.SpreadCream),
        ["cleanWithCotton_audio"] = Effect(WipeSounds.CleanWithCotton),
        ["removeDirt_audio"] = Effect(ToolSounds.RemoveDirt),
        ["applyCream_audio"] = Effect(CareSounds.ApplyCream),
        ["pluckEyeLash_audio"] = Effect(ToolSounds.PluckEyeLash),
        ["pokePimple_audio"] = Effect(ToolSounds.PokePimple),
        ["squeeze_audio"] = Effect(ToolSounds.Squeeze),
        ["clean_audio"] = Effect(WipeSounds.Clean),
        ["sealEye_audio"] = Effect(ToolSounds.SealEye),
        ["removeSeal_audio"] = Effect(ToolSounds.RemoveSeal),
        ["removeSinglePuss_audio"] = Effect(ToolSounds.RemoveSinglePuss),
        ["applyGelToBrush_audio"] = Effect(CareSounds.ApplyGelToBrush),
        ["applyGelToFace_audio"] = Effect(CareSounds.ApplyGelToFace),
        ["removeHair_audio"] = Effect(ToolSounds.RemoveHair),
        ["cleanPuss_audio"] = Effect(WipeSounds.CleanPuss),
        ["pluckHair_audio"] = Effect(ToolSounds.PluckHair),
        ["sprayMist_audio"] = Effect(CareSounds.SprayMist),
        [CreamSpreadLoop] = LoopSounds.CreamSpread,
        [SteamLoop] = LoopSounds.Steam,
        [MenuMusic] = MusicSounds.Menu,
        [LevelMusic] = MusicSounds.Level,
    };

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<AudioClip>> Made = new();

    /// <summary>Every slot name the library has a clip for, the loops last.</summary>
    public static IReadOnlyCollection<string> SlotNames => Recipes.Keys;

    /// <summary>Whether the slot's clip is meant to play on a looping source.</summary>
    public static bool IsLoop(string slot) => slot is CreamSpreadLoop or SteamLoop or MenuMusic or LevelMusic;

    // Where the clips made are kept for later launches of this build (none until the game gives its data directory).
    private static volatile SoundCache? kept;

    /// <summary>The clip of <paramref name="slot"/>, synthesised on first use (or read, where this build kept it).</summary>
    /// <exception cref="ArgumentException">No clip is designed for that slot name.</exception>
    public static AudioClip Get(string slot)
    {
        if (!Recipes.TryGetValue(slot, out var recipe))
            throw new ArgumentException($"No sound is designed for the clip slot \"{slot}\".", nameof(slot));
        return Made.GetOrAdd(slot, s => new Lazy<AudioClip>(() => kept?.Read(s) ?? Make(s, recipe))).Value;
    }

    private static AudioClip Make(string slot, Func<string, AudioClip> recipe)
    {
        var clip = recipe(slot);
        kept?.Write(clip);
        return clip;
    }

    /// <summary>
    /// Makes every clip on a few workers, the music first, so that no frame waits for one: the menu's build takes
    /// every effect, and synthesising the music alone takes a good part of the launch. Clips are read from
    /// <paramref name="cache"/> where this build kept them, and the ones synthesised are kept there. A clip asked for
    /// meanwhile waits only for itself.
    /// </summary>
    public static void PrepareInBackground(SoundCache cache)
    {
        kept = cache;
        var slots = new System.Collections.Concurrent.ConcurrentQueue<string>(new[] { MenuMusic, LevelMusic }.Concat(SlotNames).Distinct());
        for (var i = 0; i < SynthesisWorkers; i++)
        {
            Task.Run(() =>
            {
                while (slots.TryDequeue(out var slot)) Get(slot);
            });
        }
    }

    private static int SynthesisWorkers => Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    private static Func<string, AudioClip> Effect(Func<Signal> make, float peakDecibels = -3f) =>
        name => make().ToClip(name, peakDecibels);
}
