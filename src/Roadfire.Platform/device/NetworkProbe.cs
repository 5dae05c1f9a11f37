using System.Net.Sockets;

namespace Roadfire.Platform.Device;

/// <summary>
/// Whether the internet answers, found out in the background: reading the state never waits; it starts
/// a fresh check when the last one is old and returns what the last one found (offline until then).
/// </summary>
internal sealed class NetworkProbe(Func<CancellationToken, Task<bool>> check, TimeSpan maxAge, TimeSpan timeout)
{
    private readonly object gate = new();
    private DateTime checkedAt = DateTime.MinValue;
    private Task? running;
    private volatile bool reachable;

    public bool Reachable
    {
        get
        {
            lock (gate)
            {
                if (running is null && DateTime.UtcNow - checkedAt >= maxAge) running = Task.Run(Run);
            }
            return reachable;
        }
    }

    /// <summary>At least one check has finished, so <see cref="Reachable"/> says more than "not yet known".</summary>
    public bool Settled
    {
        get { lock (gate) return checkedAt != DateTime.MinValue; }
    }

    /// <summary>The check in flight, if any (tests wait on it).</summary>
    internal Task? Running
    {
        get { lock (gate) return running; }
    }

    private async Task Run()
    {
        bool ok = false;
        try
        {
            using var cts = new CancellationTokenSource(timeout);
            ok = await check(cts.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or IOException)
        {
        }
        finally
        {
            // Whatever the check threw, the probe must be free to check again later.
            reachable = ok;
            lock (gate)
            {
                checkedAt = DateTime.UtcNow;
                running = null;
            }
        }
    }

    /// <summary>Looks a host up and opens a TCP connection to it.</summary>
    public static async Task<bool> ConnectTo(string host, int port, CancellationToken token)
    {
        using var client = new TcpClient();
        await client.ConnectAsync(host, port, token).ConfigureAwait(false);
        return client.Connected;
    }
}
