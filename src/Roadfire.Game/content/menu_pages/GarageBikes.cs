using Roadfire.Platform.Physics;
using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>
/// The garage's fifteen bikes with their display models, and the colours and rims on sale. Each display
/// model has its own body and rim materials, so a colour bought for one bike stays on that bike.
/// </summary>
public static class GarageBikes
{
    private sealed record Spec(string Name, int Price, int Videos, int TopSpeed, float Speed, float Accel, float Handling, float Brakes, Color Body, Color Trim);

    private static readonly Spec[] Bikes =
    [
        new("Firebird 250", 0, 0, 150, 0.42f, 0.40f, 0.55f, 0.45f, new(0.85f, 0.12f, 0.08f), new(0.95f, 0.95f, 0.95f)),
        new("Kestrel R", 2500, 0, 158, 0.48f, 0.46f, 0.58f, 0.50f, new(0.10f, 0.35f, 0.85f), new(0.90f, 0.90f, 0.20f)),
        new("Viper S", 0, 3, 162, 0.52f, 0.50f, 0.52f, 0.52f, new(0.10f, 0.70f, 0.25f), new(0.10f, 0.10f, 0.10f)),
        new("Hornet 600", 6000, 0, 168, 0.56f, 0.57f, 0.60f, 0.55f, new(0.95f, 0.75f, 0.10f), new(0.10f, 0.10f, 0.12f)),
        new("Mako GT", 9000, 0, 172, 0.60f, 0.58f, 0.62f, 0.60f, new(0.15f, 0.80f, 0.85f), new(0.95f, 0.95f, 0.95f)),
        new("Nightshade", 0, 5, 176, 0.63f, 0.62f, 0.58f, 0.62f, new(0.20f, 0.20f, 0.24f), new(0.80f, 0.10f, 0.85f)),
        new("Tempest 750", 14000, 0, 180, 0.67f, 0.64f, 0.63f, 0.64f, new(0.55f, 0.10f, 0.70f), new(0.95f, 0.95f, 0.95f)),
        new("Raptor RR", 19000, 0, 185, 0.71f, 0.70f, 0.65f, 0.66f, new(0.95f, 0.45f, 0.05f), new(0.10f, 0.10f, 0.10f)),
        new("Glacier", 24000, 0, 188, 0.74f, 0.70f, 0.72f, 0.70f, new(0.90f, 0.94f, 0.98f), new(0.20f, 0.45f, 0.90f)),
        new("Cobra 900", 30000, 0, 192, 0.78f, 0.76f, 0.68f, 0.72f, new(0.75f, 0.05f, 0.10f), new(0.95f, 0.80f, 0.20f)),
        new("Phantom", 0, 8, 196, 0.81f, 0.78f, 0.72f, 0.75f, new(0.05f, 0.05f, 0.06f), new(0.95f, 0.20f, 0.15f)),
        new("Stormrider", 42000, 0, 200, 0.85f, 0.82f, 0.76f, 0.78f, new(0.25f, 0.30f, 0.38f), new(0.20f, 0.85f, 0.95f)),
        new("Sunstrike 1000", 55000, 0, 205, 0.89f, 0.88f, 0.78f, 0.82f, new(1.00f, 0.60f, 0.00f), new(0.95f, 0.95f, 0.95f)),
        new("Titan X", 70000, 0, 210, 0.93f, 0.92f, 0.80f, 0.86f, new(0.55f, 0.58f, 0.62f), new(0.95f, 0.30f, 0.05f)),
        new("Inferno RS", 90000, 0, 218, 0.98f, 0.96f, 0.85f, 0.92f, new(0.70f, 0.00f, 0.00f), new(0.05f, 0.05f, 0.05f)),
    ];

    private static readonly (string name, int price, Color colour)[] Paints =
    [
        ("Racing Red", 300, new(0.85f, 0.10f, 0.08f)), ("Cobalt", 300, new(0.10f, 0.30f, 0.90f)), ("Lime", 400, new(0.45f, 0.90f, 0.10f)),
        ("Sunburst", 400, new(1.00f, 0.70f, 0.05f)), ("Midnight", 500, new(0.06f, 0.06f, 0.10f)), ("Pearl", 600, new(0.95f, 0.95f, 0.92f)),
        ("Violet", 600, new(0.55f, 0.15f, 0.80f)), ("Teal", 800, new(0.05f, 0.70f, 0.65f)),
    ];

