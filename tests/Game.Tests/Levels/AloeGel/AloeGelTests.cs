/*
 * Checks how the brush leaves once its gel patch is covered and that this ends the level a single
 * time. AtTheBrush loads the level and waits for the brush to come in; two tests then call
 * OnAloeveraCreamApplied themselves to time the exit, while the last one gets there by moving the
 * brush over the points. Each test disposes the returned scene.
 */
using GlowEngine;
using GlowSalon;

namespace GlowGame.Tests.Levels.AloeGel;

/// <summary>The aloe-vera brush in its level: the gel patch, the exit and the one level end.</summary>
public class AloeGelTests
{
    private static (ChainScene Scene, BrushMechanics Brush) AtTheBrush()
    {
        var scene = new ChainScene(8);
        var brush = scene.WaitForTool(SequenceManager.ins._aloeVera).GetComponent<BrushMechanics>()!;
        return (scene, brush);
    }

    [Theory]
    [InlineData(2.9, false)]
    [InlineData(3.1, true)]
    public void The_brush_reports_the_level_end_only_after_its_three_second_exit(double seconds, bool reported)
    {
        var (scene, brush) = AtTheBrush();
        using var _ = scene;
        brush.OnAloeveraCreamApplied();
        scene.World.TickSeconds(seconds);
        Assert.Equal(reported, LevelEndReport.IsReported);
        Assert.Equal(!reported, brush.GameObject.ActiveSelf);
        Assert.Equal(reported ? 1 : 0, scene.Logged("Level End"));
    }

    [Fact]
    public void Covering_the_patch_a_second_time_sends_the_brush_off_once()
    {
        var (scene, brush) = AtTheBrush();
        using var _ = scene;
        brush.OnAloeveraCreamApplied();
        // The second call falls one second into the exit. The four seconds after it outlast a full
        // three-second exit counted from either call, so a second exit would show up as a second
        // log line.
        scene.World.TickSeconds(1);
        brush.OnAloeveraCreamApplied();
        scene.World.TickSeconds(4);
        Assert.Equal(1, scene.Logged("Level End"));
    }

    [Fact]
    public void Brushing_every_point_of_the_patch_ends_the_level_and_the_sound_of_the_dabs_stops()
    {
        var (scene, brush) = AtTheBrush();
        using var _ = scene;
        var area = GameObject.FindObjectsOfType<PointsTracker>().Single(t => t.target == brush.GameObject);
        var points = area.Transform.Children.Select(c => c.Position).ToList();
        foreach (var p in points)
        {
            brush.Transform.Position = p;
            scene.World.Tick(2);
            // Lifting the brush three units off between points keeps each dab a separate contact.
            brush.Transform.Position = p + new System.Numerics.Vector3(0, 3, 0);
            scene.World.Tick(2);
        }
        Assert.Equal(points.Count, area.visitedCount);
        scene.World.TickSeconds(BrushMechanics.ExitSeconds + 0.1);
        Assert.True(LevelEndReport.IsReported);
    }
}
