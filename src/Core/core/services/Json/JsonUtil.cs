using Newtonsoft.Json;

namespace Velkor.VelkorCore.Scripts.Utils.Jsons;

/// <summary>
/// The core's one JSON configuration. Everything the core stores or sends goes through here, so the data pool,
/// the stored remote config and the request body all share one date format and one type-tag policy.
/// </summary>
public static class JsonUtil
{
    /// <summary>
    /// The settings of every call that passes none.
    /// A value whose runtime class differs from its slot's declared type is written with a "$type" tag, so the
    /// text says what was stored; on reading, tags are never honoured (metadata is not read) and every value is
    /// built as its slot's declared type, so a stored text can never make us instantiate a type of its choosing.
    /// Dates are local time with the offset ("yyyy-MM-dd HH:mm:sszzz"); decimals are plain numbers. A text is
    /// read as a date only into a date slot: a remote value or a stored text that merely looks like a date stays
    /// the text it was, so it reaches records, the A/B string and the next request unchanged.
    /// </summary>
    public static readonly JsonSerializerSettings Settings = new()
    {
        TypeNameHandling = TypeNameHandling.Auto,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        DateFormatString = "yyyy-MM-dd HH:mm:sszzz",
        DateTimeZoneHandling = DateTimeZoneHandling.Local,
        DateParseHandling = DateParseHandling.None,
    };

    public static string ToJson(object? value) => JsonConvert.SerializeObject(value, Settings);

    public static string ToJson(object? value, JsonSerializerSettings settings) => JsonConvert.SerializeObject(value, settings);

    /// <exception cref="JsonException">The text is not JSON of a <typeparamref name="T"/>.</exception>
    public static T? FromJson<T>(string json) => JsonConvert.DeserializeObject<T>(json, Settings);

    /// <exception cref="JsonException">The text is not JSON of a <typeparamref name="T"/>.</exception>
    public static T? FromJson<T>(string json, JsonSerializerSettings settings) => JsonConvert.DeserializeObject<T>(json, settings);
}
