using System.Numerics;
using GlowEngine;
using GlowSalon.Art;

namespace GlowSalon.Scenes.Blackhead;

/// <summary>
/// Sprites of the blackhead level. What is seen with the camera close to the nose (about nine times nearer
/// than at rest) is drawn at <see cref="ClosePixelsPerUnit"/>, so its art stays crisp on screen.
/// </summary>
public static class BlackheadArt
{
    /// <summary>SVG px per world unit of the close-up art.</summary>
    public const float ClosePixelsPerUnit = 250f;

    /// <summary>Close-up art drawn in its owner's local px frame (the SVG origin at the owner's origin).</summary>
    public static SpriteRenderer Close(string name, Transform parent, string art, int order, GirlLook? look = null)
    {
        var sprite = CloseSprite(art, look);
        var centre = SvgArt.CentreFrom(SvgArt.Source(art), Vector2.Zero) * (SvgArt.PixelsPerUnit / ClosePixelsPerUnit);
        return SceneKit.SpriteObj(name, parent, sprite, order, new Vector3(centre, 0));
    }

    /// <summary>The sprite of close-up art, coloured for <paramref name="look"/> when given.</summary>
    public static Sprite CloseSprite(string art, GirlLook? look = null)
    {
        ArtSprites.Get(art, look); // registers the art (and its colours) under its key
        return SpriteLibrary.Current.Load(look is null ? art : $"{art}@{look.Name}", ClosePixelsPerUnit);
    }
}
