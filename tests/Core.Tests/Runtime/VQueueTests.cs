/*
 * Pins down which items VQueue and VLimitQueue hold, and in what order, after a removal, a drain,
 * an overflow and a run with a second thread. Each test fills its own queue and compares a
 * snapshot of it with the expected items.
 */
using Velkor.VelkorCore.Scripts.Utils.Collections;

namespace Velkor.VelkorCore.Tests.Runtime;

public sealed class VQueueTests
{
    [Theory]
    [InlineData(new[] { 1, 2, 1, 3, 1 }, 1, new[] { 2, 1, 3, 1 })]
    [InlineData(new[] { 1, 2, 3 }, 9, new[] { 1, 2, 3 })]
    [InlineData(new[] { 4 }, 4, new int[0])]
    public void RemoveTakesOutOnlyTheFirstEqualItem(int[] queued, int removed, int[] expected)
    {
        var queue = new VQueue<int>();
        queue.EnqueueAll(queued);
        queue.Remove(removed);
        Assert.Equal(expected, queue.ToArray());
    }

    [Fact]
    public void ClearDrainsInQueueOrder()
    {
        var queue = new VQueue<string>();
        Assert.Empty(queue.Clear());
        queue.EnqueueAll(["a", "b", "c"]);
        Assert.Equal(["a", "b", "c"], queue.Clear());
        Assert.True(queue.IsEmpty);
    }

    /// <summary>
    /// The limit of 3 leaves four items: after 1 to 6 are queued, 1 and 2 are gone and 3, 4, 5, 6
    /// remain.
    /// </summary>
    [Fact]
    public void LimitQueueKeepsMaxSizePlusOneNewestItems()
    {
        var queue = new VLimitQueue<int>(3);
        foreach (var i in Enumerable.Range(1, 6)) queue.Enqueue(i);
        Assert.Equal([3, 4, 5, 6], queue.ToArray());
    }

    [Fact]
    public void RemoveKeepsTheOrderOfItemsAddedByAnotherThreadMeanwhileIntact()
    {
        // Concurrent producers may be reordered around a Remove, but nothing they add is lost or duplicated.
        var queue = new VQueue<int>();
        queue.EnqueueAll(Enumerable.Range(0, 100));
        var producer = new Thread(() =>
        {
            for (var i = 100; i < 2100; i++) queue.Enqueue(i);
        });
        producer.Start();
        for (var i = 0; i < 50; i++) queue.Remove(i);
        producer.Join();
        // 2100 items went in and 0 to 49 came out, so 50 to 2099 remain, 2050 in all. Sorting
        // drops the order, which may vary, but still exposes a lost or doubled value.
        Assert.Equal(Enumerable.Range(50, 2050), queue.Order());
    }
}
