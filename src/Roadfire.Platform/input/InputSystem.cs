using Raylib_cs;

namespace Roadfire.Platform.Input;

/// <summary>
/// Takes the devices' state at the start of every frame: from the window's keyboard, mouse and
/// controllers when there is a window, otherwise as tests left it in <see cref="InputState"/>.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    private static InputSystem? current;
    private RaylibInputReader? reader;

    internal InputState State { get; set; } = new();
    internal InputConfiguration Configuration { get; set; } = InputConfiguration.CreateDefault();
    internal TiltEmulator Tilt { get; } = new();

    /// <summary>The running input system, installed on first use.</summary>
    public static InputSystem Current => current ?? Install();

    public static InputSystem Install()
    {
        current = Engine.GetSystem<InputSystem>() ?? Engine.AddSystem(new InputSystem());
        return current;
    }

    public override int Order => 0;

    public override void PollInput()
    {
        bool windowed = !Engine.Headless && Raylib.IsWindowReady();
        State.StartFrame();
        if (windowed)
        {
            (reader ??= new RaylibInputReader()).Read(State);
            State.Acceleration = Tilt.Step(State, Timing.Time.UnscaledDeltaTime);
        }
        Configuration.Update(State, Timing.Time.UnscaledDeltaTime);
    }

    public override void Render() => State.EndFrame();

    public override void Shutdown()
    {
        if (current == this) current = null;
    }
}
