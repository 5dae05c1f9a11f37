/*
 * Checks the skidmark ring buffer: which sections are stored, how they become quads, how the ring
 * wraps and when the mesh holds vertices. The constructor resets the engine, adds one Skidmark and
 * runs a frame before any mark is made. Tests add sections through Mark and pass each returned
 * index into the next call, which is what links sections into one chain.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Vantor;

namespace Roadfire.Tests.Game.Vehicle;

public class SkidmarkTests
{
    private readonly Skidmark marks;

    public SkidmarkTests()
    {
        Engine.Reset();
        marks = new GameObject("Skidmarks").AddComponent<Skidmark>();
        Engine.Run(1);
    }

    /// <summary>
    /// Lays a section on the Z axis and returns its slot. Passing -1 as last starts a new chain;
    /// passing an earlier result continues that one.
    /// </summary>
    private int Mark(float z, int last, float intensity = 0.5f) => marks.AddSkidMark(new Vector3(0f, 0f, z), Vector3.UnitY, intensity, last);

    [Fact]
    public void Sections_closer_than_a_metre_are_skipped_except_after_section_zero()
    {
        int first = Mark(0f, -1);
        int second = Mark(0.5f, first);
        Assert.Equal(0, first);
        Assert.Equal(1, second); // the previous index 0 is never spacing-tested
        // This point is only 0.5 from the section at z = 0.5, so the previous index comes back and
        // nothing is stored. The next one, at 1.6, is 1.1 away and takes slot 2.
        Assert.Equal(second, Mark(1.0f, second));
        Assert.Equal(2, Mark(1.6f, second));
        Assert.Equal(3, marks.markIndex);
    }

    [Fact]
    public void A_mark_is_a_chain_of_quads_lifted_off_the_ground_with_alpha_from_the_intensity()
    {
        int a = Mark(0f, -1);
        int b = Mark(2f, a);
        var s = marks.skidmarks[b];
        // Half intensity is 0.5 * 255 = 127.5, stored as the byte 127.
        Assert.Equal((byte)127, s.Intensity);
        Assert.Equal(Skidmark.GROUND_OFFSET, s.Pos.Y, 5);
        Assert.Equal(Skidmark.MARK_WIDTH, Vector3.Distance(s.Posl, s.Posr), 4);
        Assert.Equal(127f / 255f, marks.colors[b * 4 + 2].A, 4);
        // The first section takes its edges from the second, so the first quad has no length.
        Assert.Equal(marks.skidmarks[a].Posl, s.Posl);
        // Each slot owns four vertices and six triangle indices. For slot 1 the expected run is 4,
        // 6, 5, 6, 7, 5.
        Assert.Equal([4 * b, 4 * b + 2, 4 * b + 1, 4 * b + 2, 4 * b + 3, 4 * b + 1], marks.triangles[(6 * b)..(6 * b + 6)]);
        // A negative intensity is refused with -1, which ends the chain, while an intensity above
        // 1 is held at 255.
        Assert.Equal(-1, Mark(3f, b, -0.1f));
        Assert.Equal(255, marks.skidmarks[Mark(6f, b, 3f)].Intensity);
    }

    [Fact]
    public void The_ring_wraps_after_1024_sections_and_the_1025th_overwrites_slot_zero()
    {
        int last = -1;
        // Steps of two units stay clear of the one-metre spacing rule, so each call uses up
        // exactly one slot.
        for (int i = 0; i < Skidmark.MAX_MARKS; i++) last = Mark(i * 2f, last);
        Assert.Equal(0, marks.markIndex);
        int wrapped = Mark(Skidmark.MAX_MARKS * 2f, last);
        Assert.Equal(0, wrapped);
        Assert.Equal(Skidmark.MAX_MARKS * 2f, marks.skidmarks[0].Pos.Z);
        Assert.Equal(Skidmark.MAX_MARKS - 1, marks.skidmarks[0].LastIndex);
    }

    [Fact]
    public void Cleared_marks_stay_invisible_until_the_next_quad_is_built()
    {
        int a = Mark(0f, -1);
        Mark(2f, a);
        Engine.Run(1);
        Assert.True(marks.marksMesh!.VertexCount > 0);
        marks.ClearSkidmarks();
        Engine.Run(1);
        Assert.Equal(0, marks.marksMesh.VertexCount);
        Assert.All(marks.colors, c => Assert.Equal(0f, c.A));
        Mark(10f, -1);
        Engine.Run(1);
        // A section without a predecessor has no quad to draw, so the mesh stays empty until a
        // second one joins it.
        Assert.Equal(0, marks.marksMesh.VertexCount);
        Mark(12f, 2);
        Engine.Run(1);
        // Once there is something to draw, the mesh carries four vertices for every slot in the
        // ring, not only for the used ones.
        Assert.Equal(Skidmark.MAX_MARKS * 4, marks.marksMesh.VertexCount);
    }
}
