using System.Numerics;
using GlowEngine;

namespace GlowSalon.Scenes;

/// <summary>
/// Crops the "after" picture to the comparison slider's value, so the seam follows the handle: its part left of the
/// seam, or, revealing from the right, its part right of it.
/// </summary>
/// <remarks>
/// A new frame size (a resize, full screen) rasterises the picture again into a new texture: the library moves its
/// own sprite onto it and frees the old one, which the crop would go on pointing at (and which a later picture may
/// take over). The crop is then made again from the new texture.
/// </remarks>
public sealed class CompareReveal : Behaviour
{
    private Slider slider = null!;
    private Image before = null!;
    private Image after = null!;
    private Sprite full = null!;
    private Vector2 size;
    private bool fromRight;

    public void Setup(Slider valueSlider, Image beforeImage, Image afterImage, Vector2 pictureSize, bool revealFromRight = false)
    {
        fromRight = revealFromRight;
        slider = valueSlider;
        before = beforeImage;
        after = afterImage;
        full = afterImage.Sprite!;
        size = pictureSize;
        slider.OnValueChanged.AddListener(Reveal);
        Reveal(slider.Value);
    }

    /// <summary>Puts the level's own pictures in place of the ones the comparison was built with.</summary>
    public void Show(Sprite beforePicture, Sprite afterPicture)
    {
        before.Sprite = beforePicture;
        full = afterPicture;
        Reveal(slider.Value);
    }

    protected override void Update()
    {
        if (after.Enabled && !ReferenceEquals(after.Sprite!.Texture, full.Texture)) Reveal(slider.Value);
    }

    private void Reveal(float value)
    {
        var seam = Math.Clamp(value, 0f, 1f);
        var v = fromRight ? 1f - seam : seam;
        after.Enabled = v > 0.001f;
        if (!after.Enabled) return;
        var r = full.Rect;
        var side = fromRight ? 1f : 0f;
        var crop = new Rect(r.X + side * r.Width * seam, r.Y, r.Width * v, r.Height);
        after.Sprite = new Sprite(full.Texture, crop, new Vector2(side, 0.5f), full.PixelsPerUnit, full.Name);
        var rect = after.RectTransform;
        rect.AnchorMin = rect.AnchorMin with { X = side };
        rect.AnchorMax = rect.AnchorMax with { X = side };
        rect.Pivot = new Vector2(side, 0.5f);
        rect.SizeDelta = new Vector2(size.X * v, size.Y);
        rect.AnchoredPosition = Vector2.Zero;
    }
}
