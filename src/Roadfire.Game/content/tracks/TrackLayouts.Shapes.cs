namespace Vantor;

public static partial class TrackLayouts
{
    /// <summary>
    /// A loop of corners round a centre, each at its own distance from it: dents make the hairpins and the
    /// esses, the stretch long back straights. Odd levels run clockwise, even ones the other way.
    /// </summary>
    private static List<Vector2> Polar(Random random, int level, float stretch, float dents)
    {
        int n = 5 + (level + random.Next(3)) / 3;
        float direction = level % 2 == 0 ? 1f : -1f;
        var corners = new List<Vector2>(n);
        for (int k = 0; k < n; k++)
        {
            float angle = MathF.Tau * (k + 0.35f * ((float)random.NextDouble() - 0.5f)) / n;
            float reach = 1f - dents * (float)random.NextDouble() * (0.4f + 0.6f * Progress(level));
            corners.Add(new Vector2(direction * stretch * reach * MathF.Cos(angle), reach * MathF.Sin(angle)));
        }
        return corners;
    }

    /// <summary>
    /// City blocks: a rectangle of blocks with blocks taken off its edges, followed round its outline, so every
    /// corner is a right angle at a street crossing. The blocks kept stay one piece with no courtyard inside.
    /// </summary>
    private static List<Vector2> CityBlocks(Random random, int level)
    {
        int w = 3 + (level + random.Next(3)) / 6, h = 2 + (level + random.Next(4)) / 7;
        var kept = new bool[w, h];
        for (int x = 0; x < w; x++) for (int y = 0; y < h; y++) kept[x, y] = true;
        int cuts = (level + random.Next(4)) / 3;
        for (int tries = 0; cuts > 0 && tries < 200; tries++)
        {
            int x = random.Next(w), y = random.Next(h);
            if (!kept[x, y]) continue;
            kept[x, y] = false;
            if (Blocky(kept)) cuts--;
            else kept[x, y] = true;
        }
        return Outline(kept);
    }

    /// <summary>The kept blocks touch by sides only, form one piece, and leave no hole.</summary>
    private static bool Blocky(bool[,] kept)
    {
        int w = kept.GetLength(0), h = kept.GetLength(1);
        bool At(int x, int y) => x >= 0 && y >= 0 && x < w && y < h && kept[x, y];
        for (int x = -1; x < w; x++)
            for (int y = -1; y < h; y++)
            {
                bool a = At(x, y), b = At(x + 1, y), c = At(x, y + 1), d = At(x + 1, y + 1);
                if ((a && d && !b && !c) || (b && c && !a && !d)) return false;
            }
        // Kept blocks form one piece; empty ones all reach the outside (padding of one all round).
        return Flood(w, h, At, true) && Flood(w + 2, h + 2, (x, y) => !At(x - 1, y - 1), false);
    }

    private static bool Flood(int w, int h, Func<int, int, bool> member, bool kept)
    {
        var seen = new bool[w, h];
        var stack = new Stack<(int, int)>();
        int total = 0;
        for (int x = 0; x < w; x++) for (int y = 0; y < h; y++) if (member(x, y)) { total++; if (stack.Count == 0) stack.Push((x, y)); }
        if (!kept) { stack.Clear(); stack.Push((0, 0)); }
        int reached = 0;
        while (stack.Count > 0)
        {
            var (x, y) = stack.Pop();
            if (x < 0 || y < 0 || x >= w || y >= h || seen[x, y] || !member(x, y)) continue;
            seen[x, y] = true;
            reached++;
            stack.Push((x + 1, y)); stack.Push((x - 1, y)); stack.Push((x, y + 1)); stack.Push((x, y - 1));
        }
        return reached == total;
    }

    /// <summary>The outline of the kept blocks, anticlockwise seen from above, with only its corners kept.</summary>
    private static List<Vector2> Outline(bool[,] kept)
    {
        int w = kept.GetLength(0), h = kept.GetLength(1);
        bool At(int x, int y) => x >= 0 && y >= 0 && x < w && y < h && kept[x, y];
        var next = new Dictionary<(int, int), (int, int)>();
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
            {
                if (!kept[x, y]) continue;
                if (!At(x, y - 1)) next[(x, y)] = (x + 1, y);
                if (!At(x + 1, y)) next[(x + 1, y)] = (x + 1, y + 1);
                if (!At(x, y + 1)) next[(x + 1, y + 1)] = (x, y + 1);
                if (!At(x - 1, y)) next[(x, y + 1)] = (x, y);
            }
        var start = next.Keys.Min();
        var loop = new List<(int x, int y)> { start };
        for (var p = next[start]; p != start; p = next[p]) loop.Add(p);
        var corners = new List<Vector2>();
        for (int i = 0; i < loop.Count; i++)
        {
            var (a, b, c) = (loop[(i - 1 + loop.Count) % loop.Count], loop[i], loop[(i + 1) % loop.Count]);
            if ((b.x - a.x) * (c.y - b.y) - (b.y - a.y) * (c.x - b.x) != 0) corners.Add(new Vector2(b.x - w * 0.5f, b.y - h * 0.5f));
        }
        return corners;
    }
}
