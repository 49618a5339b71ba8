/*
 * Checks components that pass an event on to something else: numbered events to their listeners, a
 * call that deactivates its own object, a ring filler event that depends on the level manager's
 * family, and a key press that takes a picture. Each test builds its own world and objects. The
 * last two count log lines through Log.Written, a static event that outlives the test, and so take
 * their handler off again in a finally block.
 */
using GlowEngine;
using GlowSalon;

namespace GlowGame.Tests.Input;

public class RelayTests
{
    [Fact]
    public void A_numbered_event_runs_its_listeners_in_wiring_order_and_an_empty_one_nothing()
    {
        using var world = new GameWorld();
        var relay = new GameObject("relay").AddComponent<EventScript>();
        // Invoked with no listener yet, as actionEight is below; neither may throw or add to the
        // list.
        relay.InvokeActionSeven();
        var order = new List<int>();
        relay.actionSeven.AddListener(() => order.Add(1));
        relay.actionSeven.AddListener(() => order.Add(2));
        relay.InvokeActionSeven();
        relay.InvokeActionEight();
        Assert.Equal([1, 2], order);
    }

    [Fact]
    public void OffGameObject_deactivates_only_the_relay_object()
    {
        using var world = new GameWorld();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<event_script>().OffGameObject_func();
        Assert.True(parent.ActiveSelf);
        Assert.False(child.ActiveSelf);
    }

    [Theory]
    [InlineData(FirstStartGameobject.eyeLashParent)]
    [InlineData(FirstStartGameobject.scrubParent)]
    public void The_ring_filler_event_does_nothing_in_families_without_ring_fillers(FirstStartGameobject family)
    {
        using var world = new GameWorld();
        var manager = new GameObject("manager").AddComponent<levelManager_script>();
        manager.firstStartGameobject_obj = family;
        var lines = 0;
        // Any level but Info counts, so a problem that is logged rather than thrown fails the test
        // too.
        void Count(LogLevel level, string _) { if (level != LogLevel.Info) lines++; }
        Log.Written += Count;
        try { new GameObject("ring").AddComponent<event_script>().RingFillerEvent_func(); }
        finally { Log.Written -= Count; }
        Assert.Equal(0, lines);
    }

    [Fact]
    public void The_capture_key_takes_one_picture_per_press_into_the_data_directory()
    {
        using var world = new GameWorld();
        var o = new GameObject("sound");
        var manager = o.AddComponent<SoundManager>();
        manager.sfxAudioSource = o.AddComponent<AudioSource>();
        var path = Path.Combine(world.DataDirectory, SoundManager.CaptureFileName);
        var captures = 0;
        // The headless device draws nothing, so it reports each capture it was asked for instead of writing it.
        void Count(LogLevel _, string line) { if (line.Contains(path, StringComparison.Ordinal)) captures++; }
        Log.Written += Count;
        try
        {
            world.Tick();
            world.Input.PressKey(Key.Space);
            // Five frames follow the one press, so a capture repeated per frame would give more
            // than 1.
            world.Tick(5);
        }
        finally { Log.Written -= Count; }
        Assert.Equal(1, captures);
    }
}
