using System.Numerics;
using GlowEngine;

namespace GlowSalon.Scenes;

/// <summary>
/// Keeps a card whole inside its parent's rectangle: when the parent is too short (an expanded banner takes the
/// lower third of the screen), the card shrinks to fit and slides down from its place, and it returns to its
/// size and place once there is room again.
/// </summary>
public sealed class FitInParent : Behaviour
{
    /// <summary>Space kept between the card and the parent's top and bottom edges, in canvas units.</summary>
    public const float Margin = 24f;

    private RectTransform card = null!;
    private RectTransform parent = null!;
    private Vector2 home;

    protected override void Awake()
    {
        card = RectTransform.Of(GameObject);
        parent = RectTransform.Of(Transform.Parent!.GameObject);
        home = card.AnchoredPosition;
    }

    protected override void LateUpdate()
    {
        var (scale, y) = Fit(parent.Rect.Height, card.SizeDelta.Y, home.Y);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        var position = new Vector2(home.X, y);
        if (card.AnchoredPosition != position) card.AnchoredPosition = position;
    }

    /// <summary>
    /// The scale and the height above the parent's centre of a card <paramref name="height"/> tall that would sit
    /// at <paramref name="homeY"/>, inside a parent <paramref name="parentHeight"/> tall.
    /// </summary>
    public static (float Scale, float Y) Fit(float parentHeight, float height, float homeY)
    {
        var room = parentHeight - 2f * Margin;
        if (room <= 0f || height <= 0f) return (1f, homeY);
        var scale = MathF.Min(1f, room / height);
        var reach = (room - scale * height) / 2f;
        return (scale, Math.Clamp(homeY, -reach, reach));
    }
}
