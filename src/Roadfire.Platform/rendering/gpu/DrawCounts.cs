namespace Roadfire.Platform.Rendering.Gpu;

/// <summary>
/// Draw calls, vertices and triangles sent to the GPU, per camera, while <see cref="Enabled"/>: the render benchmark
/// reports them to show where a frame's vertex work goes.
/// </summary>
internal static class DrawCounts
{
    private static readonly Dictionary<string, (long draws, long vertices, long triangles)> ByCamera = new();
    private static string current = "";

    public static bool Enabled { get; set; }

    public static IReadOnlyDictionary<string, (long draws, long vertices, long triangles)> Totals => ByCamera;

    public static void BeginCamera(Camera camera)
    {
        if (Enabled) current = camera.Name;
    }

    public static void Add(int vertices, int triangles)
    {
        if (!Enabled) return;
        ByCamera.TryGetValue(current, out var c);
        ByCamera[current] = (c.draws + 1, c.vertices + vertices, c.triangles + triangles);
    }

    public static void Clear() => ByCamera.Clear();
}
