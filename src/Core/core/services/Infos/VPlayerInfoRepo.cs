using GlowEngine;
using Velkor.VelkorCore.Scripts.Configs;
using Velkor.VelkorCore.Scripts.Data;
using Velkor.VelkorCore.Scripts.Utils;
using Velkor.VelkorCore.Scripts.Utils.Logs;

namespace Velkor.VelkorCore.Scripts.Infos;

/// <summary>
/// The player's profile, kept in the data pool: account, first launch, sessions, progress, adverts, purchases
/// and the game's own properties. Values read once are kept in memory copies (plain fields, no locks).
/// </summary>
public static partial class VPlayerInfoRepo
{
    public const string AnalyticDataPrefix = "Analytic_SDK_Data_";
    public const string AccountIdKey = AnalyticDataPrefix + "Account_ID_Key";
    public const string FirstDateKey = "FIRST_DATE";
    public const string CreateDateKey = "CREATE_DATE";
    public const string MaxLevelKey = AnalyticDataPrefix + "Max_Level";
    public const string SessionCountKey = "Session_Count";
    public const string InstallVersionKey = AnalyticDataPrefix + "Install_Version";

    private static string? _accountId;
    private static int? _maxPassedLevel;
    private static int? _sessionId;
    private static string? _installVersion;

    public static DateTime FirstLogInDateTime { get; private set; }
    public static long FirstLogInMillis { get; private set; }

    /// <summary>
    /// Start-up hook, after the first scene has loaded: records the first launch once and for all, counts this
    /// session, and writes the pool at once when that changed it, so a process killed before its first stop keeps
    /// them (the first launch's date would otherwise be made again, and every retention day sent with it be wrong).
    /// </summary>
    [StartupHook(LaunchPhase.AfterFirstSceneLoad)]
    public static void Init()
    {
        FirstLogInDateTime = Pool.GetOrSet(FirstDateKey, DateTime.Now);
        FirstLogInMillis = Pool.GetOrSet(CreateDateKey, VTime.CurrentTimeMillis);
        _ = SessionId;
        if (Pool.HasUnwrittenChanges) Pool.SaveData();
        CoreLogger.Instance.Info("VPlayerInfoRepo init complete");
    }

    /// <summary>The game's account id; the device id until the game sets one (reading stores nothing).</summary>
    public static string AccountID
    {
        get => _accountId ??= Pool.GetOrDefault(AccountIdKey, VDeviceInfoRepo.DeviceId) ?? VDeviceInfoRepo.DeviceId;
        set
        {
            _accountId = value;
            Pool.Save(AccountIdKey, value);
        }
    }

    /// <summary>The name of the running A/B test.</summary>
    public static string? AbTestingVariable => VelkorConfig.RunningAbTesting;

    /// <summary>The values of the running A/B test as one text.</summary>
    public static string AbTestingValue => VelkorConfig.AbTestingString;

    public static DateTime FirstLoginDate => FirstLogInDateTime.Date;

    /// <summary>The highest level passed; only ever grows.</summary>
    public static int MaxPassedLevel
    {
        get => _maxPassedLevel ??= Pool.GetOrSet(MaxLevelKey, 0);
        set
        {
            if (value <= MaxPassedLevel) return;
            _maxPassedLevel = value;
            Pool.Save(MaxLevelKey, value);
        }
    }

    /// <summary>This process's session number: the first read counts the session.</summary>
    public static int SessionId
    {
        get
        {
            if (_sessionId is { } id) return id;
            id = Pool.GetOrSet(SessionCountKey, 0) + 1;
            _sessionId = id;
            Pool.Save(SessionCountKey, id);
            return id;
        }
        set
        {
            _sessionId = value;
            Pool.Save(SessionCountKey, value);
        }
    }

    /// <summary>The app version of the first install.</summary>
    public static string InstallVersion
    {
        get => _installVersion ??= Pool.GetOrSet(InstallVersionKey, VDeviceInfoRepo.AppVersion) ?? VDeviceInfoRepo.AppVersion;
        set
        {
            _installVersion = value;
            Pool.Save(InstallVersionKey, value);
        }
    }

    private static VDataPool Pool => VDataPool.Instance;

    /// <summary>Drops the in-memory copies, as a new process starts without them.</summary>
    internal static void Reload()
    {
        _accountId = null;
        _maxPassedLevel = null;
        _sessionId = null;
        _installVersion = null;
        InApp.Reload();
        Ad.Reload();
    }
}
