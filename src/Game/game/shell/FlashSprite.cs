using GlowEngine;

namespace GlowSalon;

/// <summary>
/// A flash drawn as a sprite that an animation clip swells and fades (the spark of a popped blackhead): its renderer
/// is off while reduced motion is on, checked every frame so that toggling the setting holds at once.
/// </summary>
public sealed class FlashSprite : Behaviour
{
    private SpriteRenderer? sprite;

    protected override void Awake() => sprite = GetComponent<SpriteRenderer>();

    protected override void LateUpdate()
    {
        if (sprite is not null) sprite.Enabled = !Motion.Reduced;
    }
}
