namespace Roadfire.Platform.Services;

/// <summary>Drives the local stand-ins each frame: queued main-thread work, then ads finishing their loads.</summary>
public sealed class ServicesSystem : EngineSystem
{
    public static void Install() => Engine.AddSystem(new ServicesSystem());

    public override void Advance()
    {
        MainThreadDispatcher.Drain();
        AdNetwork.Advance();
    }

    public override void Shutdown()
    {
        MainThreadDispatcher.Clear();
        AdNetwork.Reset();
    }
}
