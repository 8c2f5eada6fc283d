using System.Runtime.InteropServices;

namespace Glidepod.RenderHost;

/// <summary>
/// Counts the fragments each frame draws, by the GL's own count of samples that pass the depth test (transparent ones
/// included: a software rasteriser shades and blends them all the same), and logs it as "Fragments drawn in frame N:
/// M". The query spans from this component's GUI hook to the next one, so it holds exactly one frame's drawing.
/// </summary>
sealed partial class FragmentCounter : Component
{
    public const string s_Line = "Fragments drawn in frame ";
    const uint SamplesPassed = 0x8914, QueryResult = 0x8866;

    uint query;
    long counting = -1;

    protected override void OnGui()
    {
        if (counting >= 0)
        {
            glEndQuery(SamplesPassed);
            glGetQueryObjectuiv(query, QueryResult, out uint samples);
            Log.Info($"{s_Line}{counting}: {samples}");
        }
        else glGenQueries(1, out query);
        counting = Time.FrameCount;
        glBeginQuery(SamplesPassed, query);
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glGenQueries(int count, out uint ids);

    [LibraryImport("libGL.so.1")]
    private static partial void glBeginQuery(uint target, uint id);

    [LibraryImport("libGL.so.1")]
    private static partial void glEndQuery(uint target);

    [LibraryImport("libGL.so.1")]
    private static partial void glGetQueryObjectuiv(uint id, uint name, out uint value);
}
