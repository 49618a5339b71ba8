/*
 * Measures a client exchange against a server that lives in the same process. Setup picks a free
 * port, starts the listener on it and leaves Serve running as a background task; each RoundTrip
 * then blocks on one POST and parses the reply. Serve handles requests one at a time, which
 * suffices because the benchmark sends the next only after the last is answered. Cleanup stops the
 * listener, and that ends the Serve loop.
 */
using System.Net;
using System.Text;
using BenchmarkDotNet.Attributes;
using Velkor.VelkorCore.Scripts.Configs;
using Velkor.VelkorCore.Scripts.Utils.Jsons;
using Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Starts.Https;

namespace GlowEngine.Bench.Services;

/// <summary>
/// One config exchange over loopback after warm-up: a POST of a request-sized JSON body through the core's shared
/// client, a gateway-sized answer, and its parse into a <see cref="ConfigResponse"/>. The server is the
/// platform's HTTP listener, so the figure is the client side plus the loopback hop.
/// </summary>
[MemoryDiagnoser]
public class LoopbackRoundTripBench
{
    private const string Answer =
        """{"runningAbTesting":"consent_timing_2026","abTestingFields":["f_ump_consent"],"campaignMeta":{"winter_event":false},"configs":{"f_core_popupUpdate_url_store_android":"","f_core_popupUpdate_minVersion_android":"","f_core_popupUpdate_targetVersion_android":"","f_ump_consent":2,"f_reset_cmp":false}}""";

    private static readonly string Body = new('x', 900);
    private readonly HttpListener listener = new();
    private string url = "";

    [GlobalSetup]
    public void Setup()
    {
        var port = FreePort();
        url = $"http://127.0.0.1:{port}/zuvigateway/abtestingservice/sdk-request/get-config";
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        listener.Stop();
        listener.Close();
    }

    [Benchmark]
    public ConfigResponse? RoundTrip()
    {
        // The body comes to 910 bytes: 900 letters plus the 10 characters of JSON around them,
        // none needing escapes.
        var request = new HttpRequest { RequestType = HttpMethod.Post, URL = url, JsonBody = "{\"pad\":\"" + Body + "\"}" };
        return JsonUtil.FromJson<ConfigResponse>(request.InvokeAndGet() ?? "");
    }

    private async Task Serve()
    {
        var answer = Encoding.UTF8.GetBytes(Answer);
        while (listener.IsListening)
        {
            HttpListenerContext context;
            // Stopping the listener makes the pending wait throw, so these exceptions are the
            // loop's normal way out.
            try { context = await listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            await context.Request.InputStream.CopyToAsync(Stream.Null);
            context.Response.ContentType = "application/json";
            // The length counts encoded bytes, not characters, and has to be set before the body
            // is written.
            context.Response.ContentLength64 = answer.Length;
            await context.Response.OutputStream.WriteAsync(answer);
            context.Response.Close();
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose; the real number is known only once the probe has started.
        var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
