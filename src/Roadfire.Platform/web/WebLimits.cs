namespace Roadfire.Platform.Web;

/// <summary>How long and how large a download may be. Whatever a server sends, a fetch ends within these.</summary>
public static class WebLimits
{
    public const int MaxDocumentBytes = 256 * 1024;
    public const int MaxImageBytes = 2 * 1024 * 1024;
    public const int MaxImageSide = 4096;

    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Whole-request limit (connect, headers and body); tests shorten it.</summary>
    public static TimeSpan Timeout { get; internal set; } = DefaultTimeout;
}
