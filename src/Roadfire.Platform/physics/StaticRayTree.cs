using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Roadfire.Platform.Physics;

/// <summary>
/// A flat bounding-volume tree over the shapes of static colliders, built once for the ray casts: the world's own
/// tree holds the track's many triangles among the moving shapes and is rebuilt as those move, so a ray through it
/// walks far more boxes than a ray needs to; and the tree's boxes of moving shapes are widened by their speed. Each node knows the layers below it, so a ray that leaves the track's
/// layer out never descends into the track.
/// </summary>
internal sealed class StaticRayTree
{
    private const int LeafSize = 4;

    // A hit found by a shape's own ray test lies on it up to that test's edge tolerance; the boxes keep a margin
    // well above it, so a box never hides a hit.
    private const float Margin = 1e-3f;

    /// <summary>Every shape hit less than this beyond the closest hit has been tested too (a box is entered a margin before its hits).</summary>
    public const float Complete = 0.5f * Margin;

    private struct Node
    {
        public Vector3 Min;
        public int Start;   // first shape of a leaf; the right child of an inner node (the left one follows it)
        public Vector3 Max;
        public int Count;   // shapes of a leaf; 0 for an inner node
        public int Layers;  // every layer of the shapes below, as a mask
    }

    private Node[] nodes = [];
    private int nodeCount;
    private RigidBodyShape[] shapes = [];
    private Collider[] owners = [];
    private Vector3[] mins = [], maxs = [], centres = [];
    private int[] order = [];
    private int[] stack = [];
    private float[] enters = [];

