using System.Runtime.CompilerServices;

namespace Glidepod.Engine;

/// <summary>
/// A heightfield's spans in blocks of <see cref="BlockSpans"/>, each under the runtime's large-object size. A
/// level's bake makes a quarter of a million spans: grown by doubling one array, it left each smaller copy behind
/// as garbage on the large-object heap, which is collected only in full collections and keeps the holes.
/// </summary>
sealed class VoxelSpanPool
{
    const int BlockShift = 12;
    const int BlockSpans = 1 << BlockShift;
    const int InBlock = BlockSpans - 1;

    VoxelSpan[][] blocks = new VoxelSpan[16][];
    int blockCount;

    public int Count { get; private set; }

    public long Bytes => blockCount * (long)BlockSpans * Unsafe.SizeOf<VoxelSpan>();

    public ref VoxelSpan this[int index] => ref blocks[index >> BlockShift][index & InBlock];

    /// <summary>Stores <paramref name="span"/> after the others and returns its index.</summary>
    public int Add(VoxelSpan span)
    {
        if (Count == VoxelSpan.MaxSpans)
            throw new InvalidOperationException($"the navigation bake has more than {VoxelSpan.MaxSpans} voxel spans: bake with larger cells");
        if (Count == blockCount * BlockSpans)
        {
            if (blockCount == blocks.Length) Array.Resize(ref blocks, blockCount * 2);
            blocks[blockCount++] = new VoxelSpan[BlockSpans];
        }
        this[Count] = span;
        return Count++;
    }
}
