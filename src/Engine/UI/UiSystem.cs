using System.Numerics;

namespace GlowEngine;

/// <summary>
/// The user interface of the running game: lays out every enabled canvas, finds the topmost graphic under the
/// pointer, hands presses to buttons and sliders, and draws the canvases after the world.
/// </summary>
/// <remarks>
/// <para>Order: root canvases by ascending <see cref="Canvas.SortingOrder"/> (equal orders in the order they were
/// enabled), and inside a canvas the hierarchy depth first, parents before children, siblings in order. Drawing
/// follows this order, so the last graphic drawn is on top and the pointer tests run it backwards.</para>
/// <para>Each frame, right after input is sampled, a press of pointer button 0 goes to the button or slider that owns
/// the topmost touch-blocking graphic under it (its object or the nearest parent with one); held frames and the
/// release go to that same widget. A press whose topmost graphic belongs to no widget is swallowed by it.</para>
/// <para>Layout is redone on every query, so answers reflect changes made earlier in the same frame.</para>
/// </remarks>
public sealed class UiSystem : IRenderPass
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> ordered = new();
    private readonly List<Graphic> graphics = new();
    private IPointerHandler? pressed;

    /// <summary>The user interface draws after the world and after earlier screen passes.</summary>
    public int Order => 0;

    /// <summary>Lays out every root canvas for the current screen and collects its visible graphics.</summary>
    public void Layout()
    {
        graphics.Clear();
        OrderCanvases();
        foreach (var canvas in ordered)
        {
            canvas.LayoutRoot();
            Collect(canvas.GameObject);
            LayoutChildren(canvas.Transform, canvas.RectTransform.Rect);
        }
    }

    /// <summary>The topmost touch-blocking graphic at <paramref name="screenPosition"/>, or null.</summary>
    public Graphic? Raycast(Vector2 screenPosition)
    {
        Layout();
        return TopmostAt(screenPosition);
    }

    /// <summary>True when a touch-blocking widget is under <paramref name="screenPosition"/>.</summary>
    public bool IsPointerOverElement(Vector2 screenPosition) => Raycast(screenPosition) is not null;

    /// <summary>Draws every visible graphic of every enabled canvas, in order.</summary>
    public void Render(IGraphicsDevice device)
    {
        Layout();
        foreach (var graphic in graphics)
        {
            try { graphic.Draw(device); }
            catch (Exception e) { Log.Exception(e, $"drawing {graphic}"); }
        }
    }

    /// <summary>Registers the canvas; the first one puts the user interface into the render passes.</summary>
    internal void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
        canvas.Runtime.Render.AddPass(this);
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Delivers this frame's press, hold or release of pointer button 0.</summary>
    internal void ProcessPointer(InputState input)
    {
        Layout();
        var point = input.PointerPosition;
        if (pressed is not null && !pressed.IsActiveAndEnabled)
        {
            var lost = pressed;
            pressed = null;
            lost.OnPointerCancel();
        }

        if (input.GetButtonDown(0))
        {
            pressed = HandlerAt(point);
            pressed?.OnPointerDown(point);
        }
        else if (pressed is not null && input.GetButton(0))
        {
            pressed.OnPointerHeld(point, HandlerAt(point) == pressed);
        }
        else if (pressed is not null)
        {
            var released = pressed;
            pressed = null;
            released.OnPointerUp(point, HandlerAt(point) == released);
        }
    }

    private IPointerHandler? HandlerAt(Vector2 point) => TopmostAt(point) is { } g ? HandlerOf(g) : null;

    private Graphic? TopmostAt(Vector2 point)
    {
        for (var i = graphics.Count - 1; i >= 0; i--)
            if (graphics[i].CatchesPointer(point)) return graphics[i];
        return null;
    }

    private static IPointerHandler? HandlerOf(Graphic graphic)
    {
        for (var t = graphic.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is IPointerHandler h && h.IsActiveAndEnabled) return h;
            if (t.GameObject.GetComponent<Canvas>() is { IsRoot: true }) break;
        }
        return null;
    }

    private void OrderCanvases()
    {
        ordered.Clear();
        foreach (var canvas in canvases)
        {
            if (!canvas.IsActiveAndEnabled || !canvas.IsRoot) continue;
            var at = ordered.Count;
            while (at > 0 && ordered[at - 1].SortingOrder > canvas.SortingOrder) at--;
            ordered.Insert(at, canvas);
        }
    }

    private void LayoutChildren(Transform parent, Rect parentRect)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).GameObject;
            if (!child.ActiveInHierarchy || child.IsDestroyed) continue;
            var rect = RectTransform.Of(child);
            rect.Layout(parentRect);
            Collect(child);
            LayoutChildren(child.Transform, rect.Rect);
        }
    }

    private void Collect(GameObject obj)
    {
        var components = obj.Components; // indexed: a foreach over the interface would allocate per object
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && g.IsActiveAndEnabled) graphics.Add(g);
    }
}
