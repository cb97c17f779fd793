/*
 * Starts a real HTTP server on loopback and runs the engine's WebRequest against it, checking
 * success, a 500 reply, a timeout, malformed URLs and a routine that yields a request.
 * LoopbackServerFixture owns one LoopbackServer, and xunit hands that same fixture to each test of
 * the class, so the tests share a port. Serve accepts connections and passes each to Answer, which
 * picks the reply from the path alone. Tests wait on the request's Completion before reading its
 * results, except where failure has to be immediate.
 */
using System.Collections;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Doorstep.Engine.Hosting;
using Doorstep.Engine.Web;
using WebRequest = Doorstep.Engine.Web.WebRequest;

namespace Doorstep.Engine.Tests.Web;

/// <summary>A loopback server that answers by path: /ok, /fail (500), /slow (answers after 1 s).</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stop = new();

    public LoopbackServer()
    {
        // HttpListener needs a port in its prefix, so binding a TcpListener to port 0 lets the
        // system pick a free one. The probe must be stopped before the listener can take that
        // port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseUrl = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(BaseUrl);
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string BaseUrl { get; }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try
            {
                ctx = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            // Each request is answered on its own task, so a /slow reply waiting out its second
            // does not hold up the accept loop.
            _ = Task.Run(() => Answer(ctx));
        }
    }

    private async Task Answer(HttpListenerContext ctx)
    {
        try
        {
            var path = ctx.Request.Url!.AbsolutePath;
            // The delay is tied to the stop token, so Dispose ends it early and the cancellation
            // is swallowed below.
            if (path == "/slow") await Task.Delay(1000, stop.Token);
            ctx.Response.StatusCode = path == "/fail" ? 500 : 200;
            // The é takes two bytes in UTF-8, so the five characters travel as six bytes and a
            // wrong decoding shows up in Text.
            var body = Encoding.UTF8.GetBytes(path == "/fail" ? "broken" : "héllo");
            await ctx.Response.OutputStream.WriteAsync(body);
            ctx.Response.Close();
        }
        catch (Exception e) when (e is OperationCanceledException or HttpListenerException or ObjectDisposedException or InvalidOperationException)
        {
            // the test is over or the client gave up
        }
    }

    public void Dispose()
    {
        // Cancelling first ends pending delays and the loop condition; closing then makes the
        // waiting GetContextAsync throw, which Serve treats as its normal end.
        stop.Cancel();
        listener.Close();
    }
}

public sealed class WebRequestTests : IClassFixture<LoopbackServerFixture>
{
    private readonly LoopbackServer server;

    public WebRequestTests(LoopbackServerFixture fixture) => server = fixture.Server;

    /// <summary>
    /// WaitAsync throws after ten seconds, so a request that never completes fails the test instead
    /// of hanging the run.
    /// </summary>
    private static async Task<WebRequest> Finished(WebRequest r)
    {
        await r.Completion.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(r.IsDone);
        return r;
    }

    [Fact]
    public async Task A_successful_request_gives_the_body_and_status()
    {
        var r = WebRequest.Get(server.BaseUrl + "ok");
        await Finished(r);
        Assert.True(r.IsSuccess);
        Assert.Equal(200, r.ResponseCode);
        Assert.Equal("héllo", r.Text);
        Assert.Equal(Encoding.UTF8.GetBytes("héllo"), r.Bytes);
        Assert.Null(r.Error);
    }

    [Fact]
    public async Task A_server_error_is_a_failure_with_its_code()
    {
        var r = await Finished(WebRequest.Get(server.BaseUrl + "fail"));
        Assert.False(r.IsSuccess);
        Assert.Equal(500, r.ResponseCode);
        Assert.Contains("500", r.Error);
    }

    [Fact]
    public async Task A_slow_server_times_out()
    {
        // The 0.3 s limit runs out well before the server's 1 s delay, so no status ever arrives
        // and ResponseCode stays 0.
        var r = await Finished(WebRequest.Get(server.BaseUrl + "slow", timeoutSeconds: 0.3f));
        Assert.False(r.IsSuccess);
        Assert.Contains("timed out", r.Error);
        Assert.Equal(0, r.ResponseCode);
    }

    [Theory]
    [InlineData("not a url")]
    [InlineData("ftp://example.invalid/file")]
    public void A_malformed_url_fails_at_once_without_throwing(string url)
    {
        // Nothing is awaited here, so the request must already be done and failed when Get
        // returns.
        var r = WebRequest.Get(url);
        Assert.True(r.IsDone);
        Assert.False(r.IsSuccess);
        Assert.NotNull(r.Error);
    }

    private sealed class Fetcher : Component
    {
        public string? Result;

        public IEnumerator Fetch(WebRequest r)
        {
            yield return r;
            Result = r.Text;
        }
    }

    [Fact]
    public async Task A_routine_yielding_a_request_resumes_on_a_frame_after_it_finished()
    {
        using var host = new HeadlessHost(Path.GetTempPath());
        var f = host.World.CreateObject("Fetcher").AddComponent<Fetcher>();
        host.World.Flush();
        var r = WebRequest.Get(server.BaseUrl + "slow", 10);
        f.StartRoutine(f.Fetch(r));
        // These five frames run while the server is still holding its reply, so the routine must
        // stay parked at the yield.
        host.Step(5);
        Assert.Null(f.Result);

        await r.Completion.WaitAsync(TimeSpan.FromSeconds(10));
        // Completion alone does not resume the routine; it takes a further frame to run the line
        // after the yield.
        host.Step();
        Assert.Equal("héllo", f.Result);
    }
}

public sealed class LoopbackServerFixture : IDisposable
{
    public LoopbackServer Server { get; } = new();

    public void Dispose() => Server.Dispose();
}
