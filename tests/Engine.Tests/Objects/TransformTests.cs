/*
 * Checks the transform tree: world and local values, reparenting, sibling order, lookup, and what
 * destroying objects or loading a scene does to it. Every test starts with the parent and child
 * built in the constructor, whose parent is moved, turned and scaled so that a missing or
 * misplaced step in the maths shows in the result. Destroying and scene loading take effect during
 * a frame, so those tests run one before they check.
 */
using System.Numerics;

namespace GlowEngine.Tests.Objects;

public sealed class TransformTests : EngineFixture
{
    private readonly Transform parent;
    private readonly Transform child;

    public TransformTests()
    {
        parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 2);
        child = new GameObject("child").Transform;
        // With worldPositionStays false the child takes on the parent's move, turn and scale
        // instead of being adjusted to stay put.
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(1, 0, 0);
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");

    [Fact]
    public void WorldValuesComposeScaleRotationAndTranslationOfTheParent()
    {
        // The local (1, 0, 0) is scaled to (2, 0, 0), turned by 90 degrees to (0, 2, 0) and then
        // moved to (10, 2, 0).
        Near(new Vector3(10, 2, 0), child.Position);
        Near(new Vector3(0, 0, 90), child.EulerAngles);
        Near(new Vector3(2, 2, 2), child.LossyScale);
        child.Position = new Vector3(10, 4, 0);
        // Setting the world position runs the same steps backwards: (0, 4, 0) from the parent,
        // turned back to (4, 0, 0), halved to (2, 0, 0).
        Near(new Vector3(2, 0, 0), child.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsWorldOrLocalValuesAsAsked(bool worldPositionStays)
    {
        var before = child.Position;
        child.SetParent(null, worldPositionStays);
        Near(worldPositionStays ? before : new Vector3(1, 0, 0), child.Position);
        Assert.Null(child.Parent);
        Assert.Contains(child.GameObject, SceneManager.ActiveScene.Roots);
    }

    [Fact]
    public void ParentingUnderADescendantIsRefused() =>
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));

    [Fact]
    public void ChildrenAreOrderedAndFoundByPath()
    {
        var second = new GameObject("second").Transform;
        second.SetParent(parent);
        new GameObject("leaf").Transform.SetParent(second);
        second.SetAsFirstSibling();
        Assert.Equal([second, child], parent.Children);
        Assert.Equal("leaf", parent.Find("second/leaf")!.Name);
        Assert.Null(parent.Find("second/none"));
    }

    [Fact]
    public void ChildDetachedFromAKeptObjectIsStillKeptAcrossALoad()
    {
        Engine.Scenes.Register(1, "level", _ => { });
        GameObject.DontDestroyOnLoad(parent.GameObject);
        // The order matters: the child is detached after its parent was marked as kept, and stays
        // in the kept scene as a root of its own.
        child.SetParent(null);
        SceneManager.LoadScene(1);
        Frames(1);
        Assert.False(child.GameObject.IsDestroyed);
        Assert.Equal("DontDestroyOnLoad", child.GameObject.Scene!.Name);
    }

    [Fact]
    public void DestroyedChildLeavesItsParent()
    {
        GameObject.Destroy(child.GameObject);
        // Destroy only marks the object, so the parent still counts it until the next frame.
        Assert.Equal(1, parent.ChildCount);
        Frames(1);
        Assert.Equal(0, parent.ChildCount);
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void FindSkipsInactiveObjectsUnlessAsked()
    {
        child.GameObject.SetActive(false);
        Assert.Null(GameObject.Find("child"));
        Assert.Contains(child, GameObject.FindObjectsOfType<Transform>(includeInactive: true));
        Assert.DoesNotContain(child, GameObject.FindObjectsOfType<Transform>());
    }

    [Fact]
    public void RootsKeepTheirOrderThroughRemovalsAndMoves()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        var c = new GameObject("c");
        GameObject.Destroy(b);
        Frames(1);
        c.Transform.SetAsFirstSibling();
        child.SetParent(null);
        // The roots begin as parent, a, b, c. Removing b and moving c to the front gives c,
        // parent, a, and the detached child joins at the end.
        Assert.Equal(["c", "parent", "a", "child"], Engine.Scenes.ActiveScene.Roots.Select(r => r.Name));
        Assert.Equal(2, a.Transform.GetSiblingIndex());
        Assert.Equal(3, child.GetSiblingIndex());
    }

    [Fact]
    public void ChildrenKeepTheirOrderThroughRemovalsAndMoves()
    {
        var (b, c, d) = (new GameObject("b").Transform, new GameObject("c").Transform, new GameObject("d").Transform);
        foreach (var t in new[] { b, c, d }) t.SetParent(parent);
        GameObject.Destroy(c.GameObject);
        Frames(1);
        d.SetAsFirstSibling();
        // The children begin as child, b, c, d. Without c, and with d moved to the front, they are
        // d, child, b, and the indices must match.
        Assert.Equal([d, child, b], parent.Children);
        Assert.Equal(2, b.GetSiblingIndex());
        Assert.Same(child, parent.GetChild(1));
    }
}
