using System.Reflection;
using Jitter2.Collision;

namespace Roadfire.Platform.Physics;

/// <summary>
/// Keeps the broad phase's table of overlapping pairs small. Jitter2 holds them in an open-addressed table of at
/// least 16,384 slots and walks every slot each step, while a race has a few dozen pairs: that walk was a fifth of a
/// headless frame. The table works at any power-of-two size (it grows by itself when it fills), so it is put back to
/// a small size whenever it holds few pairs. Which slot a pair lands in cannot change a step: the slots are hashed
/// with a seed that differs in every process, and the world solves its contacts in a fixed order of its own.
/// Without the table's members (another Jitter2), nothing is done.
/// </summary>
internal sealed class PairTable
{
    /// <summary>Slots of the small table: it grows to Jitter2's own size only past half of this many pairs.</summary>
    internal const int SmallSize = 1024;

    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
    private readonly object? set;
    private readonly FieldInfo? slots;
    private readonly Func<int>? count;
    private readonly Action<int>? resize;

    public PairTable(DynamicTree tree)
    {
        set = typeof(DynamicTree).GetField("potentialPairs", Members)?.GetValue(tree);
        var type = set?.GetType();
        slots = type?.GetField("Slots", Members);
        var countGetter = type?.GetProperty("Count", Members)?.GetGetMethod(true);
        var resizeMethod = type?.GetMethod("Resize", Members, [typeof(int)]);
        if (set is null || slots is null || countGetter is null || resizeMethod is null) return;
        count = countGetter.CreateDelegate<Func<int>>(set);
        resize = resizeMethod.CreateDelegate<Action<int>>(set);
    }

    /// <summary>The slots the table has now (0 when its members were not found).</summary>
    public int Slots => slots?.GetValue(set) is Array a ? a.Length : 0;

    /// <summary>Shrinks the table back to <see cref="SmallSize"/> slots when a quarter of them would hold every pair.</summary>
    public void Trim()
    {
        if (count is null || resize is null) return;
        if (Slots > SmallSize && count() * 4 <= SmallSize) resize(SmallSize);
    }
}
