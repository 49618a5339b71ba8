using GlowEngine;

namespace GlowSalon.Scenes.Eyecream;

/// <summary>
/// Lets the brush paint the cream film only while the player is brushing (the painter follows the brush every
/// frame, and the brush's trips in and out must leave no streak across the face), and clears the dashed mark
/// of each dot the brush has filled.
/// </summary>
public sealed class CreamBrushPainting : Behaviour
{
    public SpritePainter painter = null!;
    public ObjectDragger brush = null!;
    public GameObject spots = null!;

    protected override void Update()
    {
        painter.canPaint = eyeCreamParent_script.ins.eyeCreamBrushModule_bool && brush.Enabled && brush._candDrag;
        if (!spots.ActiveInHierarchy) return;
        for (var i = 0; i < spots.Transform.ChildCount; i++)
        {
            var spot = spots.Transform.GetChild(i);
            var mark = spot.GetChild(0).GameObject;
            if (mark.ActiveSelf && !spot.GetComponent<BoxCollider2D>()!.Enabled) mark.SetActive(false);
        }
    }
}
