using Roadfire.Platform.Objects;
using Roadfire.Platform.Rendering;

namespace Roadfire.Platform.Physics;

/// <summary>A height-field landscape placed with its corner at the object's position, spanning +X and +Z.</summary>
public sealed class Terrain : Behaviour
{
    public TerrainData? TerrainData;

    /// <summary>The first enabled terrain, or null when the scene has none.</summary>
    public static Terrain? ActiveTerrain
    {
        get
        {
            var all = PhysicsSystem.Current.Terrains;
            return all.Count > 0 ? all[0] : null;
        }
    }

    public Vector3 GetPosition() => Transform.Position;

    /// <summary>Ground height in metres above the terrain's origin at a world position.</summary>
    public float SampleHeight(Vector3 worldPosition)
    {
        if (TerrainData is null) return 0f;
        Vector3 p = worldPosition - GetPosition();
        return TerrainData.GetInterpolatedHeight(p.X / TerrainData.Size.X, p.Z / TerrainData.Size.Z);
    }

    /// <summary>Index of the texture layer with the largest weight at a world position (0 without data).</summary>
    public int DominantLayerAt(Vector3 worldPosition)
    {
        var data = TerrainData;
        if (data is null) return 0;
        Vector3 p = worldPosition - GetPosition();
        int column = (int)(p.X / data.Size.X * data.AlphamapWidth);
        int row = (int)(p.Z / data.Size.Z * data.AlphamapHeight);
        return data.DominantLayer(column, row);
    }

    /// <summary>Texture of the dominant layer at a world position, or null.</summary>
    public Texture2D? DominantTextureAt(Vector3 worldPosition)
    {
        var layers = TerrainData?.TerrainLayers;
        if (layers is null || layers.Length == 0) return null;
        return layers[DominantLayerAt(worldPosition)].DiffuseTexture;
    }

    protected internal override void OnEnable() => PhysicsSystem.Current.Terrains.Add(this);

    protected internal override void OnDisable() => PhysicsSystem.Current.Terrains.Remove(this);
}
