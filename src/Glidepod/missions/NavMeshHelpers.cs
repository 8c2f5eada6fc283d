namespace Glidepod;

/// <summary>Picks places on the level's navigation mesh for the firebombers to go to and to come from.</summary>
public static class NavMeshHelpers
{
    /// <summary>Only area 0, the levels' ground.</summary>
    const int s_GroundAreaMask = 1;

    /// <summary>The mesh point nearest to a random point in the ball of <paramref name="radius"/> round
    /// <paramref name="currentPosition"/>, if one lies within <paramref name="radius"/> of it; otherwise false, and
    /// <paramref name="chosenPosition"/> is left as it was.</summary>
    public static bool RandomNavmeshLocation(Vector3 currentPosition, float radius, ref Vector3 chosenPosition)
    {
        // Uniform in the ball: a direction, and a distance whose cube is uniform.
        var candidate = currentPosition + Random.OnUnitSphere * MathF.Cbrt(Random.Value) * radius;
        if (!NavMesh.SamplePosition(candidate, out var hit, radius, s_GroundAreaMask)) return false;
        chosenPosition = hit.Position;
        return true;
    }
}
