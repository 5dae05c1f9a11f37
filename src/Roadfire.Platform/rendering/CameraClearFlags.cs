namespace Roadfire.Platform.Rendering;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky gradient of <see cref="RenderSettings"/>.</summary>
    Skybox,
    SolidColor,
    /// <summary>Keeps the colours drawn by earlier cameras, clears depth only.</summary>
    Depth,
    Nothing,
}
