namespace Roadfire.Platform.Services;

/// <summary>Key presses the stand-ins' pages answer to.</summary>
internal static class Keys
{
    public static bool Down(Input.KeyCode key) => Input.Input.GetKeyDown(key);

    public static bool Confirm => Down(Input.KeyCode.Return) || Down(Input.KeyCode.KeypadEnter);

    public static bool Back => Down(Input.KeyCode.Escape);
}
