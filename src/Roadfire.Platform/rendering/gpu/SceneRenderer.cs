namespace Roadfire.Platform.Rendering.Gpu;

/// <summary>Draws what one camera sees.</summary>
internal static class SceneRenderer
{
    public static void RenderCamera(Camera camera) => _ = camera;
}
