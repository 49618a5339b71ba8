namespace Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Starts.Https;

/// <summary>What became of a <see cref="VWebRequest"/>.</summary>
public enum VWebRequestResult
{
    InProgress,
    Success,
    ConnectionError,
    ProtocolError,
    DataProcessingError,
}

/// <summary>
/// A web request that never blocks: <see cref="Send"/> starts it on the shared client and the owner polls
/// <see cref="IsDone"/> and then <see cref="DownloadDone"/> once per frame. Used by the main-thread sequences,
/// which must not wait on the network. Dispose releases the exchange (and cancels it if still running).
/// </summary>
public sealed class VWebRequest : IDisposable
{
    private readonly HttpRequestMessage message;
    private readonly CancellationTokenSource cancel = new();
    private Task<HttpResponseMessage>? sending;
    private Task<string>? downloading;

    public VWebRequest(string url, string method) => message = new HttpRequestMessage(new HttpMethod(method), new Uri(url, UriKind.Absolute));

    /// <summary>The raw body and its content type, sent as they are.</summary>
    public void SetRawBody(byte[] body) => message.Content = new ByteArrayContent(body);

    /// <summary>Sets a header; content headers (Content-Type) go on the body.</summary>
    public void SetRequestHeader(string name, string value)
    {
        if (message.Content is not null && name.StartsWith("Content-", StringComparison.OrdinalIgnoreCase))
        {
            message.Content.Headers.Remove(name);
            message.Content.Headers.TryAddWithoutValidation(name, value);
        }
        else
        {
            message.Headers.Remove(name);
            message.Headers.TryAddWithoutValidation(name, value);
        }
    }

    public void Send()
    {
        sending = HttpRequest.HttpClient.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel.Token);
        downloading = sending.ContinueWith(t => StrictUtf8Body.ReadAsync(t.Result.Content, cancel.Token), cancel.Token,
            TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default).Unwrap();
    }

    /// <summary>The exchange has its status (or failed).</summary>
    public bool IsDone => sending is { IsCompleted: true };

    /// <summary>The body has arrived in full (or will not).</summary>
    public bool DownloadDone => sending is { IsCompleted: true } && (sending.Status != TaskStatus.RanToCompletion || downloading!.IsCompleted);

    public VWebRequestResult Result
    {
        get
        {
            if (!DownloadDone) return VWebRequestResult.InProgress;
            if (sending!.Status != TaskStatus.RanToCompletion) return VWebRequestResult.ConnectionError;
            if (!sending.Result.IsSuccessStatusCode) return VWebRequestResult.ProtocolError;
            return downloading!.Status == TaskStatus.RanToCompletion ? VWebRequestResult.Success : VWebRequestResult.DataProcessingError;
        }
    }

    /// <summary>What went wrong, in a few words; null while running or after success.</summary>
    public string? Error => Result switch
    {
        VWebRequestResult.ConnectionError => sending!.Exception?.GetBaseException().Message ?? "Request cancelled",
        VWebRequestResult.ProtocolError => $"HTTP/1.1 {(int)sending!.Result.StatusCode} {sending.Result.ReasonPhrase}",
        VWebRequestResult.DataProcessingError => downloading!.Exception?.GetBaseException().Message ?? "Download cancelled",
        _ => null,
    };

    /// <summary>The body text once <see cref="DownloadDone"/>; null before or when there is none.</summary>
    public string? DownloadedText => downloading is { Status: TaskStatus.RanToCompletion } ? downloading.Result : null;

    public void Dispose()
    {
        cancel.Cancel();
        if (sending is { Status: TaskStatus.RanToCompletion }) sending.Result.Dispose();
        message.Dispose();
    }
}
