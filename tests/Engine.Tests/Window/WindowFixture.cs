using System.Collections.Concurrent;

namespace GlowEngine.Tests.Window;

/// <summary>
/// One window for all window tests (raylib allows one per process), owned by a thread of its own: every GL call
/// must come from the thread that opened the window, so tests hand their work to it with <see cref="Run"/>.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    private readonly BlockingCollection<Action> work = new();
    private readonly Thread thread;
    private WindowHost? window;
    private Exception? openError;

    public WindowFixture()
    {
        using var opened = new ManualResetEventSlim();
        thread = new Thread(() =>
        {
            try
            {
                if (TestDisplay.UnavailableReason is null)
                {
                    TestDisplay.Ensure();
                    window = WindowHost.Open(540, 960, "Glow Salon tests");
                }
            }
            catch (Exception e) { openError = e; }
            opened.Set();
            foreach (var job in work.GetConsumingEnumerable()) job();
            window?.Dispose();
        })
        { IsBackground = true, Name = "GL" };
        thread.Start();
        opened.Wait();
    }

    /// <summary>Runs <paramref name="job"/> on the window's thread and waits for it; its exception comes back here.</summary>
    public T Run<T>(Func<WindowHost, T> job)
    {
        if (openError is not null) throw new InvalidOperationException("The test window did not open.", openError);
        var done = new TaskCompletionSource<T>();
        work.Add(() =>
        {
            try { done.SetResult(job(window!)); }
            catch (Exception e) { done.SetException(e); }
        });
        return done.Task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        work.CompleteAdding();
        thread.Join(TimeSpan.FromSeconds(10));
        TestDisplay.Stop();
    }
}

/// <summary>
/// Window tests run alone, after the parallel collections: starting Xvfb sets DISPLAY in the C environment
/// (setenv), which is not safe while other threads may read it, and the window is the process's one.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
