using System.Numerics;

namespace GlowEngine;

/// <summary>
/// The software mixer: sums every sounding voice into a mono float buffer, then passes the sum through a
/// soft clipper so overlapping effects never wrap or crack.
/// </summary>
/// <remarks>
/// Runs on the frame thread only; the device and the recorder receive finished buffers
/// (see <see cref="AudioSystem"/>). A voice of a paused source holds its place; a muted source's voices advance
/// silently. <see cref="Paused"/> freezes everything (the world holds its breath during an advert);
/// <see cref="Muted"/> silences everything while time goes on.
/// </remarks>
public sealed class Mixer
{
    /// <summary>Sums up to this level pass unchanged; above it the clipper bends them smoothly towards full scale.</summary>
    public const float ClipKnee = 0.9f;

    private readonly List<Voice> voices = new();
    private readonly Stack<Voice> spare = new();
    private readonly Dictionary<string, AudioGroup> groups = new();
    private float masterVolume = 1f;

    /// <summary>Gain applied to the whole mix, 0 to 1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Global mute: voices go on advancing, the output is silent.</summary>
    public bool Muted { get; set; }

    /// <summary>Global pause: no voice advances, the output is silent.</summary>
    public bool Paused { get; set; }

    /// <summary>The group called <paramref name="name"/>, made at the first ask (volume 1).</summary>
    public AudioGroup Group(string name)
    {
        if (!groups.TryGetValue(name, out var group)) groups[name] = group = new AudioGroup(name);
        return group;
    }

    /// <summary>Number of voices sounding (main clips and one-shots of every source).</summary>
    public int VoiceCount => voices.Count;

    internal void StartMain(AudioSource source, AudioClip clip)
    {
        RemoveWhere(source, mainOnly: true);
        Add(source, clip, 1f, isMain: true);
    }

    internal void StartOneShot(AudioSource source, AudioClip clip, float volumeScale) => Add(source, clip, volumeScale, isMain: false);

    internal void StopAll(AudioSource source) => RemoveWhere(source, mainOnly: false);

    internal bool HasMainVoice(AudioSource source)
    {
        foreach (var v in voices)
            if (v.IsMain && v.Source == source) return true;
        return false;
    }

    /// <summary>Fills <paramref name="output"/> with the next samples of the mix and advances every voice by its length.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        if (Paused) return;
        var kept = 0;
        for (var i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            var alive = !v.Source.IsDestroyed && (v.Source.IsPaused || Render(v, output));
            if (alive) voices[kept++] = v;
            else Recycle(v);
        }
        voices.RemoveRange(kept, voices.Count - kept);
        SoftClip(output);
    }

    /// <summary>Adds the voice's next samples into <paramref name="output"/>; false once a non-looping voice has ended.</summary>
    private bool Render(Voice v, Span<float> output)
    {
        var gain = Muted ? 0f : v.VolumeScale * v.Source.Gain * masterVolume;
        var clip = v.Clip.Samples;
        var done = 0;
        while (done < output.Length)
        {
            var count = Math.Min(output.Length - done, clip.Length - v.Position);
            if (gain != 0f) AddScaled(clip.Slice(v.Position, count), output.Slice(done, count), gain);
            done += count;
            v.Position += count;
            if (v.Position < clip.Length) continue;
            if (!v.Loops) return false;
            v.Position = 0;
        }
        return true;
    }

    private static void AddScaled(ReadOnlySpan<float> source, Span<float> target, float gain)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated && source.Length >= Vector<float>.Count)
        {
            var g = new Vector<float>(gain);
            for (; i <= source.Length - Vector<float>.Count; i += Vector<float>.Count)
            {
                var sum = new Vector<float>(target[i..]) + new Vector<float>(source[i..]) * g;
                sum.CopyTo(target[i..]);
            }
        }
        for (; i < source.Length; i++) target[i] += source[i] * gain;
    }

    /// <summary>Leaves |x| ≤ <see cref="ClipKnee"/> untouched and maps larger sums smoothly into (knee, 1).</summary>
    internal static void SoftClip(Span<float> samples)
    {
        const float room = 1f - ClipKnee;
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i];
            var a = MathF.Abs(x);
            if (a <= ClipKnee) continue;
            samples[i] = MathF.CopySign(ClipKnee + room * MathF.Tanh((a - ClipKnee) / room), x);
        }
    }

    private void Add(AudioSource source, AudioClip clip, float volumeScale, bool isMain)
    {
        var v = spare.Count > 0 ? spare.Pop() : new Voice();
        v.Source = source;
        v.Clip = clip;
        v.Position = 0;
        v.VolumeScale = volumeScale;
        v.IsMain = isMain;
        voices.Add(v);
    }

    private void RemoveWhere(AudioSource source, bool mainOnly)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Source != source || mainOnly && !v.IsMain) continue;
            voices.RemoveAt(i);
            Recycle(v);
        }
    }

    private void Recycle(Voice v)
    {
        v.Source = null!;
        v.Clip = null!;
        spare.Push(v);
    }
}
