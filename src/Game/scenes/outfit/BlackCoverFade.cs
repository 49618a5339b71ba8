using GlowEngine;

namespace GlowSalon.Scenes.Outfit;

/// <summary>
/// A full-screen black cover that plays its own fade each time it is switched on: in to black, a short hold
/// while the view behind it changes, out again, then off, so it never stays over the scene.
/// </summary>
public sealed class BlackCoverFade : Behaviour
{
    public const float FadeInSeconds = 0.4f;
    public const float HoldUntil = 0.75f;
    public const float FadeOutSeconds = 0.5f;

    public Image cover = null!;

    protected override void OnEnable()
    {
        Tween.KillByTarget(cover);
        cover.Color = Color.Clear;
        Tween.Color(cover, Color.Black, FadeInSeconds);
        Tween.Color(cover, Color.Clear, FadeOutSeconds, delay: HoldUntil).OnComplete(() => GameObject.SetActive(false));
    }
}
