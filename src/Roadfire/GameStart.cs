using Roadfire.Platform;
using Roadfire.Platform.Audio;
using Roadfire.Platform.Input;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Rendering;
using Roadfire.Platform.SceneLoading;
using Roadfire.Platform.UI;
using Vantor;

namespace Roadfire;

/// <summary>What every host does before its first frame: fresh engine, systems installed, scenes registered, first scene loaded.</summary>
internal static class GameStart
{
    public static void Boot(LaunchOptions options)
    {
        if (options.Race != null || options.Sandbox)
            throw new UsageException($"{(options.Sandbox ? "--sandbox" : "--race")} is not available yet");
        Engine.Reset(options.Seed);
        InstallSystems();
        GameScenes.Register();
        SceneManager.LoadScene(0);
    }

    /// <summary>Every engine system the game runs with, one line each.</summary>
    private static void InstallSystems()
    {
        InputSystem.Install();
        AudioSystem.Install();
        Engine.AddSystem(new PhysicsSystem());
        Engine.AddSystem(new RenderSystem());
        Engine.AddSystem(new InterfaceSystem());
        Engine.AddSystem(new FramePresenter());
    }
}
