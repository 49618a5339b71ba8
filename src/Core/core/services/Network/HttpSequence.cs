using System.Text;
using Velkor.VelkorCore.Scripts.Utils.Logs;
using Velkor.VelkorCore.Scripts.Utils.Sequences;

namespace Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Starts.Https;

/// <summary>
/// One HTTP exchange as a main-thread sequence: it sends over a <see cref="VWebRequest"/> and polls it once
/// per step, so the frame loop never waits. After success the typed <c>Current</c> is the response body;
/// a failed exchange raises a failure that reaches <c>OnException</c>. No time-out of its own.
/// </summary>
public class HttpSequence : Sequence<string>
{
    public HttpSequence(HttpMethod requestType, string url, string? jsonBody, Dictionary<string, string>? headers)
    {
        RequestType = requestType;
        URL = url;
        JsonBody = jsonBody;
        Headers = headers ?? new Dictionary<string, string>();
    }

    public HttpMethod RequestType { get; }
    public string URL { get; }
    public Dictionary<string, string> Headers { get; }
    public string? JsonBody { get; }

    protected override IEnumerator<string> EnumeratorT()
    {
        using var request = new VWebRequest(URL, RequestType.Method);
        if (JsonBody is { } body && !string.IsNullOrWhiteSpace(body))
        {
            request.SetRawBody(Encoding.UTF8.GetBytes(body));
            // An add, not a set: a second run of the same sequence finds the entry and fails, as it always has.
            Headers.Add("Content-Type", "application/json");
        }
        foreach (var (name, value) in Headers) request.SetRequestHeader(name, value);
        request.Send();

        while (!request.IsDone) yield return null!;
        while (!request.DownloadDone) yield return null!;
        if (request.Result is not VWebRequestResult.Success) throw new VSdkException(request.Error ?? "Request failed");
        yield return request.DownloadedText ?? "";
    }
}
