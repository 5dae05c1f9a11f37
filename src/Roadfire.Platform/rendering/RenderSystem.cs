namespace Roadfire.Platform.Rendering;

/// <summary>
/// Opens the frame and draws every enabled camera by depth (render-texture cameras first), then the
/// motion blur. The interface draws after it (order 100); <see cref="FramePresenter"/> closes the frame.
/// Headless it draws nothing.
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    public override int Order => 0;

    public override void Render()
    {
        if (Engine.Headless) return;
        Gpu.FrameRenderer.Draw();
    }

    public override void Shutdown()
    {
        if (!Engine.Headless) Gpu.GpuResources.ReleaseAll();
    }
}
