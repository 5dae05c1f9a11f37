namespace Roadfire.Platform.Physics;

/// <summary>
/// A terrain's height field and texture-weight (alpha) map. Heights are stored normalised (0..1 of
/// <see cref="Size"/>.Y) on a square grid; the alpha map holds one weight per layer per cell.
/// </summary>
public sealed class TerrainData
{
    private readonly float[] heights;
    private readonly float[] alphas;
    private CollisionMesh? mesh;
    private int meshVersion = -1;

    public TerrainData(int heightmapResolution, Vector3 size, int alphamapWidth, int alphamapHeight, TerrainLayer[] layers)
    {
        if (heightmapResolution < 2) throw new ArgumentOutOfRangeException(nameof(heightmapResolution), "at least 2 samples a side");
        if (alphamapWidth < 1 || alphamapHeight < 1) throw new ArgumentOutOfRangeException(nameof(alphamapWidth), "an alpha map needs cells");
        if (!(size.X > 0f && size.Z > 0f && size.Y >= 0f)) throw new ArgumentOutOfRangeException(nameof(size), "a terrain needs a positive width and length");
        HeightmapResolution = heightmapResolution;
        Size = size;
        AlphamapWidth = alphamapWidth;
        AlphamapHeight = alphamapHeight;
        TerrainLayers = layers;
        heights = new float[heightmapResolution * heightmapResolution];
        alphas = new float[alphamapWidth * alphamapHeight * Math.Max(1, layers.Length)];
    }

    public int HeightmapResolution { get; }

    /// <summary>Width (X), highest height (Y) and length (Z) in metres.</summary>
    public Vector3 Size { get; }

    public int AlphamapWidth { get; }
    public int AlphamapHeight { get; }
    public int AlphamapLayers => Math.Max(1, TerrainLayers.Length);
    public TerrainLayer[] TerrainLayers { get; }

    /// <summary>Bumped by every height change (the collider rebuilds from it).</summary>
    public int Version { get; private set; }

    /// <summary>Normalised heights indexed [z, x].</summary>
    public void SetHeights(float[,] normalized)
    {
        int n = HeightmapResolution;
        if (normalized.GetLength(0) != n || normalized.GetLength(1) != n) throw new ArgumentException($"heights must be {n}×{n}", nameof(normalized));
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
            {
                float h = normalized[z, x];
                heights[z * n + x] = float.IsFinite(h) ? Math.Clamp(h, 0f, 1f) : 0f;
            }
        Version++;
    }

    /// <summary>Height in metres of a grid sample.</summary>
    public float GetHeight(int x, int z)
    {
        int n = HeightmapResolution;
        return heights[Math.Clamp(z, 0, n - 1) * n + Math.Clamp(x, 0, n - 1)] * Size.Y;
    }

    /// <summary>Height in metres at normalised coordinates (0..1 across the width and length), bilinear.</summary>
    public float GetInterpolatedHeight(float u, float v)
    {
        int n = HeightmapResolution;
        float fx = Math.Clamp(u, 0f, 1f) * (n - 1), fz = Math.Clamp(v, 0f, 1f) * (n - 1);
        int x = Math.Min((int)fx, n - 2), z = Math.Min((int)fz, n - 2);
        float tx = fx - x, tz = fz - z;
        float a = GetHeight(x, z), b = GetHeight(x + 1, z), c = GetHeight(x, z + 1), d = GetHeight(x + 1, z + 1);
        return (a + (b - a) * tx) * (1f - tz) + (c + (d - c) * tx) * tz;
    }

    /// <summary>Layer weights indexed [row (z), column (x), layer].</summary>
    public void SetAlphamaps(float[,,] weights)
    {
        if (weights.GetLength(0) != AlphamapHeight || weights.GetLength(1) != AlphamapWidth || weights.GetLength(2) != AlphamapLayers)
            throw new ArgumentException($"alpha map must be {AlphamapHeight}×{AlphamapWidth}×{AlphamapLayers}", nameof(weights));
        for (int r = 0; r < AlphamapHeight; r++)
            for (int c = 0; c < AlphamapWidth; c++)
                for (int l = 0; l < AlphamapLayers; l++)
                {
                    float w = weights[r, c, l];
                    alphas[(r * AlphamapWidth + c) * AlphamapLayers + l] = float.IsFinite(w) ? w : 0f;
                }
    }

    public float GetAlphamap(int column, int row, int layer) =>
        alphas[(Math.Clamp(row, 0, AlphamapHeight - 1) * AlphamapWidth + Math.Clamp(column, 0, AlphamapWidth - 1)) * AlphamapLayers
               + Math.Clamp(layer, 0, AlphamapLayers - 1)];

    /// <summary>The layer with the largest weight in a cell; the lowest index wins ties, layer 0 when all are 0.</summary>
    public int DominantLayer(int column, int row)
    {
        int best = 0;
        float bestWeight = GetAlphamap(column, row, 0);
        for (int l = 1; l < AlphamapLayers; l++)
        {
            float w = GetAlphamap(column, row, l);
            if (w > bestWeight)
            {
                best = l;
                bestWeight = w;
            }
        }
        return best;
    }

    /// <summary>The height field as triangles in the terrain's frame (corner at the origin, across +X and +Z).</summary>
    internal CollisionMesh CollisionMesh()
    {
        if (mesh is not null && meshVersion == Version) return mesh;
        int n = HeightmapResolution;
        var vertices = new Vector3[n * n];
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
                vertices[z * n + x] = new Vector3(x * Size.X / (n - 1), GetHeight(x, z), z * Size.Z / (n - 1));
        var indices = new int[(n - 1) * (n - 1) * 6];
        int k = 0;
        for (int z = 0; z < n - 1; z++)
            for (int x = 0; x < n - 1; x++)
            {
                int a = z * n + x, b = a + 1, c = a + n, d = c + 1;
                indices[k++] = a; indices[k++] = c; indices[k++] = b;
                indices[k++] = b; indices[k++] = c; indices[k++] = d;
            }
        mesh = new CollisionMesh(vertices, indices);
        meshVersion = Version;
        return mesh;
    }
}
