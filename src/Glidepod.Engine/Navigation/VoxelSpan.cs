namespace Glidepod.Engine;

/// <summary>Filled voxels of one heightfield column from <see cref="Bottom"/> to <see cref="Top"/>, the ground's
/// area on its top (below 0 where it is no ground), and the next span up the column. Eight bytes: a level's bake
/// holds a third of a million of them.</summary>
struct VoxelSpan
{
    /// <summary>The highest voxel a span reaches: 6.5 km above the field's floor at the voxels' usual 0.1 m.</summary>
    public const int MaxHeight = ushort.MaxValue;
    /// <summary>The most spans a field holds: the next one's index shares a word with the area.</summary>
    public const int MaxSpans = (1 << 24) - 1;

    readonly ushort bottom, top;
    /// <summary>The index of the next span plus one in the upper 24 bits, the area in the lowest 8.</summary>
    int nextAndArea;

    public VoxelSpan(int bottom, int top, int area, int next)
    {
        this.bottom = (ushort)bottom;
        this.top = (ushort)top;
        nextAndArea = ((next + 1) << 8) | (byte)(sbyte)area;
    }

    public readonly int Bottom => bottom;
    public readonly int Top => top;
    public readonly int Area => (sbyte)(byte)nextAndArea;

    public int Next
    {
        readonly get => (nextAndArea >>> 8) - 1;
        set => nextAndArea = ((value + 1) << 8) | (nextAndArea & 0xFF);
    }
}
