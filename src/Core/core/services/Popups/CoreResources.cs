using System.Collections;

namespace Velkor.VelkorCore.Scripts.Popups;

/// <summary>
/// The core's resources by path: the forced-update popup ("VelkorPopupForceUpdate", a prefab built in code) and
/// its text table ("VelkorPopupForceUpdateLanguage"). The engine has no resource folder, so the core keeps its
/// own few here.
/// </summary>
public static class CoreResources
{
    public const string PopupPath = "VelkorPopupForceUpdate";
    public const string LanguagePath = "VelkorPopupForceUpdateLanguage";

    /// <summary>The resource at <paramref name="path"/>, or null when there is none.</summary>
    public static object? Load(string path) => path switch
    {
        PopupPath => new PopupForceUpdatePrefab(),
        LanguagePath => VelkorPopupForceUpdateLanguage.Shipped(),
        _ => null,
    };

    /// <summary>Loads in the background as a routine: one frame passes, then <see cref="ResourceRequest.asset"/> is set.</summary>
    public static ResourceRequest LoadAsync(string path) => new(path);

    /// <summary>An asynchronous load; yield it from a routine to wait for it.</summary>
    public sealed class ResourceRequest(string path) : IEnumerator
    {
        private int step;

        public object? asset { get; private set; }
        public bool isDone => step >= 2;
        public object? Current => null;

        public bool MoveNext()
        {
            if (step == 1) asset = Load(path);
            return ++step < 2;
        }

        public void Reset() => step = 0;
    }
}
