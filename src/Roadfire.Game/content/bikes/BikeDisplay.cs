using Roadfire.Platform.Physics;
using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>
/// The garage's display models: each bike with its rider, painted with textured body, rim and suit materials the
/// garage can swap, and a collider so the player can grab it to turn it.
/// </summary>
public static class BikeDisplay
{
    /// <summary>Builds every bike's model under <paramref name="parent"/> (hidden) and hands model and materials to its record.</summary>
    public static void BuildAll(GarageData garage, Transform parent)
    {
        var tunings = BikeRoster.Tunings();
        for (int i = 0; i < garage.menuVehicles.Count && i < tunings.Length; i++)
        {
            var record = garage.menuVehicles[i];
            record.vehicleBody = Textured(garage.bodyColors.FirstOrDefault()?.visualUpgrade[i].texture);
            record.VehicleRims = Textured(garage.rims.FirstOrDefault()?.visualUpgrade[i].texture);
            record.PersonBody = Textured(garage.PersonMaterial[i]);
            record.vehicle = Build(tunings[i], parent, record.vehicleBody, record.VehicleRims, record.PersonBody).Transform;
        }
    }

    public static GameObject Build(BikeTuning t, Transform parent, Material body, Material rims, Material suit)
    {
        var root = new GameObject(t.name, parent, active: false);
        var hull = root.AddComponent<BoxCollider>();
        hull.Center = new Vector3(0f, 0.85f, 0f);
        hull.Size = new Vector3(0.7f, 1.7f, 2.1f);
        var chassis = ModelKit.Empty("Chassis", root.Transform, Vector3.Zero);
        var parts = BikeBody.Build(chassis.Transform, t, BikeBody.Paints.Plain(t) with { body = body, rim = rims, suit = suit });
        // Parked: no nitro flames, no brake light.
        parts.nitro.SetActive(false);
        parts.brakeLights.SetActive(false);
        return root;
    }

    private static Material Textured(Texture2D? texture) => new(Shader.Default) { MainTexture = texture };
}
