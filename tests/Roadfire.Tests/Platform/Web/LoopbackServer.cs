/*
 * Serves canned HTTP responses to tests over a real local socket. The constructor starts listening
 * and leaves Accept running in the background; it hands each connection to its own Serve task,
 * which reads the request head, looks up the path and lets the handler write the response. Add
 * routes before a client asks for them, since the table is a plain Dictionary read from other
 * threads. Dispose cancels the shared stop token, which ends the accept loop and the handlers
 * still waiting.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Roadfire.Tests.Platform.Web;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 with an ephemeral port, answering GETs by path from a table of
/// handlers that write raw responses. Each connection serves one request and is bounded in time.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; Url reads the real one from LocalEndpoint once the
    /// listener has started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Dictionary<string, Func<NetworkStream, CancellationToken, Task>> routes = new();
    private readonly CancellationTokenSource stop = new();

    public LoopbackServer()
    {
        listener.Start();
        _ = Task.Run(Accept);
    }

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}{path}";

    public LoopbackServer Text(string path, string body, string type = "application/xml") => Bytes(path, Encoding.UTF8.GetBytes(body), type);

    public LoopbackServer Bytes(string path, byte[] body, string type = "application/octet-stream") =>
        Route(path, async (s, t) =>
        {
            // The length counts bytes, not characters, which is why Text encodes its body before
            // it comes here.
            await Head(s, 200, "OK", $"Content-Type: {type}\r\nContent-Length: {body.Length}\r\n", t);
            await s.WriteAsync(body, t);
        });

    public LoopbackServer Status(string path, int code, string reason) =>
        Route(path, (s, t) => Head(s, code, reason, "Content-Length: 0\r\n", t));

    /// <summary>An endless body with no length given, cut off only when the client stops reading.</summary>
    public LoopbackServer Flood(string path, long bytes) =>
        Route(path, async (s, t) =>
        {
            await Head(s, 200, "OK", "Content-Type: application/xml\r\nConnection: close\r\n", t);
            var chunk = Encoding.UTF8.GetBytes("<GameData>" + new string(' ', 64 * 1024));
            // Ends once the given number of bytes is reached, rounded up to whole chunks of
            // 65,546: asking for 100,000 sends two. With no length in the head, the closed
            // connection marks the end.
            for (long sent = 0; sent < bytes; sent += chunk.Length) await s.WriteAsync(chunk, t);
        });

    /// <summary>Takes the request and never answers.</summary>
    public LoopbackServer Silent(string path) => Route(path, (_, t) => Task.Delay(Timeout.Infinite, t));

    private LoopbackServer Route(string path, Func<NetworkStream, CancellationToken, Task> handler)
    {
        routes[path] = handler;
        return this;
    }

    /// <summary>
    /// Each header must bring its own line end; the one added here makes the blank line that closes
    /// the head.
    /// </summary>
    private static Task Head(NetworkStream s, int code, string reason, string headers, CancellationToken t) =>
        s.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {code} {reason}\r\n{headers}\r\n"), t).AsTask();

    private async Task Accept()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException) { return; }
            // Not awaited, so a slow or silent route does not keep other clients waiting.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        using (var cts = CancellationTokenSource.CreateLinkedTokenSource(stop.Token))
        {
            // Bounds the whole exchange, reading included, so a stuck client cannot hold the task
            // longer.
            cts.CancelAfter(TimeSpan.FromSeconds(20));
            try
            {
                var stream = client.GetStream();
                var request = await ReadHead(stream, cts.Token);
                // "GET /a.xml HTTP/1.1" gives "/a.xml". A query string stays part of the key, and
                // an empty request counts as "/".
                string path = request.Split(' ').ElementAtOrDefault(1) ?? "/";
                if (routes.TryGetValue(path, out var handler)) await handler(stream, cts.Token);
                else await Head(stream, 404, "Not Found", "Content-Length: 0\r\n", cts.Token);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException) { }
        }
    }

    private static async Task<string> ReadHead(NetworkStream s, CancellationToken t)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        // Reads byte by byte up to the blank line, 8192 characters or the client's close, and
        // returns what it has by then.
        while (head.Length < 8192 && !head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await s.ReadAsync(one, t) == 0) break;
            head.Append((char)one[0]);
        }
        return head.ToString();
    }

    public void Dispose()
    {
        // Cancelled before the listener stops, so Accept and the handlers get the signal while the
        // source still exists.
        stop.Cancel();
        listener.Stop();
        stop.Dispose();
    }
}
