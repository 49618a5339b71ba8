using GlowEngine;

namespace GlowSalon.Scenes.EyeCream;

/// <summary>
/// Lets the brush paint the cream films only while the player is brushing (a painter follows the brush every
/// frame, and the brush's trips in and out must leave no streak across the face), and only the film the brush is
/// over: every stamp redraws its whole mask, which the software renderer pays for per pixel. It also clears the
/// dashed mark of each dot the brush has filled.
/// </summary>
public sealed class CreamBrushPainting : Behaviour
{
    /// <summary>How far beyond a film's edge the brush still paints it (the dab's own reach).</summary>
    public const float Reach = 0.6f;

    public SpritePainter[] painters = [];
    public ObjectDragger brush = null!;
    public GameObject spots = null!;

    protected override void Update()
    {
        var brushing = eyeCreamParent_script.ins.eyeCreamBrushModule_bool && brush.Enabled && brush._candDrag;
        var tip = brush.Transform.Position;
        foreach (var painter in painters)
        {
            var b = painter.GetComponent<SpriteRenderer>()!.Bounds;
            var near = Math.Abs(tip.X - b.Center.X) <= b.Extents.X + Reach && Math.Abs(tip.Y - b.Center.Y) <= b.Extents.Y + Reach;
            painter.canPaint = brushing && near;
        }
        if (!spots.ActiveInHierarchy) return;
        for (var i = 0; i < spots.Transform.ChildCount; i++)
        {
            var spot = spots.Transform.GetChild(i);
            var mark = spot.GetChild(0).GameObject;
            if (mark.ActiveSelf && !spot.GetComponent<BoxCollider2D>()!.Enabled) mark.SetActive(false);
        }
    }
}
