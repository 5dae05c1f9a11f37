using Roadfire.Platform.Objects;

namespace Roadfire.Platform.Rendering;

/// <summary>A directional light (the sun): it shines along its object's forward axis. The brightest enabled one lights the scene.</summary>
public sealed class Light : Behaviour
{
    public Color Color = new(1f, 0.96f, 0.88f);
    public float Intensity = 1f;

    /// <summary>Kept for scene data; the renderer draws no shadows.</summary>
    public bool Shadows;

    public Vector3 Direction => Transform.Forward;

    /// <summary>The light the scene is lit by, or none.</summary>
    public static Light? Sun
    {
        get
        {
            Light? best = null;
            foreach (var l in RenderRegistry.Current.Lights)
                if (l.IsActiveAndEnabled && (best is null || l.Intensity > best.Intensity)) best = l;
            return best;
        }
    }

    protected internal override void OnEnable() => RenderRegistry.Current.Lights.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Current.Lights.Remove(this);
}
