using System.Text;

namespace Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Starts.Https;

/// <summary>
/// Reads an answer's body as UTF-8 and refuses one that is not: a lenient read turns broken bytes into U+FFFD,
/// and such an answer would parse and replace the stored config with text the gateway never sent. A leading
/// byte-order mark is dropped; a declared charset is not consulted (JSON over the wire is UTF-8).
/// </summary>
public static class StrictUtf8Body
{
    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The body's text.</summary>
    /// <exception cref="InvalidDataException">The body is not valid UTF-8.</exception>
    public static async Task<string> ReadAsync(HttpContent content, CancellationToken cancel)
    {
        var bytes = await content.ReadAsByteArrayAsync(cancel).ConfigureAwait(false);
        return Decode(bytes);
    }

    /// <summary>The text of <paramref name="bytes"/>.</summary>
    /// <exception cref="InvalidDataException">The bytes are not valid UTF-8.</exception>
    public static string Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        try
        {
            return Strict.GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            throw new InvalidDataException($"The answer is not valid UTF-8 (byte {e.Index} of {bytes.Length}).", e);
        }
    }
}
