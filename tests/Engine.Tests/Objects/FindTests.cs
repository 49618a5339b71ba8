/*
 * Builds small trees of objects and checks which one GameObject.Find("x") picks. Build turns a
 * scenario name into objects and returns the Tag of the expected one; the theory compares it with
 * the Tag of what Find returned, since the candidates share a name and only their tags tell them
 * apart. Two further tests cover a scene load that keeps one object, and a null name.
 */
namespace GlowEngine.Tests.Objects;

/// <summary><see cref="GameObject.Find"/> answers as a depth-first walk of the loaded scenes would, through its index by name.</summary>
public sealed class FindTests : EngineFixture
{
    /// <summary>Each case builds objects, changes them, and names the object Find("x") must return ("" for none).</summary>
    public static TheoryData<string> Cases => new()
    {
        "renamed to x",
        "renamed away from x",
        "destroyed",
        "waiting to be destroyed",
        "child of an object waiting to be destroyed",
        "child of an inactive object",
        "later root moved first",
        "child of the first root before a later root",
        "second of two after the first is destroyed",
        "a child made before its parent of the same name",
        "a grandchild in the first branch before a child in the second",
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void FindReturnsTheFirstLiveActiveObjectInWalkOrder(string scenario)
    {
        // Build has to run first, as it creates the objects Find looks through. A null from Find
        // becomes "", the value Build returns for none.
        var expected = Build(scenario);
        Assert.Equal(expected, GameObject.Find("x")?.Tag ?? "");
    }

    private string Build(string scenario)
    {
        switch (scenario)
        {
            case "renamed to x":
                // The initialiser sets the tag while the object is still named y; the rename comes
                // after, so the index has to file an existing object under its new name.
                new GameObject("y") { Tag = "renamed" }.Name = "x";
                return "renamed";
            case "renamed away from x":
                new GameObject("x").Name = "y";
                return "";
            case "destroyed":
                GameObject.Destroy(new GameObject("x"));
                // The tick carries out the pending destruction. The next case leaves it out: an
                // object that is only waiting must already be hidden.
                Engine.Tick(Frame);
                return "";
            case "waiting to be destroyed":
                GameObject.Destroy(new GameObject("x"));
                return "";
            case "child of an object waiting to be destroyed":
                {
                    var parent = new GameObject("parent");
                    new GameObject("x").Transform.SetParent(parent.Transform);
                    // Only the parent is handed to Destroy, so Find has to look at the ancestors
                    // of x and not just at x itself.
                    GameObject.Destroy(parent);
                    return "";
                }
            case "child of an inactive object":
                {
                    var parent = new GameObject("parent");
                    new GameObject("x").Transform.SetParent(parent.Transform);
                    // SetActive is called on the parent alone; x is hidden by its ancestor's
                    // state.
                    parent.SetActive(false);
                    return "";
                }
            case "later root moved first":
                _ = new GameObject("x") { Tag = "earlier" };
                // Creation order would give "earlier". Moving the later root to the front changes
                // the walk order, and that is what counts.
                new GameObject("x") { Tag = "later" }.Transform.SetAsFirstSibling();
                return "later";
            case "child of the first root before a later root":
                {
                    var first = new GameObject("first");
                    _ = new GameObject("x") { Tag = "root" };
                    var child = new GameObject("x") { Tag = "child" };
                    // The child is made last, but under the first root the walk runs first, child,
                    // root, so it comes before the older x.
                    child.Transform.SetParent(first.Transform);
                    return "child";
                }
            case "second of two after the first is destroyed":
                GameObject.Destroy(new GameObject("x") { Tag = "first" });
                _ = new GameObject("x") { Tag = "second" };
                // Once the tick has removed the first x, the second has to take its place in the
                // answer.
                Engine.Tick(Frame);
                return "second";
            case "a child made before its parent of the same name":
                {
                    var child = new GameObject("x") { Tag = "child" };
                    // The parent is made after the child, yet a depth-first walk visits a parent
                    // before its children, so age must not decide.
                    child.Transform.SetParent(new GameObject("x") { Tag = "parent" }.Transform);
                    return "parent";
                }
            case "a grandchild in the first branch before a child in the second":
                {
                    var root = new GameObject("root");
                    var first = new GameObject("first");
                    var second = new GameObject("second");
                    first.Transform.SetParent(root.Transform);
                    second.Transform.SetParent(root.Transform);
                    new GameObject("x") { Tag = "child" }.Transform.SetParent(second.Transform);
                    var middle = new GameObject("middle");
                    middle.Transform.SetParent(first.Transform);
                    // The walk goes root, first, middle, grandchild, second, child. The grandchild
                    // lies one level deeper than the child, so a search level by level would
                    // wrongly return "child".
                    new GameObject("x") { Tag = "grandchild" }.Transform.SetParent(middle.Transform);
                    return "grandchild";
                }
            default:
                throw new ArgumentOutOfRangeException(nameof(scenario), scenario, null);
        }
    }

    [Fact]
    public void AKeptObjectIsFoundAfterALoadAndTheUnloadedScenesObjectsAreNot()
    {
        Engine.Scenes.Register(0, "boot", _ =>
        {
            GameObject.DontDestroyOnLoad(new GameObject("x") { Tag = "kept" });
            new GameObject("gone").Tag = "left behind";
        });
        Engine.Scenes.Register(1, "level", _ => { });
        Engine.LoadFirstScene(0);
        SceneManager.LoadScene(1);
        // The load takes several frames, so this ticks until scene 1 is active. The bound of ten
        // cover fades turns a stuck load into a failed assertion below rather than an endless
        // loop.
        for (var i = 0; i < 10 * CoverFadeFrames && SceneManager.ActiveScene.BuildIndex != 1; i++) Engine.Tick(Frame);

        Assert.Equal(1, SceneManager.ActiveScene.BuildIndex);
        Assert.Equal("kept", GameObject.Find("x")?.Tag);
        Assert.Null(GameObject.Find("gone"));
    }

    [Fact]
    public void ANullNameIsRefused()
    {
        var obj = new GameObject("x");
        // The setter has to throw before it touches the name or the index; the lookup below shows
        // that the object is still filed under x.
        Assert.Throws<ArgumentNullException>(() => obj.Name = null!);
        Assert.Same(obj, GameObject.Find("x"));
    }
}
