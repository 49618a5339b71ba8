using System.Numerics;
using GlowEngine;
using GlowSalon;
using GlowSalon.Scenes;

namespace GlowGame.Tests.Levels.Mechanics;

/// <summary>A bare world with what the mechanics reach (sound, haptics, touch state, the main camera), tools and zones.</summary>
internal sealed class MechanicsRig : IDisposable
{
    public MechanicsRig()
    {
        World = new GameWorld();
        SharedSceneParts.Sound();
        SharedSceneParts.Services();
        SceneKit.MainCamera(LevelScene.CameraStart, SharedSceneParts.Wall);
        World.Tick();
    }

    public GameWorld World { get; }

    /// <summary>A dragged tool: a kinematic body with a small round collider.</summary>
    public static GameObject Tool(string name, Vector3 at)
    {
        var tool = SceneKit.Obj(name, null, at);
        tool.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        tool.AddComponent<CircleCollider2D>().Radius = 0.3f;
        return tool;
    }

    /// <summary>A trigger zone with a box collider.</summary>
    public static GameObject Zone(string name, Vector3 at, Transform? parent = null)
    {
        var zone = SceneKit.Obj(name, parent, at);
        zone.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        return zone;
    }

    /// <summary>Moves <paramref name="tool"/> onto <paramref name="at"/> and off again to a far corner, a frame each.</summary>
    public void Touch(GameObject tool, Vector3 at)
    {
        tool.Transform.Position = at;
        World.Tick();
        tool.Transform.Position = new Vector3(40, 40, 0);
        World.Tick();
    }

    /// <summary>A finger pressed at <paramref name="from"/> (screen px) and lifted at <paramref name="to"/>.</summary>
    public void Swipe(Vector2 from, Vector2 to)
    {
        World.Input.Press(from);
        World.Tick();
        World.Input.MoveTo(Vector2.Lerp(from, to, 0.5f));
        World.Tick();
        World.Input.MoveTo(to);
        World.Tick();
        World.Input.Release();
        World.Tick();
    }

    public static readonly Vector2 Centre = new(270, 480);

    /// <summary>A 300 px swipe from the middle of the screen.</summary>
    public void Swipe(SwipeDirection direction) => Swipe(Centre, Centre + direction switch
    {
        SwipeDirection.Up => new Vector2(0, 300),
        SwipeDirection.Down => new Vector2(0, -300),
        SwipeDirection.Left => new Vector2(-300, 0),
        SwipeDirection.Right => new Vector2(300, 0),
        _ => Vector2.Zero,
    });

    public void Dispose()
    {
        // The step events are static: a coordinator left listening would hear the next test's tools.
        foreach (var coordinator in GameObject.FindObjectsOfType<SequenceManager>(includeInactive: true)) coordinator.Enabled = false;
        World.Dispose();
    }
}
