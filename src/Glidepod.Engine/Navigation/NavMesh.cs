namespace Glidepod.Engine;

/// <summary>Queries on the running game's navigation mesh.</summary>
public static class NavMesh
{
    /// <summary>The area mask that takes every area.</summary>
    public const int AllAreas = -1;

    /// <summary>The point on the mesh nearest to <paramref name="sourcePosition"/> within <paramref name="maxDistance"/>,
    /// on a polygon whose area is in <paramref name="areaMask"/> (bit n for area n). False when there is none, or no mesh.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = default;
        var mesh = GameEngine.Current.Navigation.Mesh;
        return mesh != null && mesh.SamplePosition(sourcePosition, maxDistance, areaMask, out hit);
    }
}
