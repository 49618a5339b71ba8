/*
 * Checks that the SVG art can be themed and rasterised, and that the picture lists prepared for a
 * first run match what a scene loads. The list tests start a GameWorld, read the scene file it
 * records in its art-cache folder and compare that with MenuSceneBuilder.Pictures or
 * LevelPictures.Of. The remaining tests examine single images or the palette directly.
 */
using GlowEngine;
using GlowSalon.Art;
using GlowSalon.Scenes;

namespace GlowGame.Tests.Art;

public class ArtTests
{
    public static TheoryData<string> ArtNames => new(SvgArt.Names);

    /// <summary>
    /// Themed throws on a colour token without a value, so a gap in any look's palette fails here
    /// under the name of the art.
    /// </summary>
    [Theory]
    [MemberData(nameof(ArtNames))]
    public void Every_piece_of_art_rasterises_for_every_look_with_no_colour_left_unset(string name)
    {
        foreach (var look in GirlLook.All)
        {
            var svg = SvgArt.Themed(SvgArt.Source(name), ArtPalette.For(look));
            var image = SvgRasterizer.Rasterize(svg, 0.25f);
            Assert.True(image.Width > 0 && image.Height > 0);
            // Index 3 of each group of four RGBA bytes is alpha; one value above zero proves that
            // something was drawn.
            Assert.Contains(image.Rgba.Where((_, i) => i % 4 == 3), a => a > 0);
        }
    }

    [Fact]
    public void The_menus_first_run_pictures_are_the_art_its_build_loads()
    {
        // A device that keeps textures: the headless one only measures art and records no scene lists.
        using var world = new GameWorld();
        // The device must be in place before StartGame, whose scene build writes the list read
        // below.
        world.Runtime.Render.Device = new Input.StampRecorder();
        world.StartGame();

        var recorded = File.ReadAllLines(Path.Combine(world.DataDirectory, "art-cache", "scene-0.txt")).Select(l => l.Split('\t')[2]);
        var expected = MenuSceneBuilder.Pictures().Select(p => ArtSprites.KeyOf(p.Name, p.Look, p.Detail));
        // Sorting both sides ignores the loading order, but a missing, extra or repeated picture
        // still fails.
        Assert.Equal(recorded.Order(), expected.Order());
    }

    public static TheoryData<int> Levels => new(LevelTable.Levels.Select(l => l.BuildIndex));

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_levels_first_run_pictures_are_the_art_its_build_loads(int buildIndex)
    {
        using var world = new GameWorld();
        world.Runtime.Render.Device = new Input.StampRecorder();
        world.StartGame(buildIndex);

        // The third tab-separated column identifies the picture. Here it is compared with the
        // names as they are, while the menu's test builds its keys with KeyOf.
        var recorded = File.ReadAllLines(Path.Combine(world.DataDirectory, "art-cache", $"scene-{buildIndex}.txt")).Select(l => l.Split('\t')[2]);
        var expected = LevelPictures.Of(LevelTable.Levels.Single(l => l.BuildIndex == buildIndex)).Select(p => p.Name);
        // The mechanics chains' coordinator listens to static events: it must not hear a later test's.
        if (GlowSalon.SequenceManager.ins is { IsDestroyed: false } coordinator) coordinator.Enabled = false;
        Assert.Equal(recorded.Order(), expected.Order());
    }

    /// <summary>
    /// A visible corner would show the particle's square outline; the centre must stay nearly
    /// solid.
    /// </summary>
    [Fact]
    public void A_soft_particle_is_clear_at_its_corners()
    {
        var image = SvgRasterizer.Rasterize(SvgArt.Source("particle_puff"), 1f);
        Assert.Equal(0, image.At(0, 0).A);
        Assert.True(image.At(image.Width / 2, image.Height / 2).A > 200);
    }

    [Fact]
    public void A_colour_token_without_a_value_is_reported()
    {
        Assert.Throws<InvalidDataException>(() => SvgArt.Themed("<svg viewBox=\"0 0 1 1\" fill=\"{NOPE}\"/>", ArtPalette.For(GirlLook.Rose)));
    }
}
