using Roadfire.Platform.Device;
using Roadfire.Platform.Timing;

namespace Roadfire.Platform.Services;

/// <summary>
/// The ad network stand-in. It serves demo advertisements drawn by the game's own interface and clearly
/// labelled as such; nothing is fetched or collected. Loads take a short while and find no fill when the
/// network is down or the network was not started. Load results arrive on the main thread.
/// </summary>
public static class AdNetwork
{
    private static readonly List<(double due, Action complete)> Loading = new();

    public static bool Initialized { get; private set; }

    /// <summary>Seconds (real time) a load takes.</summary>
    public static float LoadSeconds { get; set; } = 0.5f;

    /// <summary>Seconds (real time) before a full-window demo ad can be closed.</summary>
    public static float CloseAfterSeconds { get; set; } = 3f;

    /// <summary>Seconds (real time) a rewarded demo video runs before it pays.</summary>
    public static float RewardSeconds { get; set; } = 5f;

    public static void Initialize(Action onReady) => After(LoadSeconds, () =>
    {
        Initialized = true;
        Log.Info("demo ad network ready (demo ads only, nothing is collected)");
        onReady();
    });

    /// <summary>Loads a full-window ad; <paramref name="loaded"/> gets the ad, or null and the reason.</summary>
    public static void Load(AdFormat format, string unitId, Action<DemoAd?, string?> loaded) => After(LoadSeconds, () =>
    {
        if (NoFill() is { } reason) loaded(null, reason);
        else loaded(new DemoAd(format, unitId), null);
    });

    /// <summary>A banner or medium rectangle, shown where asked once <see cref="DemoAdView.Load"/> succeeds.</summary>
    public static DemoAdView CreateView(AdFormat format, string unitId, AdPosition position) => new(format, unitId, position);

    internal static string? NoFill() =>
        !Initialized ? "the ad network is not started"
        : Application.InternetReachability == NetworkReachability.NotReachable ? "no fill: the network is not reachable"
        : null;

    internal static void After(float seconds, Action complete) => Loading.Add((Time.RealTime + seconds, complete));

    internal static void Advance()
    {
        for (int i = 0; i < Loading.Count; i++)
        {
            if (Loading[i].due > Time.RealTime) continue;
            var complete = Loading[i].complete;
            Loading.RemoveAt(i--);
            try { complete(); }
            catch (Exception e) { Log.Exception("AdNetwork", e); }
        }
    }

    internal static void Reset()
    {
        Loading.Clear();
        Initialized = false;
    }
}
