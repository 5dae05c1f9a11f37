namespace Vantor;

/// <summary>The race scene's table of surfaces: what a wheel does on each physics material and terrain layer.</summary>
public sealed class SurfaceManager : Behaviour
{
    public enum SurfaceType
    {
        OnRoad = 0,
        OffRoad = 1,
    }

    public List<TerrainSurface> terrainSurfaceTypes = new();
    public List<PhysicMaterialSurface> physicMaterialSurface = new();
}
