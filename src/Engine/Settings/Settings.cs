/*
 * Forwards to the current runtime's settings store and holds no values itself, so reads see
 * changes not yet written to disk.
 */
namespace GlowEngine;

/// <summary>Game-facing shortcuts to the running <see cref="SettingsStore"/>.</summary>
public static class Settings
{
    private static SettingsStore Store => Runtime.Current.Settings;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static bool HasKey(string key) => Store.HasKey(key);
    /// <summary>
    /// Drops any text stored under the same key, so GetString then returns its default.
    /// </summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void Save() => Store.Save();
}
