using System.Numerics;
using GlowEngine;
using GlowSalon.Art;

namespace GlowSalon.Scenes.Common;

/// <summary>
/// The razor of both shaving scenes: an object at the world origin that carries the blade and the hair it
/// shaves, so each stroke clip moves the blade over its own row of hair tufts and takes every tuft away at the
/// moment the blade's edge reaches it, with cut strands falling from the edge. One stroke per swipe; the blade glides to the next row's start as the
/// clip ends, so it always waits where the next swipe begins.
/// </summary>
public static class RazorRun
{
    /// <summary>Seconds the blade takes over one row; the skin is pulled along for as long.</summary>
    public const float SweepSeconds = 0.55f;

    /// <summary>Seconds of the glide to the next row after a sweep.</summary>
    public const float ReturnSeconds = 0.4f;

    public const float EntrySeconds = 0.9f;

    /// <summary>One row of hair: where the blade starts and ends its sweep, and the tufts on the way.</summary>
    public sealed record Row(Vector3 From, Vector3 To, Vector3[] Tufts);

    /// <summary>
    /// Builds the razor under <paramref name="root"/>: blade, hair (one child per row of tufts) and the
    /// controller with an entry state named <paramref name="entryTrigger"/> and one stroke state per row,
    /// fired by the triggers <paramref name="firstStroke"/>, <paramref name="firstStroke"/> + 1, …; tufts are drawn
    /// about <paramref name="tuftSize"/> times the size of their art.
    /// </summary>
    public static RazorMechanics Build(Transform root, GirlLook look, Row[] rows, float bladeAngle, string entryTrigger, int firstStroke,
        string[] strokeDoneEvents, string entryDoneEvent, Vector3 offScreen, StretchController? skin, float tuftSize)
    {
        var razor = SceneKit.Obj("razor", root);
        var blade = SceneKit.Obj("blade", razor.Transform, offScreen);
        blade.Transform.LocalEulerAngles = new Vector3(0, 0, bladeAngle);
        blade.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        SceneKit.LocalArt("art", blade.Transform, "shave_razor", 40);
        var bits = ParticleBursts.HairBits(blade.Transform, look);

        var hair = SceneKit.Obj("hair", razor.Transform);
        for (var r = 0; r < rows.Length; r++)
        {
            var row = SceneKit.Obj($"row{r}", hair.Transform);
            for (var t = 0; t < rows[r].Tufts.Length; t++)
            {
                var tuft = SceneKit.SpriteObj($"tuft{t}", row.Transform, ArtSprites.Get("shave_hair_tuft", look), 8, rows[r].Tufts[t]);
                // A little turn and size from tuft to tuft, the same every run.
                var wobble = MathF.Sin(r * 7.3f + t * 3.1f);
                tuft.Transform.LocalEulerAngles = new Vector3(0, 0, 14 * wobble);
                var size = tuftSize * (1 + 0.12f * wobble);
                tuft.Transform.LocalScale = new Vector3(size, size, 1);
            }
        }

        var controller = new AnimatorController().State("idle", new AnimationClip("razorIdle").WithLength(0.1f).Loop());
        controller.State(entryTrigger, new AnimationClip("razorCome")
            .LocalPosition("blade", (0, offScreen), (EntrySeconds, rows[0].From))
            .AtEnd(entryDoneEvent));
        controller.AnyStateTransition(entryTrigger, entryTrigger);
        for (var r = 0; r < rows.Length; r++)
        {
            var next = r + 1 < rows.Length ? rows[r + 1].From : offScreen;
            var clip = Stroke(rows[r], r, next).AtEnd(strokeDoneEvents[r]);
            var trigger = (firstStroke + r).ToString(System.Globalization.CultureInfo.InvariantCulture);
            controller.State("stroke" + trigger, clip);
            controller.AnyStateTransition(trigger, "stroke" + trigger);
        }

        razor.AddComponent<Animator>().Controller = controller;
        var mechanics = razor.AddComponent<RazorMechanics>();
        mechanics.hair_gm = hair;
        var cues = razor.AddComponent<EventScript>();
        cues.actionTwo.AddListener(() => bits.Emit(5));
        if (skin is not null)
        {
            // The skin is pulled under the blade for the length of each sweep.
            skin.useCustomPointer = true;
            skin.SetPointer(blade.Transform);
            cues.actionOne.AddListener(() => skin.StartStroke(SweepSeconds));
        }
        return mechanics;
    }

    private static AnimationClip Stroke(Row row, int index, Vector3 next)
    {
        var clip = new AnimationClip($"razorStroke{index}")
            .LocalPosition("blade", (0, row.From), (SweepSeconds, row.To), (SweepSeconds + ReturnSeconds, next))
            .Event(0f, nameof(EventScript.InvokeActionOne))
            .Event(0.05f, nameof(RazorMechanics.PlayRemoveHairAudio_func))
            .Event(SweepSeconds * 0.25f, nameof(EventScript.InvokeActionTwo))
            .Event(SweepSeconds * 0.6f, nameof(EventScript.InvokeActionTwo))
            .Event(SweepSeconds * 0.9f, nameof(EventScript.InvokeActionTwo));
        var length = Vector3.Distance(row.From, row.To);
        var along = Vector3.Normalize(row.To - row.From);
        for (var t = 0; t < row.Tufts.Length; t++)
        {
            // The tuft goes when the blade's leading edge (0.35 ahead of its centre) passes it.
            var reach = Vector3.Dot(row.Tufts[t] - row.From, along) - 0.35f;
            var at = Math.Clamp(reach / length, 0f, 1f) * SweepSeconds;
            var path = $"hair/row{index}/tuft{t}";
            clip.SpriteAlpha(path, (0, 1f), (at, 1f), (at + 0.08f, 0f));
            clip.LocalPosition(path, (0, row.Tufts[t]), (at, row.Tufts[t]), (at + 0.25f, row.Tufts[t] + along * 0.5f + new Vector3(0, -0.3f, 0)));
        }
        return clip;
    }

    /// <summary>A row of <paramref name="count"/> tufts from <paramref name="a"/> to <paramref name="b"/>, a little staggered.</summary>
    public static Vector3[] TuftsAlong(Vector3 a, Vector3 b, int count, Vector3 stagger)
    {
        var tufts = new Vector3[count];
        for (var i = 0; i < count; i++)
            tufts[i] = Vector3.Lerp(a, b, count == 1 ? 0.5f : i / (float)(count - 1)) + (i % 2 == 0 ? stagger : -stagger);
        return tufts;
    }
}
