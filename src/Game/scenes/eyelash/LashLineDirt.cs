using System.Numerics;
using GlowEngine;

namespace GlowSalon.Scenes.Eyelash;

/// <summary>
/// The strand of dirt caught in the upper lashes: it rides the lash line, down onto the closed lid as the eye closes
/// and back up as it opens, until the tweezer takes it away (it is no longer the face's child then).
/// </summary>
public sealed class LashLineDirt : Behaviour
{
    public SpriteRenderer closedEyes = null!;
    public Vector3 openLine;
    public Vector3 closedLine;

    private Transform? face;

    protected override void Start() => face = Transform.Parent;

    protected override void LateUpdate()
    {
        if (Transform.Parent != face)
        {
            Enabled = false;
            return;
        }
        Transform.LocalPosition = Vector3.Lerp(openLine, closedLine, Math.Clamp(closedEyes.Color.A, 0f, 1f));
    }
}
