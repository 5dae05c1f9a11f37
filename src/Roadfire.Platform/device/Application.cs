namespace Roadfire.Platform.Device;

/// <summary>The application: its version and identifier (deployment settings), the network, links, frame rate, quitting.</summary>
public static class Application
{
    public const string VersionKey = "ApplicationVersion";
    public const string IdentifierKey = "ApplicationIdentifier";
    public const string DefaultVersion = "1.0.0";
    public const string DefaultIdentifier = "com.roadfire.game";

    public const string ProbeHostKey = "NetworkProbeHost";
    public const string ProbePortKey = "NetworkProbePort";

    // A host every network can reach (a deployment setting); looked up and connected to at most every 15 s, 3 s at most each.
    private static readonly NetworkProbe Probe = new(
        static token => NetworkProbe.ConnectTo(Setting(ProbeHostKey, "www.example.com"), ProbePort(), token),
        TimeSpan.FromSeconds(15), TimeSpan.FromSeconds(3));

    public static string ProductName => "Roadfire";

    public static string Version => Setting(VersionKey, DefaultVersion);

    /// <summary>The application's identifier (its package name on the stores).</summary>
    public static string Identifier => Setting(IdentifierKey, DefaultIdentifier);

    /// <summary>
    /// Whether the internet answers, from a background check that never holds up the frame. Headless runs
    /// are offline, so they repeat exactly.
    /// </summary>
    public static NetworkReachability InternetReachability =>
        Simulated ?? (!Engine.Headless && Probe.Reachable ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable);

    /// <summary>
    /// Whether <see cref="InternetReachability"/> is an answer yet: the first background check takes a
    /// moment after start, and until then the network reads as down. Start-up downloads wait for it.
    /// </summary>
    public static bool InternetReachabilityKnown
    {
        get
        {
            if (Simulated is not null || Engine.Headless) return true;
            _ = Probe.Reachable; // starts the first check if none is running
            return Probe.Settled;
        }
    }

    /// <summary>Fixes the reachability (tests of online and offline behaviour); null measures again.</summary>
    internal static NetworkReachability? Simulated { get; set; }

    /// <summary>Opens an http or https link in the desktop's browser; anything else is refused and logged.</summary>
    public static bool OpenUrl(string url) => LinkOpener.Open(url);

    public static void Quit() => Engine.RequestQuit();

    private static int ProbePort() => int.TryParse(DeploymentSettings.Get(ProbePortKey), out int port) && port is > 0 and < 65536 ? port : 443;

    private static string Setting(string key, string fallback) =>
        DeploymentSettings.Get(key) is { Length: > 0 } v ? v : fallback;
}
