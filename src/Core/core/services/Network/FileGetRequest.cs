namespace Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Starts.Https;

/// <summary>
/// Downloads <see cref="url"/> into the file <see cref="destination"/> in the background; <see cref="Invoke"/>
/// returns at once. The body streams into a ".part" file beside the destination, which replaces the destination
/// only when the whole body has arrived, so a failed transfer never leaves half a file under the real name.
/// Whatever the outcome, <see cref="progress"/> ends at 100 and <see cref="isDone"/> is set; the outcome itself
/// is not examined. A failure to start (a malformed URL) is recorded and <see cref="Done"/> stays false.
/// </summary>
public class FileGetRequest : StartAction
{
    protected readonly string destination;
    protected readonly string url;
    protected Exception? exception;
    protected volatile bool isDone;
    internal volatile int progress;

    public FileGetRequest(string url, string destination)
    {
        this.url = url;
        this.destination = destination;
    }

    public override Exception? Exception => exception;
    public override bool Done => isDone;

    public override void Invoke()
    {
        Uri address;
        try { address = new Uri(url, UriKind.Absolute); }
        catch (UriFormatException e)
        {
            exception = e;
            return;
        }
        _ = Task.Run(() => DownloadAsync(address));
    }

    private async Task DownloadAsync(Uri address)
    {
        var part = destination + ".part";
        try
        {
            using var response = await HttpRequest.HttpClient.GetAsync(address, HttpCompletionOption.ResponseHeadersRead);
            response.EnsureSuccessStatusCode();
            var length = response.Content.Headers.ContentLength;
            await using (var source = await response.Content.ReadAsStreamAsync())
            await using (var target = new FileStream(part, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var buffer = new byte[81920];
                long received = 0;
                int read;
                while ((read = await source.ReadAsync(buffer)) > 0)
                {
                    await target.WriteAsync(buffer.AsMemory(0, read));
                    received += read;
                    if (length > 0) progress = (int)(received * 100 / length.Value);
                }
            }
            File.Move(part, destination, overwrite: true);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UnauthorizedAccessException or TaskCanceledException)
        {
            // A failed transfer ends like a finished one; only the partial file is cleaned up.
            try { File.Delete(part); } catch (IOException) { }
        }
        finally
        {
            progress = 100;
            isDone = true;
        }
    }
}