    /// <summary>Builds the tree over the shapes of these colliders, as they are placed now.</summary>
    public void Build(List<Collider> colliders)
    {
        int count = 0;
        foreach (var c in colliders) count += c.Shapes.Count;
        var gathered = new RigidBodyShape[count];
        var gatheredOwners = new Collider[count];
        shapes = new RigidBodyShape[count];
        owners = new Collider[count];
        mins = new Vector3[count];
        maxs = new Vector3[count];
        centres = new Vector3[count];
        order = new int[count];
        int n = 0;
        foreach (var c in colliders)
            foreach (var s in c.Shapes)
            {
                var box = s.WorldBoundingBox;
                Vector3 min = box.Min, max = box.Max;
                Vector3 pad = new Vector3(Margin) + (max - min) * Margin;
                mins[n] = min - pad;
                maxs[n] = max + pad;
                centres[n] = (min + max) * 0.5f;
                gathered[n] = s;
                gatheredOwners[n] = c;
                order[n] = n;
                n++;
            }
        nodes = new Node[Math.Max(2 * count - 1, 0)];
        nodeCount = 0;
        int depth = count > 0 ? Split(0, count, 1) : 0;
        stack = new int[depth + 1];
        enters = new float[depth + 1];

        // Shapes and their boxes in tree order, so a leaf reads its shapes side by side.
        var boxMins = new Vector3[count];
        var boxMaxs = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            shapes[i] = gathered[order[i]];
            owners[i] = gatheredOwners[order[i]];
            boxMins[i] = mins[order[i]];
            boxMaxs[i] = maxs[order[i]];
        }
        mins = boxMins;
        maxs = boxMaxs;
        for (int i = nodeCount - 1; i >= 0; i--) SetLayers(i);
        centres = [];
        order = [];
    }

    /// <summary>
    /// Top-down, by surface area: a node's shapes are parted where the two halves' areas times their counts are
    /// least (in bins along each axis), so a vast shape such as a ground slab ends up alone near the root instead
    /// of widening every box on its way down.
    /// </summary>
    /// <returns>The depth of the subtree.</returns>
    private int Split(int start, int count, int depth)
    {
        int index = nodeCount++;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue), cmin = min, cmax = max;
        for (int i = start; i < start + count; i++)
        {
            int s = order[i];
            min = Vector3.Min(min, mins[s]);
            max = Vector3.Max(max, maxs[s]);
            cmin = Vector3.Min(cmin, centres[s]);
            cmax = Vector3.Max(cmax, centres[s]);
        }
        nodes[index].Min = min;
        nodes[index].Max = max;
        int left = count <= 1 ? 0 : BestSplit(start, count, Area(min, max), cmin, cmax);
        if (left == 0)
        {
            nodes[index].Start = start;
            nodes[index].Count = count;
            return depth;
        }
        int leftDepth = Split(start, left, depth + 1);
        int right = nodeCount;
        int rightDepth = Split(start + left, count - left, depth + 1);
        nodes[index].Start = right;
        nodes[index].Count = 0;
        return Math.Max(leftDepth, rightDepth);
    }

    /// <summary>Puts the shapes in order for the cheapest split and returns how many go left; 0 when a leaf is cheaper.</summary>
    private int BestSplit(int start, int count, float area, Vector3 cmin, Vector3 cmax)
    {
        const int Bins = 16;
        Span<Vector3> binMin = stackalloc Vector3[Bins], binMax = stackalloc Vector3[Bins];
        Span<int> binCount = stackalloc int[Bins];
        Span<float> leftCost = stackalloc float[Bins];
        Span<int> leftCount = stackalloc int[Bins];
        float bestCost = float.MaxValue;
        int bestAxis = -1, bestBin = 0;
        for (int axis = 0; axis < 3; axis++)
        {
            float lo = cmin[axis], extent = cmax[axis] - lo;
            if (!(extent > 0f)) continue;
            binMin.Fill(new Vector3(float.MaxValue));
            binMax.Fill(new Vector3(float.MinValue));
            binCount.Clear();
            for (int i = start; i < start + count; i++)
            {
                int s = order[i], bin = Bin(centres[s][axis], lo, extent, Bins);
                binMin[bin] = Vector3.Min(binMin[bin], mins[s]);
                binMax[bin] = Vector3.Max(binMax[bin], maxs[s]);
                binCount[bin]++;
            }
            Vector3 lmin = new(float.MaxValue), lmax = new(float.MinValue);
            int n = 0;
            for (int b = 0; b < Bins - 1; b++)
            {
                lmin = Vector3.Min(lmin, binMin[b]);
                lmax = Vector3.Max(lmax, binMax[b]);
                n += binCount[b];
                leftCount[b] = n;
                leftCost[b] = n == 0 ? 0f : Area(lmin, lmax) * n;
            }
            Vector3 rmin = new(float.MaxValue), rmax = new(float.MinValue);
            n = 0;
            for (int b = Bins - 1; b > 0; b--)
            {
                rmin = Vector3.Min(rmin, binMin[b]);
                rmax = Vector3.Max(rmax, binMax[b]);
                n += binCount[b];
                if (n == 0 || leftCount[b - 1] == 0) continue;
                float cost = leftCost[b - 1] + Area(rmin, rmax) * n;
                if (cost < bestCost)
                {
                    bestCost = cost;
                    bestAxis = axis;
                    bestBin = b;
                }
            }
        }
        // A box test costs about a shape test: a split pays when it saves more than that.
        if (bestAxis < 0) return count > LeafSize ? count / 2 : 0; // every centre at one point: halve as they come
        if (count <= LeafSize && area * count <= area + bestCost) return 0;
        float low = cmin[bestAxis], span = cmax[bestAxis] - low;
        int split = start, end = start + count;
        for (int i = start; i < end; i++)
        {
            if (Bin(centres[order[i]][bestAxis], low, span, Bins) >= bestBin) continue;
            (order[i], order[split]) = (order[split], order[i]);
            split++;
        }
        return split - start;
    }

    private static int Bin(float centre, float low, float extent, int bins) => Math.Min(bins - 1, (int)((centre - low) / extent * bins));

    private static float Area(Vector3 min, Vector3 max)
    {
        Vector3 e = Vector3.Max(max - min, Vector3.Zero);
        return e.X * e.Y + e.Y * e.Z + e.Z * e.X;
    }

    private void SetLayers(int index)
    {
        ref var node = ref nodes[index];
        int layers = 0;
        if (node.Count > 0)
        {
            for (int i = node.Start; i < node.Start + node.Count; i++) layers |= 1 << owners[i].GameObject.Layer;
        }
        else layers = nodes[index + 1].Layers | nodes[node.Start].Layers;
        node.Layers = layers;
    }

    /// <summary>
    /// The closest hit under <paramref name="result"/>'s lambda among the shapes a ray may see (on the mask, triggers
    /// only when asked, none of the ignored body's), by each shape's own ray test. A hit whose normal is zero (the
    /// ray starts inside) is no hit.
    /// </summary>
    public void Cast(Vector3 origin, Vector3 direction, int layerMask, bool hitTriggers, JRigidBody? ignore, ref RayResult result)
    {
        if (nodeCount == 0) return;
        Vector3 inv = new(Inverse(direction.X), Inverse(direction.Y), Inverse(direction.Z));
        if ((nodes[0].Layers & layerMask) == 0 || !Enters(nodes[0], origin, inv, result.Lambda, out float rootEnter)) return;
        int top = 0;
        stack[0] = 0;
        enters[top++] = rootEnter;
        while (top > 0)
        {
            int index = stack[--top];
            if (enters[top] > result.Lambda) continue; // cut by a hit found since it was put on the stack
            ref var node = ref nodes[index];
            if (node.Count > 0)
            {
                for (int i = node.Start; i < node.Start + node.Count; i++)
                    if (Enters(mins[i], maxs[i], origin, inv, result.Lambda, out _)) Test(i, origin, direction, layerMask, hitTriggers, ignore, ref result);
                continue;
            }
            int left = index + 1, right = node.Start;
            float enterL = 0f, enterR = 0f;
            bool hitL = (nodes[left].Layers & layerMask) != 0 && Enters(nodes[left], origin, inv, result.Lambda, out enterL);
            bool hitR = (nodes[right].Layers & layerMask) != 0 && Enters(nodes[right], origin, inv, result.Lambda, out enterR);
            // The nearer child goes on top, so the farther one is often cut by a hit found in the nearer.
            if (hitL && hitR && enterL <= enterR)
            {
                stack[top] = right;
                enters[top++] = enterR;
                hitR = false;
            }
            if (hitL)
            {
                stack[top] = left;
                enters[top++] = enterL;
            }
            if (hitR)
            {
                stack[top] = right;
                enters[top++] = enterR;
            }
        }
    }

    private void Test(int i, Vector3 origin, Vector3 direction, int layerMask, bool hitTriggers, JRigidBody? ignore, ref RayResult result)
    {
        var c = owners[i];
        if (c.IsTrigger && !hitTriggers || (layerMask & (1 << c.GameObject.Layer)) == 0) return;
        var shape = shapes[i];
        if (ignore is not null && ReferenceEquals(shape.RigidBody, ignore)) return;
        if (((IRayCastable)shape).RayCast(origin, direction, out var normal, out float lambda)) result.Offer(shape, normal, lambda);
    }

    // A direction component of zero would make the slab test divide by zero; a tiny one keeps it finite.
    private static float Inverse(float d) => 1f / (MathF.Abs(d) < 1e-20f ? (d < 0f ? -1e-20f : 1e-20f) : d);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Enters(in Node node, Vector3 origin, Vector3 inv, float limit, out float enter) =>
        Enters(node.Min, node.Max, origin, inv, limit, out enter);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Enters(Vector3 min, Vector3 max, Vector3 origin, Vector3 inv, float limit, out float enter)
    {
        Vector3 t1 = (min - origin) * inv, t2 = (max - origin) * inv;
        Vector3 near = Vector3.Min(t1, t2), far = Vector3.Max(t1, t2);
        enter = MathF.Max(near.X, MathF.Max(near.Y, near.Z));
        float exit = MathF.Min(far.X, MathF.Min(far.Y, far.Z));
        return exit >= 0f && enter <= exit && enter <= limit;
    }
}
