using System.Net;

namespace Doorstep.Engine.Web;

/// <summary>
/// An HTTP GET that runs on the thread pool. Its results are published all at once when it finishes; read
/// them on the main thread once <see cref="IsDone"/> is true. A routine can `yield return request` to wait.
/// Failures (no connection, a non-2xx status, the timeout) give IsSuccess false and an Error text; they never throw.
/// </summary>
public sealed class WebRequest : IRoutineWait
{
    private static readonly HttpClient Client = new(new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.All })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly TaskCompletionSource completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile bool done;
    private bool isSuccess;
    private string? error;
    private long responseCode;
    private byte[] bytes = Array.Empty<byte>();
    private string? text;

    public string Url { get; }
    public float TimeoutSeconds { get; }

    private WebRequest(string url, float timeoutSeconds)
    {
        Url = url;
        TimeoutSeconds = timeoutSeconds;
    }

    /// <summary>Starts a GET now. A malformed URL fails the request (IsDone at once) rather than throwing.</summary>
    public static WebRequest Get(string url, float timeoutSeconds = 10)
    {
        ArgumentNullException.ThrowIfNull(url);
        var request = new WebRequest(url, timeoutSeconds);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Finish(false, 0, Array.Empty<byte>(), $"not an http(s) URL: {url}");
            return request;
        }
        _ = Task.Run(() => request.RunAsync(uri));
        return request;
    }

    public bool IsDone => done;
    public bool IsSuccess => done && isSuccess;
    public string? Error => done ? error : null;
    public long ResponseCode => done ? responseCode : 0;
    public byte[] Bytes => done ? bytes : Array.Empty<byte>();

    /// <summary>The body as UTF-8 text ("" until done).</summary>
    public string Text => done ? text ??= System.Text.Encoding.UTF8.GetString(bytes) : "";

    /// <summary>Completes when the request has finished (for tools and tests that may block).</summary>
    public Task Completion => completion.Task;

    bool IRoutineWait.KeepWaiting => !done;

    private async Task RunAsync(Uri uri)
    {
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(Math.Max(0.001, TimeoutSeconds)));
        try
        {
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseContentRead, cts.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync(cts.Token).ConfigureAwait(false);
            var code = (long)response.StatusCode;
            if (response.IsSuccessStatusCode) Finish(true, code, body, null);
            else Finish(false, code, body, $"HTTP {code} {response.ReasonPhrase}".TrimEnd());
        }
        catch (OperationCanceledException)
        {
            Finish(false, 0, Array.Empty<byte>(), $"timed out after {TimeoutSeconds:0.###} s");
        }
        catch (HttpRequestException e)
        {
            Finish(false, e.StatusCode is { } s ? (long)s : 0, Array.Empty<byte>(), e.Message);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or NotSupportedException)
        {
            Finish(false, 0, Array.Empty<byte>(), e.Message);
        }
    }

    private void Finish(bool success, long code, byte[] body, string? err)
    {
        isSuccess = success;
        responseCode = code;
        bytes = body;
        error = err;
        done = true; // volatile write publishes the fields above
        completion.TrySetResult();
    }

    public override string ToString() => done ? $"GET {Url}: {(isSuccess ? "ok" : error)} ({responseCode})" : $"GET {Url}: pending";
}
