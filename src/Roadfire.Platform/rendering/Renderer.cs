using Roadfire.Platform.Objects;

namespace Roadfire.Platform.Rendering;

/// <summary>
/// Something drawn by the cameras whose culling mask includes its object's layer. <see cref="SharedMaterials"/>
/// are shared with every other user; <see cref="Material"/> and <see cref="Materials"/> give this renderer
/// its own copies first, so changing them touches nothing else (a copy of the object makes its own again).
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
            // A new array, so a later Material makes a fresh copy of this one.
            if (value is null) SharedMaterials = [];
            else SharedMaterials = [value, .. SharedMaterials.Skip(1)];
        }
    }

    /// <summary>This renderer's own copy of its first material, named "... (Instance)".</summary>
    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set => SharedMaterial = value;
    }

    /// <summary>This renderer's own copies of its materials. Assigned ones count as its own and are not copied again.</summary>
    public Material[] Materials
    {
        get
        {
            var shared = SharedMaterials;
            if (instances is null || !ReferenceEquals(instances, shared))
            {
                var own = new Material[shared.Length];
                for (int i = 0; i < shared.Length; i++)
                    own[i] = shared[i] is { } m ? new Material(m) { Name = InstanceName(m.Name) } : shared[i];
                SharedMaterials = own;
                instances = own;
            }
            return instances;
        }
        set => SharedMaterials = instances = value ?? [];
    }

    private static string InstanceName(string name) =>
        name.EndsWith(" (Instance)", StringComparison.Ordinal) ? name : name + " (Instance)";

    /// <summary>World-space box around what this renderer draws.</summary>
    public abstract Bounds Bounds { get; }

    internal bool IsVisibleTo(int cullingMask) =>
        IsActiveAndEnabled && (cullingMask & (1 << GameObject.Layer)) != 0;

    protected internal override void OnEnable() => RenderRegistry.Current.Renderers.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Current.Renderers.Remove(this);
}
