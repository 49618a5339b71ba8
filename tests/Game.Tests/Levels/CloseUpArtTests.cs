using System.Numerics;
using GlowEngine;
using GlowSalon;
using GlowSalon.Scenes;

namespace GlowGame.Tests.Levels;

/// <summary>
/// The close-up families, played by the autoplayer: at each close-up stop of the camera every layer of the girl
/// that has close-up art draws it, and in the wide views every one draws its whole small picture.
/// </summary>
public class CloseUpArtTests
{
    public static TheoryData<int, Vector3, bool> Stops() => new()
    {
        { 2, blackHead_script.CameraOnNose, true },
        { 2, blackHead_script.CameraOnNose with { X = -0.16f }, true },   // the remover's sweep
        { 2, blackHead_script.CameraOnFace, false },
        { 4, eyeLashParent_script.CameraAtEye, true },
        { 4, eyeLashParent_script.CameraPulledBack, false },
        { 6, eyeCreamParent_script.CameraBrush, false },
        { 6, eyeCreamParent_script.CameraRightBrow, true },
        { 6, eyeCreamParent_script.CameraRightBrow with { X = eyeCreamParent_script.CameraLeftX }, true },
        { 7, eyePimpleParent_script.CameraAtPimple, true },
        { 7, eyePimpleParent_script.CameraFinalLook, false },
    };

    [Theory, MemberData(nameof(Stops))]
    public void At_the_cameras_stop_the_girl_is_drawn_from_the_art_its_view_needs(int level, Vector3 stop, bool closeUp)
    {
        using var world = new GameWorld();
        world.AutoplayFrom(level);

        world.TickUntil(() => SceneManager.ActiveScene.BuildIndex == level && Vector3.Distance(Camera.Main!.Transform.Position, stop) < 1e-3f, 90, $"the camera at {stop}");

        var layers = GameObject.FindObjectsOfType<CloseUpLayer>();
        Assert.NotEmpty(layers);
        Assert.All(layers, l => Assert.Equal((closeUp, !closeUp), (l.crop.Enabled, l.whole.Enabled)));
    }
}
