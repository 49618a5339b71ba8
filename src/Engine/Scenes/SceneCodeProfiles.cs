using System.Runtime;

namespace GlowEngine;

/// <summary>
/// The code each scene compiled the last time it was loaded and played, compiled again ahead of need on a
/// background thread when that scene's load starts: its builder then runs without stopping to compile.
/// </summary>
/// <remarks>
/// <para>A scene's first build in a process runs a great deal of code for the first time (its family's components
/// and builder, engine paths the menu never took, generic code over its own value types), and compiling it took
/// most of that frame. This is the runtime's profile-guided background compilation (<see cref="ProfileOptimization"/>):
/// starting a scene's profile compiles, on a thread of its own and in the order they were first needed, the methods
/// recorded under it last time, while the cover fades in and the art is read; and records this run's for the next.</para>
/// <para>One profile records at a time: a scene's holds what was compiled from its load's request until the next
/// load's. A profile recorded by another build of the code is ignored. The first run of a scene records only.</para>
/// <para>The runtime keeps one profile directory per process: one runtime of a process uses this.</para>
/// </remarks>
internal sealed class SceneCodeProfiles
{
    private Task started = Task.CompletedTask;

    public SceneCodeProfiles(string directory)
    {
        Directory.CreateDirectory(directory);
        ProfileOptimization.SetProfileRoot(Path.GetFullPath(directory));
    }

    /// <summary>
    /// Replays the scene's profile from the last run and records its code from now on. Starting one writes the
    /// profile recorded so far and reads the next (tens of milliseconds): that is done on a worker, in the order asked.
    /// </summary>
    /// <remarks>
    /// While the worker writes, code compiled on any thread waits for it: call this after the frame's thread has
    /// done what it must at once for the load (asked before the load's art preparation, the preparation's first
    /// run of its code waited 17–23 ms in the frame that asked for the level).
    /// </remarks>
    public void Start(int buildIndex)
    {
        var name = $"scene-{buildIndex}.jitprofile";
        started = started.ContinueWith(_ => ProfileOptimization.StartProfile(name), TaskScheduler.Default);
    }
}
