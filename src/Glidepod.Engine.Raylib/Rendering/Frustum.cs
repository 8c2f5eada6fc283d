namespace Glidepod.Engine.Raylib;

/// <summary>The six planes of what a camera sees, to skip meshes that lie wholly outside it.</summary>
readonly struct Frustum
{
    readonly Vector4 left, right, bottom, top, near, far;

    /// <summary>From a world-to-clip matrix in row-vector convention, with OpenGL's clip volume (-w .. w on every axis).</summary>
    public Frustum(in Matrix4x4 worldToClip)
    {
        var x = new Vector4(worldToClip.M11, worldToClip.M21, worldToClip.M31, worldToClip.M41);
        var y = new Vector4(worldToClip.M12, worldToClip.M22, worldToClip.M32, worldToClip.M42);
        var z = new Vector4(worldToClip.M13, worldToClip.M23, worldToClip.M33, worldToClip.M43);
        var w = new Vector4(worldToClip.M14, worldToClip.M24, worldToClip.M34, worldToClip.M44);
        left = Normalized(w + x);
        right = Normalized(w - x);
        bottom = Normalized(w + y);
        top = Normalized(w - y);
        near = Normalized(w + z);
        far = Normalized(w - z);
    }

    public bool MayContain(Vector3 center, float radius) =>
        Reaches(left, center, radius) && Reaches(right, center, radius) && Reaches(bottom, center, radius)
        && Reaches(top, center, radius) && Reaches(near, center, radius) && Reaches(far, center, radius);

    static bool Reaches(Vector4 plane, Vector3 center, float radius) =>
        plane.X * center.X + plane.Y * center.Y + plane.Z * center.Z + plane.W >= -radius;

    static Vector4 Normalized(Vector4 plane) => plane / new Vector3(plane.X, plane.Y, plane.Z).Length();
}
