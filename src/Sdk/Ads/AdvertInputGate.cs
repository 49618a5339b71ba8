using System.Numerics;
using GlowEngine;

namespace GlowSdk.Ads;

/// <summary>
/// Stands between the input device and the game while an advert covers the screen: the game sees the
/// pointer move but no press, finger or key; the advert card reads the device's raw state for its close button.
/// </summary>
internal sealed class AdvertInputGate : IInputSource
{
    private readonly InputSample raw = new();
    private bool wasPressed;

    public AdvertInputGate(IInputSource device) => Device = device;

    public IInputSource Device { get; }

    public Vector2 PointerPosition { get; private set; }

    /// <summary>The primary button went down in the last sampled frame.</summary>
    public bool PressedThisFrame { get; private set; }

    public void Sample(InputSample sample)
    {
        raw.PointerPosition = default;
        Array.Clear(raw.ButtonsHeld);
        raw.Fingers.Clear();
        raw.KeysPressed.Clear();
        Device.Sample(raw);
        var pressed = raw.ButtonsHeld[0] || raw.Fingers.Count > 0;
        PressedThisFrame = pressed && !wasPressed;
        wasPressed = pressed;
        PointerPosition = raw.PointerPosition;
        sample.PointerPosition = raw.PointerPosition;
    }
}
