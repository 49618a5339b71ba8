using System.Globalization;
using Velkor.VelkorCore.Scripts.Init;
using Velkor.VelkorCore.Scripts.Utils.VActions.Interfaces;

namespace Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Starts.Https;

/// <summary>
/// Tells whether the internet is reachable by fetching a large public website, blocking the calling thread for
/// at most <see cref="TimeoutMs"/>. The site depends on the device's language group, so the probe is one that is
/// normally reachable from that region; the three sites are build values ("network.probe.fa",
/// "network.probe.zh", "network.probe.other"). Never raises: <see cref="Done"/> is always true afterwards.
/// </summary>
public class NetCheckRequest : StartAction, IStartAction<bool>
{
    public const string ProbeFaKey = "network.probe.fa";
    public const string ProbeZhKey = "network.probe.zh";
    public const string ProbeOtherKey = "network.probe.other";

    protected Exception? exception;
    protected bool isDone;

    public NetCheckRequest() => TimeoutMs = 10000;

    public int TimeoutMs { get; set; }
    public bool Result { get; protected set; }

    public override Exception? Exception => exception;
    public override bool Done => isDone;

    /// <summary>The probe site for a culture name: "fa…" the first, "zh…" the second, any other the third.</summary>
    public static string ProbeFor(string cultureName)
    {
        var key = cultureName.StartsWith("fa", StringComparison.Ordinal) ? ProbeFaKey
            : cultureName.StartsWith("zh", StringComparison.Ordinal) ? ProbeZhKey
            : ProbeOtherKey;
        return VBuildConfig.Current.Get(key);
    }

    public override void Invoke()
    {
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, new Uri(ProbeFor(CultureInfo.InstalledUICulture.Name), UriKind.Absolute));
            message.Headers.ConnectionClose = true;
            using var timer = new CancellationTokenSource(TimeoutMs);
            using var response = HttpRequest.HttpClient.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timer.Token).GetAwaiter().GetResult();
            response.EnsureSuccessStatusCode();
            Result = true;
        }
        catch (Exception e)
        {
            exception = e;
            Result = false;
        }
        isDone = true;
    }

    public bool InvokeAndGet()
    {
        Invoke();
        return Result;
    }
}
