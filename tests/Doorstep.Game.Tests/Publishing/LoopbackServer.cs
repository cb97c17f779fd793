/*
 * Serves canned HTTP answers so that tests can use real requests without leaving the machine. The
 * constructor picks a port, starts the listener and launches Serve in the background; tests then
 * register answers by path and pass BaseUrl to the code under test. Serve hands each request to
 * its own task, which counts it and runs the matching route. Disposing closes the listener, and
 * that ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Doorstep.Game.Tests.Publishing;

/// <summary>A tiny HTTP server on a free loopback port; each path answers as the test tells it to.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    /// <summary>
    /// Keyed by path and query together, so "/json" and "/json/?lang=en" are separate routes.
    /// Registering a path again replaces its answer.
    /// </summary>
    private readonly Dictionary<string, Func<HttpListenerResponse, Task>> routes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> hits = new(StringComparer.Ordinal);

    public LoopbackServer()
    {
        int port = FreePort();
        BaseUrl = "http://127.0.0.1:" + port;
        listener.Prefixes.Add(BaseUrl + "/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string BaseUrl { get; }

    public int Hits(string path)
    {
        // Requests are counted on pool threads while the test reads, hence the lock. A path never
        // asked for gives 0.
        lock (hits)
        {
            return hits.GetValueOrDefault(path);
        }
    }

    public void Answer(string path, string body, int status = 200) => Answer(path, Encoding.UTF8.GetBytes(body), status);

    public void Answer(string path, byte[] body, int status = 200)
    {
        routes[path] = async response =>
        {
            response.StatusCode = status;
            await response.OutputStream.WriteAsync(body);
        };
    }

    public void AnswerSlowly(string path, TimeSpan delay)
    {
        routes[path] = async response =>
        {
            // Nothing is sent before the delay is over, not even the status, so a client with a
            // shorter timeout gives up first.
            await Task.Delay(delay);
            response.StatusCode = 200;
        };
    }

    public void Dispose()
    {
        listener.Close();
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port, which is noted and released for the listener
        // to take.
        var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        int port = ((IPEndPoint)socket.LocalEndpoint).Port;
        socket.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                // Closing the listener makes this wait throw, and the catch turns that into a
                // normal end of the loop.
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            // Not awaited, so a slow route does not hold up the next request.
            _ = Task.Run(async () =>
            {
                string path = context.Request.Url?.PathAndQuery ?? "/";
                lock (hits)
                {
                    // Counted before the route is looked up, so requests that end in 404 are
                    // included.
                    hits[path] = hits.GetValueOrDefault(path) + 1;
                }

                try
                {
                    if (routes.TryGetValue(path, out Func<HttpListenerResponse, Task>? route))
                    {
                        await route(context.Response);
                    }
                    else
                    {
                        context.Response.StatusCode = 404;
                    }

                    context.Response.Close();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                {
                }
            });
        }
    }
}
