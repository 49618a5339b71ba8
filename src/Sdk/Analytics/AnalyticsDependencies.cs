using GlowEngine;

namespace GlowSdk.Analytics;

/// <summary>
/// The analytics start-up's dependency check: runs <see cref="IAnalytics.CheckDependencies"/> of the installed SDK on
/// a worker and hands the outcome to a continuation on the engine's main thread, in a later frame.
/// </summary>
public static class AnalyticsDependencies
{
    /// <summary>Starts the check; <paramref name="onMainThread"/> runs with its outcome (a failing check reads <see cref="DependencyStatus.UnavailableOther"/>).</summary>
    public static void CheckAndFixDependencies(Action<DependencyStatus> onMainThread)
    {
        ArgumentNullException.ThrowIfNull(onMainThread);
        var analytics = AnalyticsSdk.Current;
        var check = Task.Run(analytics.CheckDependencies);
        var waiter = new GameObject("AnalyticsDependencyCheck");
        GameObject.DontDestroyOnLoad(waiter);
        var continuation = waiter.AddComponent<MainThreadContinuation>();
        continuation.Check = check;
        continuation.Continuation = onMainThread;
    }

    /// <summary>Waits, one look per frame, for the check to finish; then runs the continuation and removes itself.</summary>
    private sealed class MainThreadContinuation : Behaviour
    {
        public Task<DependencyStatus>? Check { get; set; }
        public Action<DependencyStatus>? Continuation { get; set; }

        protected override void Update()
        {
            if (Check is not { IsCompleted: true } check || Continuation is not { } continuation) return;
            Check = null;
            GameObject.Destroy(GameObject);
            var status = DependencyStatus.UnavailableOther;
            if (check.IsCompletedSuccessfully) status = check.Result;
            else Log.Error($"[Analytics] The dependency check failed: {check.Exception?.GetBaseException().Message}");
            continuation(status);
        }
    }
}
