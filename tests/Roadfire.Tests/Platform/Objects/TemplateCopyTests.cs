/*
 * Copies one small object tree and checks where the references in the copy lead. References into
 * the tree must point at the copy's own objects, references out of it stay shared, and a list or
 * array must become a new container with the same contents. The template is filled in and switched
 * off before Instantiate runs, so every check after that compares a finished template with its
 * copy.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;

namespace Roadfire.Tests.Platform.Objects;

public class TemplateCopyTests
{
    private sealed class Part : Behaviour
    {
        public Transform? Wheel;
        public GameObject? Outside;
        public Part? Sibling;
        public int Number;
        public List<Transform> Points = new();
        public float[] Gears = [];
    }

    [Fact]
    public void A_copy_points_inner_references_at_itself_keeps_outer_ones_and_copies_values()
    {
        Engine.Reset();
        var world = new GameObject("World");
        var template = new GameObject("Bike");
        var wheel = new GameObject("Wheel", template.Transform);
        var part = template.AddComponent<Part>();
        var other = wheel.AddComponent<Part>();
        part.Wheel = wheel.Transform;
        part.Outside = world;
        part.Sibling = other;
        part.Number = 7;
        part.Points.Add(wheel.Transform);
        part.Gears = [1f, 2f];
        // The template is inactive when copied, yet the copy is expected to be active.
        template.SetActive(false);

        var copy = EngineObject.Instantiate(template);
        var copied = copy.GetComponent<Part>()!;

        Assert.Equal("Bike(Clone)", copy.Name);
        Assert.True(copy.ActiveSelf);
        Assert.NotSame(wheel.Transform, copied.Wheel);
        Assert.Same(copy.Transform.Find("Wheel"), copied.Wheel);
        Assert.Same(copied.Wheel!.GameObject.GetComponent<Part>(), copied.Sibling);
        Assert.Same(world, copied.Outside);
        Assert.Equal(7, copied.Number);
        Assert.Same(copied.Wheel, Assert.Single(copied.Points));
        Assert.NotSame(part.Points, copied.Points);
        // Writing through the copy and reading the template shows that the arrays are separate,
        // which equal contents would not.
        copied.Gears[0] = 9f;
        Assert.Equal(1f, part.Gears[0]);
    }
}
