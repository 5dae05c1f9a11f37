namespace Roadfire.Platform.Physics;

// A flat bounding-volume tree over the static shapes, for rays that travel far.
internal sealed partial class StaticRays
{
    private const int LeafSize = 4;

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
    private int[] order = [];
    private Vector3[] centres = [];
    private int[] stack = [];
    private float[] enters = [];

    /// <summary>Builds the tree and puts the shapes in its order, so a leaf reads its shapes side by side.</summary>
    private void BuildTree(int count)
    {
        order = new int[count];
        centres = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            order[i] = i;
            centres[i] = (mins[i] + maxs[i]) * 0.5f;
        }
        nodes = new Node[Math.Max(2 * count - 1, 0)];
        nodeCount = 0;
        int depth = count > 0 ? Split(0, count, 1) : 0;
        stack = new int[depth + 1];
        enters = new float[depth + 1];
        shapes = Permuted(shapes);
        owners = Permuted(owners);
        mins = Permuted(mins);
        maxs = Permuted(maxs);
        for (int i = nodeCount - 1; i >= 0; i--) SetLayers(i);
        order = [];
        centres = [];
    }

    private T[] Permuted<T>(T[] items)
    {
        var result = new T[items.Length];
        for (int i = 0; i < items.Length; i++) result[i] = items[order[i]];
        return result;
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

    /// <summary>Tests every shape whose box the ray meets no later than the closest hit so far, nearer boxes first.</summary>
    private void CastTree(ref RayQuery ray)
    {
        int layerMask = ray.LayerMask;
        if (nodeCount == 0 || (nodes[0].Layers & layerMask) == 0 || !ray.Enters(nodes[0].Min, nodes[0].Max, out float rootEnter)) return;
        int top = 0;
        stack[0] = 0;
        enters[top++] = rootEnter;
        while (top > 0)
        {
            int index = stack[--top];
            if (enters[top] > ray.Lambda) continue; // cut by a hit found since it was put on the stack
            ref var node = ref nodes[index];
            if (node.Count > 0)
            {
                for (int i = node.Start; i < node.Start + node.Count; i++)
                    if (ray.Enters(mins[i], maxs[i], out _)) ray.Test(owners[i], shapes[i]);
                continue;
            }
            int left = index + 1, right = node.Start;
            float enterL = 0f, enterR = 0f;
            bool hitL = (nodes[left].Layers & layerMask) != 0 && ray.Enters(nodes[left].Min, nodes[left].Max, out enterL);
            bool hitR = (nodes[right].Layers & layerMask) != 0 && ray.Enters(nodes[right].Min, nodes[right].Max, out enterR);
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

}
