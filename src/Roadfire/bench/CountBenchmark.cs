/*
 * Boots the game headless with the caller's own launch options, then prints how many mesh
 * renderers are active and their vertex total.
 */
using Roadfire.Platform;
using Roadfire.Platform.Rendering;
using Roadfire.Platform.Objects;
namespace Roadfire.Bench;
internal sealed class CountBenchmark : Benchmark
{
    public override string Name => "count";
    public override void Run(TextWriter output)
    {
        Engine.Headless = true;
        var given = Environment.GetCommandLineArgs().Skip(1).ToList();
        int bench = given.IndexOf("--bench");
        // Drops the option and its value: "--bench count --race beach:3" boots as "--race beach:3
        // --headless".
        given.RemoveRange(bench, 2);
        GameStart.Boot(LaunchOptions.Parse([.. given, "--headless"]));
        for (int i = 0; i < 5; i++) Engine.Frame(HeadlessHost.FrameTime);
        var rs = EngineObject.FindObjectsOfType<MeshRenderer>();
        // Summed per renderer, so a mesh shared by two counts twice.
        long verts = rs.Where(r => r.IsActiveAndEnabled && r.Mesh is not null).Sum(r => (long)r.Mesh!.VertexSpan.Length);
        output.WriteLine($"renderers {rs.Count(r => r.IsActiveAndEnabled)} verts {verts}");
    }
}
