/*
 * Passes each call of a numbered method on to the event of the same number. The events are
 * independent: the class keeps no state between calls and asks for no order among them.
 */
using GlowEngine;

namespace GlowSalon;

/// <summary>General relay of animation events: ten numbered events whose listeners the scene wires.</summary>
public sealed class EventScript : Behaviour
{
    /// <summary>
    /// Created with the component and readonly, so listeners are wired to an existing event, which
    /// can't be swapped for another afterwards.
    /// </summary>
    public readonly WiredEvent actionOne = new();
    public readonly WiredEvent actionTwo = new();
    public readonly WiredEvent actionThree = new();
    public readonly WiredEvent actionFour = new();
    public readonly WiredEvent actionFive = new();
    public readonly WiredEvent actionSix = new();
    public readonly WiredEvent actionSeven = new();
    public readonly WiredEvent actionEight = new();
    public readonly WiredEvent actionNine = new();
    public readonly WiredEvent actionTen = new();

    /// <summary>
    /// Raises its own event only: InvokeActionThree reaches the listeners of actionThree and no
    /// others.
    /// </summary>
    public void InvokeActionOne() => actionOne.Invoke();
    public void InvokeActionTwo() => actionTwo.Invoke();
    public void InvokeActionThree() => actionThree.Invoke();
    public void InvokeActionFour() => actionFour.Invoke();
    public void InvokeActionFive() => actionFive.Invoke();
    public void InvokeActionSix() => actionSix.Invoke();
    public void InvokeActionSeven() => actionSeven.Invoke();
    public void InvokeActionEight() => actionEight.Invoke();
    public void InvokeActionNine() => actionNine.Invoke();
    public void InvokeActionTen() => actionTen.Invoke();
}
