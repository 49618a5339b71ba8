/*
 * Races eight threads to the first use of a VSingleton and checks that one constructor call served
 * them all. The barrier releases the threads together, and the slow constructor keeps the race
 * open.
 */
using Velkor.VelkorCore.Scripts.Utils.Singletons;

namespace Velkor.VelkorCore.Tests.Runtime;

public sealed class VSingletonTests
{
    private sealed class Counted : VSingleton<Counted>
    {
        public static int Created;

        public Counted()
        {
            Interlocked.Increment(ref Created);
            Thread.Sleep(20); // widen the window in which a racing first use could build a second one
        }
    }

    [Fact]
    public void ConcurrentFirstUseCreatesExactlyOneInstance()
    {
        var start = new Barrier(8);
        var seen = new Counted[8];
        var threads = Enumerable.Range(0, 8).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            seen[i] = Counted.Instance;
        })).ToList();
        threads.ForEach(t => t.Start());
        // Joining first guarantees that each thread has filled its own slot before the array is
        // read.
        threads.ForEach(t => t.Join());

        Assert.Equal(1, Counted.Created);
        Assert.All(seen, s => Assert.Same(Counted.Instance, s));
    }
}
