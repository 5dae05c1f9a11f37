namespace Roadfire.Platform.Rendering.Gpu;

/// <summary>GPU copies of meshes, textures and render textures, made on first use.</summary>
internal static class GpuResources
{
    public static void Release(RenderTexture texture) => _ = texture;

    public static void ReleaseAll() { }
}
