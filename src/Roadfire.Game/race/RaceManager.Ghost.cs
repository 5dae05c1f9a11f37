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
        ApplyGhostLook(racer);
        foreach (var child in racer.ChildList) ChangeMaterial(child);
    }
}
