namespace Roadfire.Platform.Input;

/// <summary>
/// A row of buttons: as held now (writes show at once), as they were in the last frame, and as they
/// stood when the current frame ended. Keeping the last one means presses written between two frames
/// (by tests) still count as presses in the next frame.
/// </summary>
internal sealed class ButtonBank(int count)
{
    private readonly bool[] now = new bool[count];
    private readonly bool[] before = new bool[count];
    private readonly bool[] atFrameEnd = new bool[count];

    public void Set(int i, bool held)
    {
        if ((uint)i < (uint)count) now[i] = held;
    }

    public bool Held(int i) => (uint)i < (uint)count && now[i];
    public bool HeldBefore(int i) => (uint)i < (uint)count && before[i];

    public bool AnyHeld() => Array.IndexOf(now, true) >= 0;

    public bool AnyDown()
    {
        for (int i = 0; i < count; i++)
            if (now[i] && !before[i]) return true;
        return false;
    }

    /// <summary>A frame starts: what was held when the last one ended becomes "last frame".</summary>
    public void StartFrame() => atFrameEnd.CopyTo(before, 0);

    public void EndFrame() => now.CopyTo(atFrameEnd, 0);

    /// <summary>A frame boundary right now (for code that steps input without the frame loop).</summary>
    public void BeginFrame()
    {
        now.CopyTo(before, 0);
        now.CopyTo(atFrameEnd, 0);
    }

    public void ReleaseAll() => Array.Clear(now);
}
