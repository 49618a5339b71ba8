using System.Numerics;
using GlowEngine;

namespace GlowSalon.Scenes.EyeCream;

/// <summary>
/// The cut to the girl on her pillow, as it lands on her: the cream brushed under her eyes moves onto her resting
/// face (it was painted on the front view, which the cut switches off), and the two patches come from their dish onto
/// her lower lids as the cover fades, so they arrive with the step that peels them instead of being there unexplained.
/// </summary>
/// <remarks>Switched on with the resting girl. The flight moves each patch's pose holder, never the patch itself,
/// which the peel's clip and slide move.</remarks>
public sealed class RestingGirlArrival : Behaviour
{
    public const float FlightDelay = 0.6f, FlightSeconds = 0.8f;

    public Transform[] creamFilms = [];
    public Transform[] patchHolders = [];
    public Transform dish = null!;

    protected override void OnEnable()
    {
        foreach (var film in creamFilms)
        {
            // A film's anchor sat on the front girl's face centre; on the resting girl that is her own origin.
            film.SetParent(Transform, worldPositionStays: false);
            film.LocalPosition = Vector3.Zero;
        }
        foreach (var holder in patchHolders)
        {
            var scale = holder.LocalScale;
            var start = holder.Parent!.InverseTransformPoint(dish.Position);
            holder.LocalPosition = start with { Z = 0 };
            holder.LocalScale = scale * 0.45f;
            Tween.LocalPosition(holder, Vector3.Zero, FlightSeconds, Ease.OutCubic, FlightDelay);
            Tween.Scale(holder, scale, FlightSeconds, Ease.OutBack, FlightDelay);
        }
    }
}
