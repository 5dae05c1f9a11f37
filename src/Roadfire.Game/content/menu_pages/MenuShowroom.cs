/*
 * Builds the 3D room behind the menu from code: lights, floor, back wall, turntable, camera and
 * listener. The room's parts hang under one "Showroom" object, while lights, camera and listener
 * are objects of their own. Build returns the "Bikes" stand, not the turntable mesh, and the menu
 * scene passes it on to have the bikes filled in.
 */
using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>The garage the bikes stand in: a glossy turntable under spot lights, a dark floor and a lit back wall.</summary>
public static class MenuShowroom
{
    /// <summary>Builds the room and its camera; returns the turntable the bikes stand on.</summary>
    public static Transform Build()
    {
        // Ambient light and fog are global render settings, so building the room replaces the
        // values set before.
        RenderSettings.AmbientLight = new Color(0.32f, 0.34f, 0.40f);
        RenderSettings.Fog = false;
        var key = new GameObject("Key light");
        key.Transform.Rotation = Quaternion.Euler(42f, -40f, 0f);
        key.AddComponent<Light>().Intensity = 1.15f;
        var rim = new GameObject("Rim light");
        rim.Transform.Rotation = Quaternion.Euler(20f, 150f, 0f);
        var rimLight = rim.AddComponent<Light>();
        rimLight.Intensity = 0.5f;
        rimLight.Color = new Color(1f, 0.55f, 0.3f);

        var room = new GameObject("Showroom").Transform;
        var floor = ModelKit.Paint(new Color(0.07f, 0.075f, 0.09f));
        ModelKit.Part("Floor", room, MeshBuilder.Plane(60f, 60f), floor, Vector3.Zero);
        var wall = ModelKit.Paint(new Color(0.11f, 0.12f, 0.15f));
        ModelKit.Box("Back wall", room, new Vector3(40f, 12f, 0.4f), wall, new Vector3(0f, 6f, 9f));
        // Seven strips, 3.2 apart from −9.6 to 9.6, with the middle one in the accent colour. The
        // wall's front face is at 8.8, so at 8.78 they stick out just enough to be seen.
        for (int i = -3; i <= 3; i++)
        {
            ModelKit.Box("Wall light", room, new Vector3(0.18f, 7f, 0.05f), ModelKit.Lamp(i == 0 ? UiAccent : new Color(0.85f, 0.9f, 1f)),
                new Vector3(i * 3.2f, 4.5f, 8.78f));
        }
        ModelKit.Box("Floor strip", room, new Vector3(40f, 0.02f, 0.12f), ModelKit.Lamp(UiAccent), new Vector3(0f, 0.01f, 7.5f));

        // Its top is at 0.1, where the stand's 0.84 and the bikes' −0.74 meet, so a change of
        // height here must be matched there.
        var table = ModelKit.Part("Turntable", room, MeshBuilder.Cylinder(1.9f, 0.1f, 48), ModelKit.Paint(new Color(0.22f, 0.23f, 0.27f)),
            new Vector3(0f, 0.05f, 0f));
        // Writes to the shared material, so anything else using that material becomes glossy too.
        table.GetComponent<MeshRenderer>()!.SharedMaterial!.Glossiness = 0.9f;
        ModelKit.Part("Turntable ring", room, MeshBuilder.Cylinder(1.96f, 0.06f, 48), ModelKit.Lamp(UiAccent), new Vector3(0f, 0.03f, 0f));

        // The bikes' parent: their shown height (−0.74) puts them on the table.
        var stand = ModelKit.Empty("Bikes", room, new Vector3(-0.05f, 0.84f, -1.55f));

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(-0.9f, 2.1f, -6.4f);
        // The direction is the target minus the camera's position, so the position must be set
        // first.
        cameraObject.Transform.Rotation = Quaternion.LookRotation(new Vector3(-1.05f, 0.55f, 0f) - cameraObject.Transform.Position, Vector3.UnitY);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.05f, 0.05f, 0.07f);
        new GameObject("Listener").AddComponent<Roadfire.Platform.Audio.AudioListener>();
        return stand.Transform;
    }

    private static Color UiAccent => new(1f, 0.38f, 0.07f);
}
