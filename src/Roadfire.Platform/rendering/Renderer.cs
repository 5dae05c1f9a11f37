using Roadfire.Platform.Objects;

namespace Roadfire.Platform.Rendering;

/// <summary>
/// Something drawn by the cameras whose culling mask includes its object's layer. <see cref="SharedMaterials"/>
/// are shared with every other user; <see cref="Material"/> and <see cref="Materials"/> give this renderer
/// its own copies first, so changing them touches nothing else.
/// </summary>
public abstract class Renderer : Behaviour
{
    public Material[] SharedMaterials = [];

    /// <summary>Kept for scene data; the renderer draws no shadows.</summary>
    public bool CastShadows = true;

    /// <summary>Kept for scene data; the renderer draws no shadows.</summary>
    public bool ReceiveShadows = true;

    private Material[]? instances;

    public Material? SharedMaterial
    {
        get => SharedMaterials.Length > 0 ? SharedMaterials[0] : null;
        set
        {
            if (value is null) SharedMaterials = [];
            else if (SharedMaterials.Length == 0) SharedMaterials = [value];
            else SharedMaterials[0] = value;
        }
    }

    /// <summary>This renderer's own copy of its first material, named "... (Instance)".</summary>
    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set => SharedMaterial = value;
    }

    /// <summary>This renderer's own copies of its materials. Assigning installs the given ones as they are.</summary>
    public Material[] Materials
    {
        get
        {
            var shared = SharedMaterials;
            if (instances is null || !ReferenceEquals(instances, shared))
            {
                var own = new Material[shared.Length];
                for (int i = 0; i < shared.Length; i++)
                    own[i] = shared[i] is { } m && m.Name.EndsWith(" (Instance)", StringComparison.Ordinal)
                        ? m
                        : new Material(shared[i]) { Name = shared[i].Name + " (Instance)" };
                SharedMaterials = own;
                instances = own;
            }
            return instances;
        }
        set => SharedMaterials = value ?? [];
    }

    /// <summary>World-space box around what this renderer draws.</summary>
    public abstract Bounds Bounds { get; }

    internal bool IsVisibleTo(int cullingMask) =>
        IsActiveAndEnabled && (cullingMask & (1 << GameObject.Layer)) != 0;

    protected internal override void OnEnable() => RenderRegistry.Current.Renderers.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Current.Renderers.Remove(this);
}
