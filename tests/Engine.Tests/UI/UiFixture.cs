using System.Numerics;

namespace GlowEngine.Tests.UI;

/// <summary>A runtime with scripted input and a canvas, plus small builders for widgets placed in canvas units.</summary>
public sealed class UiFixture : EngineFixture
{
    public UiFixture(int screenWidth = 540, int screenHeight = 960) : this(new ScriptedInput(), screenWidth, screenHeight) { }

    private UiFixture(ScriptedInput input, int screenWidth, int screenHeight) : base(input, screenWidth, screenHeight)
    {
        Input = input;
        Canvas = NewCanvas("Canvas");
    }

    public Runtime Runtime => Engine;
    public ScriptedInput Input { get; }
    public Canvas Canvas { get; }

    public Canvas NewCanvas(string name) => new GameObject(name).AddComponent<Canvas>();

    /// <summary>An object under <paramref name="parent"/> pinned at the parent's lower-left corner, at a canvas-unit rectangle.</summary>
    public GameObject Element(string name, Component parent, float x, float y, float width, float height)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SetAnchor(Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        return rect.GameObject;
    }

    public Image ImageAt(string name, Component parent, float x, float y, float width, float height) =>
        Element(name, parent, x, y, width, height).AddComponent<Image>();

    /// <summary>A button with its image, recording its clicks by name into <paramref name="clicks"/>.</summary>
    public Button ButtonAt(string name, Component parent, float x, float y, float width, float height, List<string> clicks)
    {
        var obj = Element(name, parent, x, y, width, height);
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>Canvas units to screen pixels for the fixture's canvas.</summary>
    public Vector2 Screen(float x, float y) => new Vector2(x, y) * Canvas.ScaleFactor;

    public void Tick() => Frames(1);

    public void Press(float x, float y) { Input.Press(Screen(x, y)); Tick(); }
    public void MoveTo(float x, float y) { Input.MoveTo(Screen(x, y)); Tick(); }
    public void Release() { Input.Release(); Tick(); }

    public void Click(float x, float y)
    {
        Press(x, y);
        Release();
    }
}
