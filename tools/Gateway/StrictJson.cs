using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velkor.Gateway;

/// <summary>
/// The one JSON reading of the gateway, for requests and for its own configuration file alike: UTF-8 only,
/// no key twice in one object, and no text that cannot be encoded (a lone surrogate escape such as "\ud800" is
/// valid JSON but names no character, and reading it later fails). The configuration file may also hold
/// comments and trailing commas, and may start with a UTF-8 byte-order mark, which editors write; a request may not.
/// </summary>
public static class StrictJson
{
    /// <summary>What a request body and a configuration file may hold beyond plain JSON.</summary>
    public enum Form
    {
        Request,
        ConfigurationFile,
    }

    /// <summary>The document, or the reason it is refused ("body has a duplicate key", "text at properties.deviceId is not valid Unicode").</summary>
    /// <exception cref="FormatException">The bytes are not a document of this form; the message says why in a few words.</exception>
    public static JsonNode? Parse(ReadOnlySpan<byte> bytes, Form form)
    {
        if (form == Form.ConfigurationFile && bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        if (!System.Text.Unicode.Utf8.IsValid(bytes)) throw new FormatException("is not valid UTF-8");
        var options = new JsonDocumentOptions
        {
            // A key given twice has no one meaning: refused, rather than left to fail when the object is read.
            AllowDuplicateProperties = false,
            CommentHandling = form == Form.ConfigurationFile ? JsonCommentHandling.Skip : JsonCommentHandling.Disallow,
            AllowTrailingCommas = form == Form.ConfigurationFile,
        };
        try
        {
            using (var document = JsonDocument.Parse(bytes.ToArray(), options)) CheckTexts(document.RootElement, "");
            return JsonNode.Parse(bytes, documentOptions: options);
        }
        catch (JsonException e) when (e.Message.Contains("duplicate", StringComparison.OrdinalIgnoreCase))
        {
            throw new FormatException("has a duplicate key");
        }
        catch (JsonException)
        {
            throw new FormatException("is not valid JSON");
        }
        catch (InvalidOperationException)
        {
            // The duplicate-key check decodes every key while parsing, before a key's place is known.
            throw new FormatException("has a key that is not valid Unicode");
        }
    }

    // Every text must come out as a string; the first that does not is named by its path (keys are checked by the parse).
    private static void CheckTexts(JsonElement element, string path)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                try { element.GetString(); }
                catch (InvalidOperationException) { throw new FormatException($"text at {(path.Length == 0 ? "the top" : path)} is not valid Unicode"); }
                break;
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in element.EnumerateArray()) CheckTexts(item, $"{path}[{i++}]");
                break;
            case JsonValueKind.Object:
                foreach (var member in element.EnumerateObject())
                {
                    CheckTexts(member.Value, path.Length == 0 ? member.Name : $"{path}.{member.Name}");
                }
                break;
        }
    }
}
