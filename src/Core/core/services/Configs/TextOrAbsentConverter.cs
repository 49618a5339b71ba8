using Newtonsoft.Json;

namespace Velkor.VelkorCore.Scripts.Configs;

/// <summary>
/// Reads a remote text field: a JSON string is taken as it is; anything else (null, a number, an object, an
/// array) counts as the key being absent and leaves the empty text, so one odd value never breaks the record
/// nor the fields beside it.
/// </summary>
public sealed class TextOrAbsentConverter : JsonConverter<string>
{
    public override string ReadJson(JsonReader reader, Type objectType, string? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.String) return (string)reader.Value!;
        reader.Skip();
        return "";
    }

    public override void WriteJson(JsonWriter writer, string? value, JsonSerializer serializer) => writer.WriteValue(value);
}
