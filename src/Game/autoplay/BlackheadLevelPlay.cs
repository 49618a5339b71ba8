using System.Collections;
using System.Numerics;
using GlowEngine;

namespace GlowSalon.Autoplay;

/// <summary>How the autoplayer plays the blackhead level: a swipe left and a swipe right over the nose, a swipe
/// right to tear the packet, the patch dragged onto the nose, and a swipe right to peel it.</summary>
internal static class BlackheadLevelPlay
{
    public static IEnumerator Play(Autoplayer player)
    {
        var level = blackHead_script.ins;
        var remover = level.blackHead_remover.GetComponent<blackHeadRemover_script>()!;
        var arrow = level.arrowParent_gm;

        player.Note("swipe left over the nose");
        while (!(remover.Enabled && arrow.ActiveSelf)) yield return null;
        yield return Swipe(player, -1);

        player.Note("swipe right over the nose");
        while (!(remover.leftSwipeOn_bool && !remover.wait_bool && arrow.ActiveSelf)) yield return null;
        yield return Swipe(player, 1);

        player.Note("tear the packet");
        var packet = level.nosePatchPacket_gm.GetComponent<nosePatchPacketRemover_script>()!;
        while (!(level.nosePatchModuleOn_bool && arrow.ActiveSelf)) yield return null;
        yield return Swipe(player, 1);
        while (!packet.swipeOn_bool) yield return null;

        player.Note("place the patch");
        var patch = level.nosePatch_gm;
        var dragger = patch.GetComponent<ObjectDragger>()!;
        while (!(dragger.Enabled && !Tween.IsActiveByTarget(patch.Transform))) yield return null;
        yield return player.Drag(patch.Transform.Position, level.nosePatchPos.Transform.Position);

        player.Note("peel the patch");
        var peel = patch.GetComponent<nosePatch_script>()!;
        while (!(peel.Enabled && arrow.ActiveSelf)) yield return null;
        yield return Swipe(player, 1);
    }

    /// <summary>A sideways swipe across the middle of the view, a third of its width, left (-1) or right (1).</summary>
    private static IEnumerator Swipe(Autoplayer player, int direction)
    {
        var camera = Camera.Main!;
        var r = Runtime.Current;
        var half = r.ScreenWidth / 6f * direction;
        var y = r.ScreenHeight * 0.45f;
        var from = camera.ScreenToWorldPoint(new Vector3(r.ScreenWidth / 2f - half, y, -camera.Transform.Position.Z));
        var to = camera.ScreenToWorldPoint(new Vector3(r.ScreenWidth / 2f + half, y, -camera.Transform.Position.Z));
        yield return player.Drag(from, to, steps: 8);
    }
}
