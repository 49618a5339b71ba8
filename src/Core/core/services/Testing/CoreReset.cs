using Velkor.VelkorCore.Scripts.Configs;
using Velkor.VelkorCore.Scripts.Data;
using Velkor.VelkorCore.Scripts.Infos;
using Velkor.VelkorCore.Scripts.Utils.Files;
using Velkor.VelkorCore.Scripts.Utils.Singletons;

namespace Velkor.VelkorCore.Scripts.Testing;

/// <summary>
/// Puts the whole core's process-wide state back to how a fresh process has it: the runtime's
/// (<see cref="CoreRuntimeReset"/>), then the data pool, the stored and typed remote config, the player record and
/// the captured data directory.
/// </summary>
/// <remarks>For tests only, under the same rules as <see cref="CoreRuntimeReset"/>.</remarks>
internal static class CoreReset
{
    public static void All()
    {
        CoreRuntimeReset.All();
        // A write that followed changes still runs on a worker: it ends before the directory it writes to is forgotten.
        VDataPool.Instance.WaitForChangeWrite();
        VSingleton<VDataPool>.ResetInstance();
        VConfigRepo.Reload();
        VelkorConfig.Reload();
        VPlayerInfoRepo.Reload();
        VFile.ForgetPersistentDataPath();
    }
}
