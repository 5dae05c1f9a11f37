using Roadfire.Platform.Rendering;

namespace Roadfire.Platform.Physics;

/// <summary>One texture layer of a terrain (grass, sand, asphalt).</summary>
public sealed class TerrainLayer
{
    public string Name = "";
    public Texture2D? DiffuseTexture;
}
