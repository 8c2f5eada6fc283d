namespace Glidepod.Engine;

/// <summary>Filled voxels of one heightfield column from <see cref="Bottom"/> to <see cref="Top"/>, the ground's
/// area on its top (below 0 where it is no ground), and the next span up the column.</summary>
record struct VoxelSpan(int Bottom, int Top, int Area, int Next);
