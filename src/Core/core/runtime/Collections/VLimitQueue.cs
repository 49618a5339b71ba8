namespace Velkor.VelkorCore.Scripts.Utils.Collections;

/// <summary>
/// A <see cref="VQueue{T}"/> that drops its oldest item on the way in once it holds more than <see cref="MaxSize"/>.
/// </summary>
/// <remarks>NOTE: the check runs before the append, so the queue holds at most <see cref="MaxSize"/> + 1 items.</remarks>
public class VLimitQueue<T> : VQueue<T>
{
    private readonly int maxSize;

    public VLimitQueue(int maxSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxSize);
        this.maxSize = maxSize;
    }

    public int MaxSize => maxSize;

    /// <summary>Appends <paramref name="item"/>, first dropping the front item when the count exceeds <see cref="MaxSize"/>.</summary>
    public new void Enqueue(T item)
    {
        if (Count > maxSize) TryDequeue(out _);
        base.Enqueue(item);
    }
}
