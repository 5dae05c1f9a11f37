namespace Roadfire.Platform.Input;

/// <summary>
/// A row of buttons as the device reports them now, as they were taken for this frame, and as they
/// were last frame. Writes land in the live row and count from the next frame on.
/// </summary>
internal sealed class ButtonBank(int count)
{
    private readonly bool[] live = new bool[count];
    private readonly bool[] now = new bool[count];
    private readonly bool[] before = new bool[count];

    public void Set(int i, bool held)
    {
        if ((uint)i < (uint)count) live[i] = held;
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

    public void Commit()
    {
        now.CopyTo(before, 0);
        live.CopyTo(now, 0);
    }

    public void ReleaseAll() => Array.Clear(live);
}
