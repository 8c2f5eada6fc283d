namespace Glidepod.Engine.Raylib;

/// <summary>
/// The matrices a camera draws with, in System.Numerics' row-vector convention (a point is multiplied on the left).
/// The engine's frame is left-handed; the view flips z so that OpenGL gets its right-handed eye space, looking
/// down -z. That changes the numbers, not the picture: front faces still wind clockwise on the screen.
/// </summary>
static class CameraMatrices
{
    static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation)) * FlipZ;

    /// <summary>OpenGL's perspective projection (depth -1 .. 1) for a vertical field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float verticalFieldOfView, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(verticalFieldOfView * Euler.DegToRad / 2f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>OpenGL's orthographic projection showing <paramref name="halfHeight"/> metres above and below the centre.</summary>
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far) => new(
        1f / (aspect * halfHeight), 0, 0, 0,
        0, 1f / halfHeight, 0, 0,
        0, 0, -2f / (far - near), 0,
        0, 0, -(far + near) / (far - near), 1);

    public static Matrix4x4 Projection(Camera camera, float aspect)
    {
        float near = Math.Max(camera.NearClip, 1e-4f);
        float far = Math.Max(camera.FarClip, near * 2f);
        return camera.Orthographic
            ? Orthographic(Math.Max(camera.OrthographicSize, 1e-4f), aspect, near, far)
            : Perspective(Math.Clamp(camera.FieldOfView, 1f, 179f), aspect, near, far);
    }
}
