using Roadfire.Platform.Rendering;

namespace Vantor;

public partial class RaceManager
{
    /// <summary>Replaces the time-trial ghost with a fresh copy of the racer that replays the best lap.</summary>
    public void CreateGhostVehicle(GameObject racer)
    {
        if (activeGhostCar) Destroy(activeGhostCar);
        var copy = Instantiate(racer, Vector3.Zero, Quaternion.Identity);
        copy.Name = "Ghost";
        copy.Tag = "Untagged";
        activeGhostCar = copy;
        ChangeLayer(copy.Transform, "IgnoreCollision");
        ChangeMaterial(copy.Transform);
        DisableRacerInput(copy);
        copy.GetComponent<GhostVehicle>()?.StartGhost();
    }

    /// <summary>Gives the ghost look to every object of the racer's hierarchy, the racer included.</summary>
    public void ChangeMaterial(Transform racer)
    {
        var renderer = racer.GetComponent<Renderer>();
        if (renderer is not null) ApplyGhostLook(renderer);
        foreach (var child in racer.ChildList) ChangeMaterial(child);
    }

    // Every slot gets the ghost material, or a faded copy of its own. Copies, never edits: a fresh copy of the
    // racer still shares its materials, and fading them in place would fade the racer too.
    private void ApplyGhostLook(Renderer renderer)
    {
        var slots = renderer.SharedMaterials;
        var look = new Material[slots.Length];
        for (int i = 0; i < slots.Length; i++)
            look[i] = useGhostMaterial && Alive(ghostMaterial) ? ghostMaterial : Faded(slots[i]);
        renderer.Materials = look;
    }

    private Material Faded(Material own) => new(own)
    {
        Shader = ghostShader ?? Shader.Find("Transparent/Diffuse"),
        Color = own.Color.WithAlpha(ghostAlpha),
    };
}
