using Velkor.VelkorCore.Scripts.Data;

namespace Velkor.VelkorCore.Scripts.Infos;

public static partial class VPlayerInfoRepo
{
    /// <summary>
    /// The game's own named properties, sent with every config request (a name shared with a built-in property
    /// replaces it). Each change reads, edits and writes back the whole map without a lock across the steps.
    /// </summary>
    public static class SelfDefine
    {
        public const string PropertiesKey = AnalyticDataPrefix + "Self_Define_Properties";

        /// <summary>A fresh copy on every read; writing stores the whole map.</summary>
        public static Dictionary<string, object?> Properties
        {
            get => VDataPool.Instance.GetOrDefault(PropertiesKey, new Dictionary<string, object?>()) ?? new Dictionary<string, object?>();
            set => VDataPool.Instance.Save(PropertiesKey, value);
        }

        public static void AddProperty(string name, string value) => AddProperties(new Dictionary<string, object?> { [name] = value });

        public static void AddProperties(Dictionary<string, object?> values)
        {
            var properties = Properties;
            foreach (var (name, value) in values) properties[name] = value;
            Properties = properties;
        }

        public static void RemoveProperty(string name) => RemoveProperties([name]);

        public static void RemoveProperties(IEnumerable<string> names)
        {
            var properties = Properties;
            foreach (var name in names) properties.Remove(name);
            Properties = properties;
        }

        public static void Clear() => VDataPool.Instance.Delete(PropertiesKey);
    }
}
