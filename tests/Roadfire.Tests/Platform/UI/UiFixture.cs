using PointerInput = Roadfire.Platform.Input.Input;
using Roadfire.Platform;
using Roadfire.Platform.Device;
using Roadfire.Platform.Input;
using Roadfire.Platform.Objects;
using Roadfire.Platform.UI;

namespace Roadfire.Tests.Platform.UI;

/// <summary>A fresh engine with one canvas at the reference size, and a pointer to drive it.</summary>
internal static class UiFixture
{
    public static Canvas NewCanvas(int width = 1280, int height = 720)
    {
        Engine.Reset();
        Screen.SetSize(width, height);
        PointerInput.State = new InputState();
        return UiFactory.Canvas();
    }

    /// <summary>A plain image placed by its centre, in canvas units from the canvas' centre.</summary>
    public static Image Box(Transform parent, float x, float y, float w, float h, string name = "Box")
    {
        var go = new GameObject(name, parent);
        var image = go.AddComponent<Image>();
        image.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(w, h));
        return image;
    }

    /// <summary>Window pixels (origin bottom-left) of a canvas point given from the centre at the reference size.</summary>
    public static Vector2 At(float x, float y) => new(640f + x, 360f + y);

    public static void Pointer(Vector2 position, bool held)
    {
        PointerInput.State.BeginFrame();
        PointerInput.State.MousePosition = position;
        PointerInput.State.SetMouseButton(0, held);
        Engine.Run(1);
    }

    public static void Click(Vector2 position) => Click(position, position);

    public static void Click(Vector2 down, Vector2 up)
    {
        Pointer(down, held: false);
        Pointer(down, held: true);
        Pointer(up, held: true);
        Pointer(up, held: false);
    }

    public static void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Pointer(from, held: false);
        Pointer(from, held: true);
        for (int i = 1; i <= steps; i++) Pointer(Vector2.Lerp(from, to, i / (float)steps), held: true);
        Pointer(to, held: false);
    }
}
