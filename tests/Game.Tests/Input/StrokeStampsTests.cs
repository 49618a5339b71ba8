using System.Numerics;
using GlowEngine;
using GlowSalon;

namespace GlowGame.Tests.Input;

public class StrokeStampsTests
{
    /// <summary>Screen mode passes the threshold in pixels and the density per 100 pixels; pointer mode the threshold / 100 and the density per world unit.</summary>
    [Theory]
    [InlineData(0f, 20f, 1f / 100, new[] { 1f })]                    // a still finger: one stamp, at the finger
    [InlineData(250f, 20f, 1f / 100, new[] { 0f, 0.5f, 1f })]        // 2.5 rounds up to 3: old, half-way, new
    [InlineData(19f, 20f, 1f / 100, new[] { 1f })]                   // under the threshold: only the new position
    [InlineData(20f, 20f, 1f / 100, new[] { 0f, 1f })]               // the threshold itself interpolates
    [InlineData(40f, 20f, 1f / 100, new[] { 0f, 1f })]               // 0.4 rounds up to 1, but a line has both ends
    [InlineData(1000f, 20f, 0.5f / 100, new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })]
    [InlineData(0.15f, 0.2f, 1f, new[] { 1f })]                      // pointer mode, 0.15 units under 20 / 100
    [InlineData(3.5f, 0.2f, 1f, new[] { 0f, 1f / 3, 2f / 3, 1f })]   // pointer mode, 3.5 units at 1 per unit
    public void A_move_stamps_evenly_from_the_last_position_to_the_new_one(float distance, float threshold, float stampsPerUnit, float[] fractions)
    {
        var from = new Vector3(10, 20, 0);
        var to = from + new Vector3(distance * 0.6f, distance * 0.8f, 0);

        var count = StrokeStamps.Count(Vector3.Distance(from, to), threshold, stampsPerUnit);

        Assert.Equal(fractions.Length, count);
        for (var k = 0; k < count; k++)
        {
            var expected = Vector3.Lerp(from, to, fractions[k]);
            Assert.True(Vector3.Distance(expected, StrokeStamps.At(from, to, k, count)) < 1e-3f, $"stamp {k} of {count}");
        }
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(0f)]
    public void A_density_that_gives_no_count_still_draws_both_ends(float stampsPerUnit) =>
        Assert.Equal(2, StrokeStamps.Count(300f, 20f, stampsPerUnit));

    /// <summary>A 200 × 100 px mask: a dab of size 0.1 has a radius of 10 px, and a pixel of margin.</summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.1f, 89, 39, 22, 22)]
    [InlineData(0.5f, 0.5f, 0.25f, 74, 24, 52, 52)]    // round on the sprite: as many pixels across as up
    [InlineData(0f, 0f, 0.1f, 0, 0, 11, 11)]            // cut at the corner
    [InlineData(1f, 0.5f, 0.1f, 189, 39, 11, 22)]       // half off the right edge
    [InlineData(2f, 0.5f, 0.1f, 0, 0, 0, 0)]            // off the mask: nothing to stamp
    public void A_dab_changes_only_its_square_of_the_mask(float u, float v, float size, int x, int y, int width, int height) =>
        Assert.Equal(new Rect(x, y, width, height), StrokeStamps.DabRegion(new Vector2(u, v), size, 200, 100));
}
