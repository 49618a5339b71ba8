/*
 * Checks how a blocking HTTP request reports success, error statuses, timeouts and unusable input.
 * Each test gets its own local server, whose Answer handler records what arrived and chooses the
 * reply by path. Failures are expected in the request's Exception with Done left false, not as
 * exceptions thrown by Invoke.
 */
using Microsoft.AspNetCore.Http;
using HttpRequest = Velkor.VelkorCore.Scripts.Utils.VActions.Variances.Starts.Https.HttpRequest;

namespace Velkor.VelkorCore.Tests.Services;

public sealed class HttpRequestTests : IAsyncLifetime
{
    /// <summary>
    /// Filled on server threads, hence the lock in Answer. The tests read it only after the call
    /// has returned, when the handler has already recorded the request.
    /// </summary>
    private readonly List<(string? ContentType, string Body)> received = new();
    private LocalServer server = null!;

    public async Task InitializeAsync() => server = await LocalServer.StartAsync(Answer);

    public async Task DisposeAsync() => await server.DisposeAsync();

    private async Task Answer(HttpContext context)
    {
        using var reader = new StreamReader(context.Request.Body);
        var body = await reader.ReadToEndAsync();
        lock (received) received.Add((context.Request.ContentType, body));
        switch (context.Request.Path.Value)
        {
            case "/ok":
                await context.Response.WriteAsync("{}");
                break;
            case "/missing":
                context.Response.StatusCode = 404;
                await context.Response.WriteAsync("no such thing");
                break;
            case "/teapot":
                // 499 has no name in HttpStatusCode, so the failure message starts with the
                // number, giving "499?", where 404 gives "NotFound" and its body.
                context.Response.StatusCode = 499;
                await context.Response.WriteAsync("?");
                break;
            case "/slow":
                // Outlasts the client's timeout by far. The wait ends early when the client drops
                // the connection, and the empty continuation keeps that cancellation from
                // surfacing as a handler error.
                await Task.Delay(TimeSpan.FromSeconds(5), context.RequestAborted).ContinueWith(_ => { });
                break;
        }
    }

    private HttpRequest Post(string path, string? body) =>
        new() { RequestType = HttpMethod.Post, URL = new Uri(server.Root, path).ToString(), JsonBody = body };

    [Fact]
    public void SuccessGivesTheBodyAndSendsTheJsonWithItsContentType()
    {
        var request = Post("/ok", "{\"a\":1}");

        Assert.Equal("{}", request.InvokeAndGet());
        Assert.True(request.Done);
        Assert.Null(request.Exception);
        // Single also proves that exactly one request was sent.
        Assert.Equal(("application/json; charset=utf-8", "{\"a\":1}"), received.Single());
    }

    [Theory]
    [InlineData("/missing", "NotFoundno such thing")]
    [InlineData("/teapot", "499?")]
    public void ErrorStatusIsAFailureNamedByTheStatusFollowedByTheBody(string path, string message)
    {
        var request = Post(path, "{}");
        request.Invoke();

        Assert.False(request.Done);
        Assert.Null(request.Result);
        Assert.Equal(message, request.Exception!.Message);
    }

    [Theory]
    [InlineData("   ")]
    [InlineData("\t\n")]
    [InlineData(null)]
    public void ABlankBodySendsNoContentAndNoContentType(string? body)
    {
        Post("/ok", body).Invoke();
        // A blank text is treated like null: the server sees neither a content type nor a body.
        Assert.Equal((null, ""), received.Single());
    }

    [Fact]
    public void ASlowServerEndsInAFailureWhenTheTimeOutFires()
    {
        var request = Post("/slow", null);
        // 200 ms against the handler's 5 s, so the timeout fires first.
        request.Timeout = TimeSpan.FromMilliseconds(200);
        request.Invoke();

        Assert.False(request.Done);
        Assert.IsAssignableFrom<OperationCanceledException>(request.Exception);
    }

    /// <summary>
    /// The first two fail before any connection is made, the last one when connecting; all end in
    /// the same recorded state.
    /// </summary>
    [Theory]
    [InlineData("not a url")]
    [InlineData("relative/path")]
    [InlineData("http://127.0.0.1:1/closed-port")]
    public void UnusableAddressesAreRecordedNotRaised(string url)
    {
        var request = new HttpRequest { URL = url };
        request.Invoke();
        Assert.False(request.Done);
        Assert.NotNull(request.Exception);
    }

    [Fact]
    public void AHeaderThePlatformRefusesIsRecordedNotRaised()
    {
        var request = Post("/ok", null);
        request.Headers = new() { ["Content-Type"] = "text/plain" }; // a content header, not a request header
        request.Invoke();
        // The platform's header collection raises this exception for a content header placed among
        // the request headers.
        Assert.IsType<InvalidOperationException>(request.Exception);
    }
}
