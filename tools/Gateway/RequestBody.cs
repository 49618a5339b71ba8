namespace Velkor.Gateway;

/// <summary>Reads a request body into memory, refusing any body longer than the limit without reading the rest.</summary>
public static class RequestBody
{
    /// <exception cref="BadQueryException">The body is longer than <paramref name="limit"/> bytes.</exception>
    public static async Task<byte[]> ReadAsync(HttpRequest request, int limit)
    {
        var tooLarge = $"body larger than {limit} bytes";
        if (request.ContentLength > limit) throw new BadQueryException(tooLarge);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await request.Body.ReadAsync(chunk)) > 0)
        {
            if (buffer.Length + read > limit) throw new BadQueryException(tooLarge);
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }
}
