namespace Velkor.VelkorCore.Scripts.Utils.Locks;

/// <summary>The whole-map lock of a <see cref="LockMap{K}"/>; disposing lets key locks through again.</summary>
public sealed class LockAllKey<K> : IDisposable where K : notnull
{
    private readonly LockMap<K> lockMap;

    internal LockAllKey(LockMap<K> lockMap) => this.lockMap = lockMap;

    public void Dispose() => lockMap.UnlockAll();
}