    private static readonly (string name, int price, Color colour)[] RimFinishes =
    [
        ("Chrome", 200, new(0.80f, 0.82f, 0.86f)), ("Gold", 350, new(1.00f, 0.75f, 0.20f)), ("Gloss Black", 200, new(0.05f, 0.05f, 0.06f)),
        ("Red", 250, new(0.90f, 0.10f, 0.10f)), ("Electric Blue", 250, new(0.15f, 0.45f, 1.00f)), ("Neon Green", 300, new(0.30f, 1.00f, 0.30f)),
    ];

    /// <summary>Fills the menu's bike list and per-bike tables, with display models under <paramref name="turntable"/>.</summary>
    public static void Fill(MenuManager menu, Transform turntable)
    {
        var rider = new Material(Shader.Default) { MainTexture = MenuArt.Swatch(new Color(0.14f, 0.14f, 0.18f)) };
        menu.PersonMaterial = new Texture2D?[Bikes.Length];
        for (int i = 0; i < Bikes.Length; i++)
        {
            var b = Bikes[i];
            menu.PersonMaterial[i] = MenuArt.Swatch(Color.Lerp(b.Trim, Color.Black, 0.55f));
            var vehicle = new MenuVehicle
            {
                name = b.Name, resourceName = "Sportbike_" + i, price = b.Price, unlocked = i == 0,
                speed = b.Speed, acceleration = b.Accel, handling = b.Handling, braking = b.Brakes, PersonBody = rider,
                vehicleBody = new Material(Shader.Default) { MainTexture = MenuArt.Swatch(b.Body), Glossiness = 0.8f },
                VehicleRims = new Material(Shader.Default) { MainTexture = MenuArt.Swatch(new Color(0.55f, 0.56f, 0.6f)), Glossiness = 0.9f },
            };
            vehicle.vehicle = Display(vehicle, b, turntable);
            menu.menuVehicles.Add(vehicle);
        }
        menu.WatchVideoCount = Bikes.Select(b => b.Videos).ToArray();
        menu.BikeMaxSpeed = Bikes.Select(b => b.TopSpeed).ToArray();
        menu.bodyColors = Items(Paints);
        menu.rims = Items(RimFinishes);
    }

    private static VisualUpgrade[] Items((string name, int price, Color colour)[] items) =>
        items.Select((item, id) => new VisualUpgrade
        {
            name = item.name, ID = id, price = item.price,
            visualUpgrade = Bikes.Select(b => new BodyColorAndRims { vehicle_name = b.Name, texture = MenuArt.Swatch(item.colour) }).ToArray(),
        }).ToArray();

    /// <summary>The bike as it stands in the showroom: no physics, just the model, sunk out of sight until shown.</summary>
    private static Transform Display(MenuVehicle vehicle, Spec b, Transform turntable)
    {
        var root = new GameObject(b.Name, turntable, active: false);
        root.Transform.LocalPosition = new Vector3(0.04978412f, MenuManager.HiddenHeight, 1.550057f);
        root.Transform.LocalEulerAngles = new Vector3(0f, -35f, 0f);
        var chassis = ModelKit.Empty("Chassis", root.Transform, Vector3.Zero);
        var tuning = new BikeTuning { name = b.Name, body = b.Body, trim = b.Trim, suit = new Color(0.14f, 0.14f, 0.18f) };
        BikeBody.Build(new Motorbike_Controller(), chassis.Transform, tuning);
        var paint = ModelKit.Paint(b.Body);
        var metal = ModelKit.Paint(new Color(0.55f, 0.56f, 0.6f));
        var suit = ModelKit.Paint(tuning.suit);
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (r.SharedMaterial == paint) r.SharedMaterial = vehicle.vehicleBody;
            else if (r.SharedMaterial == metal && r.GameObject.Name.StartsWith("Spoke", StringComparison.Ordinal)) r.SharedMaterial = vehicle.VehicleRims;
            else if (r.SharedMaterial == suit) r.SharedMaterial = vehicle.PersonBody;
        }
        // A bike on show does not fire its nitro.
        if (chassis.Transform.Find("Nitro") is { } nitro) nitro.GameObject.SetActive(false);
        // Something for the pointer to grab when the player turns the bike by hand.
        var grab = root.AddComponent<BoxCollider>();
        grab.Center = new Vector3(0f, 0.7f, 0f);
        grab.Size = new Vector3(0.8f, 1.4f, 2.2f);
        return root.Transform;
    }
}
