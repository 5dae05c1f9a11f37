/*
 * Lays tyre marks as quads in one mesh shared by the wheels. Wheels.Emit calls AddSkidMark and
 * hands the returned index back on its next call, which chains sections into a mark; -1 breaks the
 * chain. Each new section fills a ring slot, BuildQuad writes its geometry into the arrays, and
 * LateUpdate uploads them if anything changed. Start must run first, since the ring and arrays are
 * empty until then.
 */
using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>
/// All tyre marks of a race as one dynamic mesh: a ring of sections, each joined to the previous section
/// of its mark by a quad. The oldest marks are overwritten.
/// </summary>
public sealed class Skidmark : Behaviour
{
    public const int MAX_MARKS = 1024;
    public const float MARK_WIDTH = 0.35f;
    public const float GROUND_OFFSET = 0.02f;
    public const float MIN_DISTANCE = 1f;
    public const float MIN_SQR_DISTANCE = MIN_DISTANCE * MIN_DISTANCE;

    public Material? skidmarksMaterial;
    public int markIndex;
    /// <summary>
    /// Filled once in Start; AddSkidMark then rewrites the sections in place, so adding a mark
    /// allocates nothing.
    /// </summary>
    public MarkSection[] skidmarks = [];
    public Mesh? marksMesh;
    public MeshRenderer? mr;
    public MeshFilter? mf;
    public Vector3[] vertices = [];
    public Vector3[] normals = [];
    public Vector4[] tangents = [];
    public Color[] colors = [];
    public Vector2[] uvs = [];
    public int[] triangles = [];
    /// <summary>
    /// Set by BuildQuad and cleared by the upload, so frames without a new quad send nothing to the
    /// mesh.
    /// </summary>
    public bool updated;
    public bool haveSetBounds;

    protected override void Start()
    {
        skidmarks = new MarkSection[MAX_MARKS];
        for (int i = 0; i < MAX_MARKS; i++) skidmarks[i] = new MarkSection();
        mf = GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
        mr = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        marksMesh = new Mesh("Skidmarks");
        marksMesh.MarkDynamic();
        mf.Mesh = marksMesh;
        AllocateArrays();
        mr.CastShadows = false;
        mr.ReceiveShadows = false;
        mr.SharedMaterial = skidmarksMaterial;
    }

    private void AllocateArrays()
    {
        vertices = new Vector3[MAX_MARKS * 4];
        normals = new Vector3[MAX_MARKS * 4];
        tangents = new Vector4[MAX_MARKS * 4];
        colors = new Color[MAX_MARKS * 4];
        uvs = new Vector2[MAX_MARKS * 4];
        // Unwritten entries are all index 0, so their triangles have no area and draw nothing.
        triangles = new int[MAX_MARKS * 6];
    }

    /// <summary>
    /// Adds a section to the mark that ended at <paramref name="lastIndex"/> (−1 starts a new mark) and returns
    /// its index; a point closer than the minimum spacing adds nothing and returns <paramref name="lastIndex"/>.
    /// </summary>
    public int AddSkidMark(Vector3 pos, Vector3 normal, float intensity, int lastIndex)
    {
        // Too strong is clamped, but negative intensity returns -1, which makes the caller's next
        // section start a new mark.
        if (intensity > 1f) intensity = 1f;
        else if (intensity < 0f) return -1;
        if (lastIndex > 0 && (pos - skidmarks[lastIndex].Pos).LengthSquared() < MIN_SQR_DISTANCE) return lastIndex;

        var s = skidmarks[markIndex];
        s.Pos = pos + normal * GROUND_OFFSET;
        s.Normal = normal;
        // Truncates: the 0.5 that wheels pass becomes 127, which BuildQuad turns into an alpha of
        // about 0.498.
        s.Intensity = (byte)(intensity * 255f);
        s.LastIndex = lastIndex;
        if (lastIndex != -1)
        {
            var p = skidmarks[lastIndex];
            // Sideways is perpendicular to both travel and normal. Travel (0,0,2) with normal
            // (0,1,0) gives (-2,0,0), so side is (-1,0,0) and the edges lie 0.175 either way.
            // Travel parallel to the normal leaves side zero instead of dividing by zero.
            Vector3 cross = Vector3.Cross(s.Pos - p.Pos, normal);
            float len = cross.Length();
            Vector3 side = len > 0.00001f ? cross / len : Vector3.Zero;
            Vector3 half = side * MARK_WIDTH * 0.5f;
            s.Tangent = new Vector4(side, 1f);
            s.Posl = s.Pos + half;
            s.Posr = s.Pos - half;
            if (p.LastIndex == -1)
            {
                // A mark's first section had no direction of its own, so it takes the tangent
                // found with its second.
                p.Tangent = s.Tangent;
                p.Posl = s.Pos + half;
                p.Posr = s.Pos - half;
            }
        }
        BuildQuad(markIndex);
        int added = markIndex;
        markIndex = (markIndex + 1) % MAX_MARKS;
        return added;
    }

    private void BuildQuad(int m)
    {
        var s = skidmarks[m];
        if (s.LastIndex == -1) return;
        var p = skidmarks[s.LastIndex];
        // Slot m owns four vertices and six indices: slot 2 has vertices 8 to 11 and indices 12 to
        // 17. Reusing a slot therefore replaces exactly its old quad.
        int v = m * 4;
        vertices[v] = p.Posl;
        vertices[v + 1] = p.Posr;
        vertices[v + 2] = s.Posl;
        vertices[v + 3] = s.Posr;
        normals[v] = normals[v + 1] = p.Normal;
        normals[v + 2] = normals[v + 3] = s.Normal;
        tangents[v] = tangents[v + 1] = p.Tangent;
        tangents[v + 2] = tangents[v + 3] = s.Tangent;
        colors[v] = colors[v + 1] = new Color(0f, 0f, 0f, p.Intensity / 255f);
        colors[v + 2] = colors[v + 3] = new Color(0f, 0f, 0f, s.Intensity / 255f);
        uvs[v] = new Vector2(0f, 0f);
        uvs[v + 1] = new Vector2(1f, 0f);
        uvs[v + 2] = new Vector2(0f, 1f);
        uvs[v + 3] = new Vector2(1f, 1f);
        int t = m * 6;
        // Both triangles share the edge v+1 to v+2 and wind the same way, so they face the same
        // side.
        triangles[t] = v;
        triangles[t + 1] = v + 2;
        triangles[t + 2] = v + 1;
        triangles[t + 3] = v + 2;
        triangles[t + 4] = v + 3;
        triangles[t + 5] = v + 1;
        updated = true;
    }

    // Wheels write their sections in their own late pass; the upload happens once per frame, at the end.
    protected override void LateUpdate()
    {
        if (!updated || marksMesh is null || Engine.NeverDrawn) return;
        updated = false;
        marksMesh.Vertices = vertices;
        marksMesh.Normals = normals;
        marksMesh.Tangents = tangents;
        marksMesh.Triangles = triangles;
        marksMesh.Colors = colors;
        marksMesh.Uv = uvs;
        if (!haveSetBounds)
        {
            // Set only on the first upload, not fitted to the marks.
            marksMesh.Bounds = new Bounds(Vector3.Zero, new Vector3(5000f));
            haveSetBounds = true;
        }
        if (mf is not null) mf.Mesh = marksMesh;
    }

    public void ClearSkidmarks()
    {
        marksMesh?.Clear();
        // Sections and markIndex stay, so indices held by wheels still point into the ring.
        AllocateArrays();
    }
}
