using System.Numerics;
using GlowEngine;

namespace GlowSdk.Ads;

/// <summary>
/// What a full-screen advert puts over the game while it is up: it holds the game's pause and stands between the
/// input device and the game, which sees the pointer move but no press, finger or key. The advert reads the
/// device's raw state for its own buttons.
/// </summary>
/// <remarks>
/// Lifting the cover releases the pause at once, but input comes back only with the next fresh press: the press
/// that closed the advert is still held, and the game never hears it or its release. Covers stack (an app-open
/// advert over an interstitial); each one leaves the chain of input sources when it is done, in any order.
/// </remarks>
internal sealed class AdvertCover : IInputSource
{
    private readonly InputSample raw = new();
    private readonly Runtime runtime;
    private bool wasPressed;
    private bool lifting;

    private AdvertCover(Runtime runtime, IInputSource device)
    {
        this.runtime = runtime;
        Device = device;
    }

    /// <summary>The source below this cover: the device, or another cover.</summary>
    public IInputSource Device { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    /// <summary>The primary button went down in the last sampled frame.</summary>
    public bool PressedThisFrame { get; private set; }

    /// <summary>Covers the game of <paramref name="runtime"/>: pauses it and takes its input.</summary>
    public static AdvertCover Put(Runtime runtime)
    {
        var cover = new AdvertCover(runtime, runtime.Input.Source);
        runtime.Input.Source = cover;
        runtime.Pause.Hold(cover);
        return cover;
    }

    /// <summary>The advert went away: the game runs again, and hears input from the next fresh press on.</summary>
    public void Lift()
    {
        runtime.Pause.Release(this);
        lifting = true;
        if (!wasPressed) Unlink();
    }

    public void Sample(InputSample sample)
    {
        raw.PointerPosition = default;
        Array.Clear(raw.ButtonsHeld);
        raw.Fingers.Clear();
        raw.KeysPressed.Clear();
        raw.ButtonChanges.Clear();
        Device.Sample(raw);
        var pressed = raw.ButtonsHeld[0] || raw.Fingers.Count > 0;
        // A click shorter than a frame shows only in the changes: the button is up again by now.
        PressedThisFrame = !lifting && ((pressed && !wasPressed) || raw.ButtonChanges.Exists(static c => c.Button == 0 && c.Held));
        wasPressed = pressed;
        PointerPosition = raw.PointerPosition;
        sample.PointerPosition = raw.PointerPosition;
        // The closing press has ended: from the next frame on the game samples the device itself.
        if (lifting && !pressed) Unlink();
    }

    private void Unlink()
    {
        var input = runtime.Input;
        if (input.Source == this)
        {
            input.Source = Device;
            return;
        }
        for (var node = input.Source as AdvertCover; node is not null; node = node.Device as AdvertCover)
        {
            if (node.Device != this) continue;
            node.Device = Device;
            return;
        }
    }
}
