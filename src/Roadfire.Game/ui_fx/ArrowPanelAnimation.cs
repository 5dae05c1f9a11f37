using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>Scrolls the texture of one of its renderer's materials, across or along.</summary>
public class ArrowPanelAnimation : Behaviour
{
    /// <summary>Kept for the scenes that set it; the texture always scrolls.</summary>
    public bool StartAnimation = true;
    public float AnimationSpeed = 1f;
    public bool ToLeft, backward, front;
    public float offset;
    /// <summary>Which material of the renderer scrolls.</summary>
    public int indexValue;

    protected override void Update()
    {
        if (GetComponent<Renderer>() is not { } renderer || renderer.SharedMaterials.Length == 0) return;
        var materials = renderer.SharedMaterials;
        if (indexValue < 0 || indexValue >= materials.Length) return;
        offset = Time.GameTime * AnimationSpeed;
        var first = materials[0].MainTextureOffset;
        if (front) materials[indexValue].MainTextureOffset = new Vector2(first.X, backward ? -offset : offset);
        else materials[indexValue].MainTextureOffset = new Vector2(ToLeft ? -offset : offset, first.Y);
    }
}
