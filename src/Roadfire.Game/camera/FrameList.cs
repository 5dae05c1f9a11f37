using System.Collections;

namespace Vantor;

/// <summary>
/// An append-only list of recorded frames kept in fixed blocks: growing never copies what is already
/// recorded, and memory stays within one block of what the frames need.
/// </summary>
public sealed class FrameList<T> : IReadOnlyList<T> where T : struct
{
    private const int BlockSize = 2048;
    private readonly List<T[]> blocks = new();

    public int Count { get; private set; }

    /// <summary>Bytes held for frames, recorded or not yet.</summary>
    public long ReservedBytes => (long)blocks.Count * BlockSize * System.Runtime.CompilerServices.Unsafe.SizeOf<T>();

    public T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return blocks[index / BlockSize][index % BlockSize];
        }
    }

    public void Add(T frame)
    {
        if (Count == blocks.Count * BlockSize) blocks.Add(new T[BlockSize]);
        blocks[Count / BlockSize][Count % BlockSize] = frame;
        Count++;
    }

    /// <summary>Sets aside room for <paramref name="frames"/> frames in all now, so adding up to there allocates nothing.</summary>
    public void Reserve(int frames)
    {
        int needed = (frames + BlockSize - 1) / BlockSize;
        blocks.EnsureCapacity(needed);
        while (blocks.Count < needed) blocks.Add(new T[BlockSize]);
    }

    public void Clear()
    {
        blocks.Clear();
        Count = 0;
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (int i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
