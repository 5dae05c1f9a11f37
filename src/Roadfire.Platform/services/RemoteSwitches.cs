using Roadfire.Platform.Device;

namespace Roadfire.Platform.Services;

/// <summary>
/// The remote-configuration stand-in: on/off switches read from the deployment settings under
/// "Remote.&lt;key&gt;" (true/false or 1/0). A key that is not set is not held.
/// </summary>
public static class RemoteSwitches
{
    public const string Prefix = "Remote.";

    /// <summary>Fetches the switches; <paramref name="done"/> runs on the main thread with an error text or null.</summary>
    public static void Fetch(Action<string?> done) => MainThreadDispatcher.Enqueue(() => done(null));

    public static bool HasKey(string key) => DeploymentSettings.Get(Prefix + key).Length > 0;

    public static bool GetBool(string key) => DeploymentSettings.GetBool(Prefix + key);
}
