using System.Net;
using System.Text;
using Velkor.VelkorCore.Scripts.Utils.VActions.Interfaces;

namespace Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Starts.Https;

/// <summary>
/// One HTTP exchange that blocks the calling thread until the answer arrives or <see cref="Timeout"/> ends it.
/// Meant for pool workers (a scheduled action, or inside one). It never raises: after any failure
/// <see cref="Done"/> is false, <see cref="Result"/> is null and <see cref="Exception"/> says what went wrong.
/// </summary>
public class HttpRequest : StartAction, IStartAction<string?>
{
    /// <summary>
    /// The one client of the process, shared by every request (each has its own message and timer). Server
    /// certificates are checked by <see cref="GatewayTrust"/>; connecting gives up after 10 s so an unreachable
    /// host does not hold start-up for the whole request time-out; answers above 16 MiB are refused.
    /// </summary>
    public static readonly HttpClient HttpClient = CreateClient();

    protected Exception? exception;
    protected bool isDone;

    public HttpRequest() => Timeout = TimeSpan.FromSeconds(100);

    public Dictionary<string, string>? Headers { get; set; }
    public string? JsonBody { get; set; }
    public HttpMethod RequestType { get; set; } = HttpMethod.Get;
    public TimeSpan Timeout { get; set; }
    public string URL { get; set; } = "";

    /// <summary>The response body after a successful exchange; null otherwise.</summary>
    public string? Result { get; protected set; }

    public override Exception? Exception => exception;
    public override bool Done => isDone;

    public override void Invoke()
    {
        try
        {
            using var message = new HttpRequestMessage(RequestType, new Uri(URL, UriKind.Absolute));
            if (JsonBody is { } body && !string.IsNullOrWhiteSpace(body))
                message.Content = new StringContent(body, Encoding.UTF8, "application/json");
            if (Headers is not null)
                foreach (var (name, value) in Headers) message.Headers.Add(name, value);

            using var timer = new CancellationTokenSource(Timeout);
            using var response = HttpClient.SendAsync(message, timer.Token).GetAwaiter().GetResult();
            var text = StrictUtf8Body.ReadAsync(response.Content, timer.Token).GetAwaiter().GetResult();
            if (response.IsSuccessStatusCode)
            {
                Result = text;
                isDone = true;
            }
            else
            {
                exception = new HttpRequestException(StatusName(response.StatusCode) + text, null, response.StatusCode);
            }
        }
        catch (Exception e)
        {
            exception = e;
        }
    }

    public string? InvokeAndGet()
    {
        Invoke();
        return Result;
    }

    /// <summary>The status's name without blanks (NotFound for 404); the decimal code when it has none.</summary>
    public static string StatusName(HttpStatusCode status) =>
        Enum.IsDefined(status) ? status.ToString() : ((int)status).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler { ConnectTimeout = TimeSpan.FromSeconds(10) };
        handler.SslOptions.RemoteCertificateValidationCallback = GatewayTrust.Validate;
        return new HttpClient(handler)
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = 16 * 1024 * 1024,
        };
    }
}
