namespace Roadfire.Tests.Host;

/// <summary>A test of the X11 display path: elsewhere it is reported as skipped with its reason, never passed unseen.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "the window needs an X display only on Linux";
    }
}
