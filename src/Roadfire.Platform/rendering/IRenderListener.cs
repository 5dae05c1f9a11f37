namespace Roadfire.Platform.Rendering;

/// <summary>
/// A component on the same object as a renderer that wants to know, just before a camera draws that
/// renderer, which camera it is (<see cref="Camera.Current"/>): planar mirrors render their reflection here.
/// </summary>
public interface IRenderListener
{
    void OnWillRenderObject();
}
