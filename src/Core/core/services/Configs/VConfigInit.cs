using System.Collections;
using Velkor.VelkorCore.Scripts.Init;
using Velkor.VelkorCore.Scripts.Utils.Logs;
using Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Chains;
using Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Starts;

namespace Velkor.VelkorCore.Scripts.Configs;

/// <summary>
/// The start-up initialiser of the remote config: the fetch runs as a scheduled action on a pool worker while
/// the init chain waits for it, one check per frame.
/// </summary>
public class VConfigInit : IVInit
{
    public IEnumerator Init()
    {
        var fetch = new UnitAction(UpdateFromWeb);
        fetch.Schedule();
        // UpdateFromWeb logs its own failures, so a recorded failure only ends the wait.
        while (!fetch.Done && fetch.Exception is null) yield return null;
    }

    /// <summary>
    /// The fetch (worker thread): on success the answer replaces the stored one, every typed record is rebuilt at
    /// its next use and <see cref="VelkorConfig.OnUpdateFromNet"/> is raised on the main thread; on any failure
    /// the error is logged, the state is Failed and everything stays as it was. An answer without a "configs"
    /// object (an error page, a maintenance notice) is a failed fetch too, with a warning: taking it would replace
    /// every stored value with nothing and drop the player's test group.
    /// </summary>
    public static void UpdateFromWeb()
    {
        var locked = false;
        try
        {
            var request = new ConfigRequest();
            Monitor.Enter(VelkorConfig.Locker, ref locked);
            VelkorConfig.UpdateFromNet = ExecState.Processing;
            var response = request.Connect();
            if (response.configs is null)
            {
                Monitor.Exit(VelkorConfig.Locker);
                locked = false;
                CoreLogger.Instance.Warning("The config answer holds no configs object; the stored answer stays.");
                VelkorConfig.UpdateFromNet = ExecState.Failed;
                return;
            }
            VConfigRepo.Save(response);
            VelkorConfig.Cache.Clear();
            // Succeed only once the new answer and its records are in place, so whoever sees the state reads them.
            VelkorConfig.UpdateFromNet = ExecState.Succeed;
            Monitor.Exit(VelkorConfig.Locker);
            locked = false;
            new MainThreadAction(VelkorConfig.RaiseUpdateFromNet).Invoke();
        }
        catch (Exception e)
        {
            if (locked) Monitor.Exit(VelkorConfig.Locker);
            CoreLogger.Instance.Error(e);
            VelkorConfig.UpdateFromNet = ExecState.Failed;
        }
    }
}
