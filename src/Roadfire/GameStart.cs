using Roadfire.Platform;
using Roadfire.Platform.SceneLoading;
using Vantor;

namespace Roadfire;

/// <summary>What every host does before its first frame: fresh engine, scenes registered, first scene loaded.</summary>
internal static class GameStart
{
    public static void Boot(LaunchOptions options)
    {
        if (options.Race != null || options.Sandbox)
            throw new UsageException($"{(options.Sandbox ? "--sandbox" : "--race")} is not available yet");
        Engine.Reset(options.Seed);
        GameScenes.Register();
        SceneManager.LoadScene(0);
    }
}
