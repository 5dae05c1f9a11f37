using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>The texture one colour or rim item puts on one bike.</summary>
public class BodyColorAndRims
{
    public string vehicle_name = "";
    public Texture2D? texture;
}
