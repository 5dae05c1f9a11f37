namespace Roadfire.Platform.Web;

/// <summary>What a download gave: a value, or the reason there is none.</summary>
public sealed record WebResult<T>(T? Value, string? Error) where T : class
{
    public bool Ok => Error is null && Value is not null;

    public static WebResult<T> Fail(string error) => new(null, error);
}
