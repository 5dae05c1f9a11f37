using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>How one colour or rim item looks on one bike.</summary>
public class BodyColorAndRims
{
    public string vehicle_name = "";
    public Texture2D? texture;
}
