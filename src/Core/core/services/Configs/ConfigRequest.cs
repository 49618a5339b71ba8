using Velkor.VelkorCore.Scripts.Infos;
using Velkor.VelkorCore.Scripts.Init;
using Velkor.VelkorCore.Scripts.Utils;
using Velkor.VelkorCore.Scripts.Utils.Jsons;
using Velkor.VelkorCore.Scripts.Utils.Logs;
using Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Starts.Https;

namespace Velkor.VelkorCore.Scripts.Configs;

/// <summary>
/// The body of the remote-config request: who the player is and which test values the client applies, so the
/// gateway can keep the player in the same test group. Members are written in declaration order.
/// </summary>
public class ConfigRequest
{
    public const string GatewayHostKey = "gateway.host";
    public const string DefaultGatewayHost = "127.0.0.1:5443";
    public const string ConfigPath = "/zuvigateway/abtestingservice/sdk-request/get-config";
    private const long MillisPerDay = 86_400_000;

    /// <summary>
    /// How long the fetch waits for the whole exchange. The init chain, and the update check after it, wait for
    /// the fetch: a gateway that takes the connection and never answers must not hold them for the HTTP client's
    /// default 100 s.
    /// </summary>
    public static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(15);

    public string? runningAbTesting;
    public string packageName;
    public Dictionary<string, object?> abTestingConfigs;
    public Dictionary<string, bool> campaignMeta;
    public Dictionary<string, object?> properties;

    /// <summary>Reads every value from the repositories at this moment.</summary>
    public ConfigRequest()
    {
        runningAbTesting = VConfigRepo.RunningAbTesting;
        packageName = VDeviceInfoRepo.PackageName;
        abTestingConfigs = VConfigRepo.TestingConfigs;
        campaignMeta = VConfigRepo.CampaignMeta;
        properties = Properties(VTime.CurrentTimeMillis);
    }

    /// <summary>https, the gateway host of the build, the config path.</summary>
    public static string ServerURL => "https://" + VBuildConfig.Current.Get(GatewayHostKey, DefaultGatewayHost) + ConfigPath;

    /// <summary>UTC day boundaries between the first launch and now (0 on the first day).</summary>
    public static long RetentionDay(long nowMillis, long firstLoginMillis) => nowMillis / MillisPerDay - firstLoginMillis / MillisPerDay;

    /// <summary>
    /// Sends the request and reads the answer.
    /// </summary>
    /// <exception cref="Exception">The build's pin is malformed, the exchange failed (its empty result does not parse), or the answer is not a config answer.</exception>
    public ConfigResponse Connect()
    {
        if (GatewayTrust.PinProblem(VBuildConfig.Current) is { } pinProblem) throw new VSdkException(pinProblem);
        var json = JsonUtil.ToJson(this);
        CoreLogger.Instance.Info(json);
        var request = new HttpRequest { RequestType = HttpMethod.Post, URL = ServerURL, JsonBody = json, Timeout = FetchTimeout };
        request.Invoke();
        CoreLogger.Instance.Info(request.Result);
        // An empty body (every failed exchange) or a JSON null parses to no answer: that is a failed fetch too,
        // so the stored answer is never replaced by nothing.
        var response = JsonUtil.FromJson<ConfigResponse>(request.Result ?? "")
            ?? throw new VSdkException("The config answer is empty" + (request.Exception is { } e ? ": " + e.Message : ""));
        if (response.abTestingFields?.Any(f => f is null) == true)
            throw new VSdkException("The config answer lists a tested field without a name");
        return response;
    }

    private static Dictionary<string, object?> Properties(long now)
    {
        var inApp = VPlayerInfoRepo.InApp.InAppLtv;
        var properties = new Dictionary<string, object?>
        {
            ["platform"] = VDeviceInfoRepo.Platform,
            ["appversion"] = VDeviceInfoRepo.AppVersion,
            ["deviceId"] = VDeviceInfoRepo.DeviceId,
            ["deviceName"] = VDeviceInfoRepo.DeviceName,
            ["deviceOs"] = VDeviceInfoRepo.DeviceOs,
            ["firstLogin"] = VPlayerInfoRepo.FirstLogInMillis,
            ["installVersion"] = VPlayerInfoRepo.InstallVersion,
            ["accountId"] = VPlayerInfoRepo.AccountID,
            ["level"] = VPlayerInfoRepo.MaxPassedLevel,
            ["adLtv"] = VPlayerInfoRepo.Ad.AdLtv,
            ["interAdCount"] = VPlayerInfoRepo.Ad.AdCountOf(AdType.Interstitial),
            ["rewardAdCount"] = VPlayerInfoRepo.Ad.AdCountOf(AdType.Reward),
            ["inAppCount"] = VPlayerInfoRepo.InApp.InAppCount,
            ["inAppMax"] = inApp.max,
            ["inAppTotal"] = inApp.total,
            ["inAppCurrency"] = inApp.isoCurrencyCode,
            ["retentionDay"] = RetentionDay(now, VPlayerInfoRepo.FirstLogInMillis),
        };
        foreach (var (name, value) in VPlayerInfoRepo.SelfDefine.Properties)
            properties[name] = value;
        return properties;
    }
}
