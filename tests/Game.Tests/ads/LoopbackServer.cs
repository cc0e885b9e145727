/*
 * Answers HTTP requests from a table of delegates, so that download code can be tested over real
 * sockets. The constructor binds a port and starts an accept loop, which hands each request to its
 * own task; that task looks up the path and lets the delegate write the response. The table and
 * the list of requested paths are shared between threads and changed under a lock on the table.
 * Paths without an entry answer 404, and registering a path again replaces its answer. Dispose
 * cancels a token that ends the held answers.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace CargoRidge.Game.Tests.Ads;

/// <summary>A real HTTP server on 127.0.0.1 with a free port. Paths answer with a body, a
/// status, or hold the answer until the test releases it (a server slower than the timeout).</summary>
sealed class LoopbackServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly Dictionary<string, Func<HttpListenerResponse, Task>> routes = new(StringComparer.Ordinal);
    readonly CancellationTokenSource stopping = new();
    readonly Task loop;
    int requests;

    public LoopbackServer()
    {
        // Another process can take the port between FreePort and Start, so the first five failures
        // are retried with a new port and the sixth is thrown.
        for (int attempt = 0; ; attempt++)
        {
            int port = FreePort();
            listener.Prefixes.Clear();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                BaseAddress = $"http://127.0.0.1:{port}/";
                break;
            }
            catch (HttpListenerException) when (attempt < 5) { }
        }
        // Started after the listener, since GetContextAsync throws on a listener that is not
        // running.
        loop = Task.Run(Serve);
    }

    public string BaseAddress { get; } = "";
    public int Requests => Volatile.Read(ref requests);
    /// <summary>
    /// A path is added before its answer is written, so a test that has received the answer will
    /// find it here.
    /// </summary>
    public List<string> RequestedPaths { get; } = new();

    public void Text(string path, string body, int status = 200) => Bytes(path, Encoding.UTF8.GetBytes(body), status);

    public void Bytes(string path, byte[] body, int status = 200)
    {
        // The lock covers storing the delegate, not running it, which happens later for each
        // request.
        lock (routes) routes[path] = async response =>
        {
            response.StatusCode = status;
            response.ContentLength64 = body.Length;
            await response.OutputStream.WriteAsync(body);
        };
    }

    public void Status(string path, int status) => Text(path, "", status);

    /// <summary>Announces <paramref name="announced"/> bytes, sends only <paramref name="body"/>, and drops the connection.</summary>
    public void CutShort(string path, string body, long announced)
    {
        lock (routes) routes[path] = async response =>
        {
            var bytes = Encoding.UTF8.GetBytes(body);
            response.ContentLength64 = announced;
            await response.OutputStream.WriteAsync(bytes);
            // Flushing sends the partial body before Abort cuts the connection, so the client sees
            // a short body and not just a refused one.
            await response.OutputStream.FlushAsync();
            response.Abort();
        };
    }

    public void Redirect(string path, string to)
    {
        lock (routes) routes[path] = response =>
        {
            response.StatusCode = 302;
            response.RedirectLocation = to;
            return Task.CompletedTask;
        };
    }

    /// <summary>A body far over any sensible limit, sent in chunks without announcing its length.</summary>
    public void Huge(string path, int megabytes)
    {
        lock (routes) routes[path] = async response =>
        {
            response.SendChunked = true;
            var chunk = Encoding.ASCII.GetBytes(new string('x', 64 * 1024));
            // Sixteen chunks of 64 KB make one megabyte, so 4 megabytes means 64 writes. The token
            // ends them early on Dispose.
            for (int i = 0; i < megabytes * 16; i++) await response.OutputStream.WriteAsync(chunk, stopping.Token);
        };
    }

    /// <summary>Holds the answer until the server is disposed.</summary>
    public void Hang(string path)
    {
        // Cancelling throws OperationCanceledException here, which Answer turns into an aborted
        // connection without a status.
        lock (routes) routes[path] = async _ => await Task.Delay(Timeout.Infinite, stopping.Token);
    }

    async Task Serve()
    {
        while (!stopping.IsCancellationRequested)
        {
            HttpListenerContext context;
            // Closing the listener makes the pending call throw, which is the normal way out of
            // this loop.
            try { context = await listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            // Not awaited, so a held answer does not keep other requests waiting.
            _ = Task.Run(() => Answer(context));
        }
    }

    async Task Answer(HttpListenerContext context)
    {
        // Counted before the route runs, so a test can see that a request has arrived even when
        // its answer hangs.
        Interlocked.Increment(ref requests);
        var path = context.Request.Url!.AbsolutePath;
        Func<HttpListenerResponse, Task>? route;
        lock (routes)
        {
            RequestedPaths.Add(path);
            routes.TryGetValue(path, out route);
        }
        try
        {
            if (route is null) context.Response.StatusCode = 404;
            else await route(context.Response);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or OperationCanceledException or ObjectDisposedException or IOException)
        {
            // A client that gave up, through a timeout or a size limit, makes the write fail. That
            // is expected in these tests, so the connection is dropped quietly.
            try { context.Response.Abort(); } catch (ObjectDisposedException) { }
        }
    }

    static int FreePort()
    {
        // Port 0 lets the system pick a free port, which is released again before it is returned.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        // Cancelling comes first to release the held answers; closing then breaks the pending
        // accept, and the wait for the loop is limited to five seconds.
        stopping.Cancel();
        listener.Close();
        try { loop.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
    }
}
