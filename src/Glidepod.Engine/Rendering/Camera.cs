namespace Glidepod.Engine;

/// <summary>A view into the scene: perspective or orthographic, drawn into a part of the screen.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public bool Orthographic { get; set; }
    public float OrthographicSize { get; set; } = 5f;
    /// <summary>The part of the screen drawn into, as fractions (x, y from the bottom left, width, height).</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);
    public Color ClearColor { get; set; } = new(0.45f, 0.62f, 0.82f);
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    /// <summary>Cameras draw in order of depth, lowest first.</summary>
    public float Depth { get; set; }
    /// <summary>The main camera is the one the game follows the player with.</summary>
    public bool IsMain { get; set; }

    /// <summary>The first enabled main camera in the loaded scenes.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in SceneObject.FindObjectsOfType<Camera>())
                if (camera.IsMain && camera.IsActiveAndEnabled) return camera;
            return null;
        }
    }

    public float Aspect => Viewport.Width * Screen.Width / Math.Max(1f, Viewport.Height * Screen.Height);

    protected internal override void OnCreated() => SceneObject.Engine.Rendering.Add(this);

    protected internal override void OnDestroyed() => SceneObject.Engine.Rendering.Remove(this);

    /// <summary>The ray from the camera through a screen pixel (origin bottom left, as the mouse and touches
    /// count), in world space; its direction has unit length.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 pixel)
    {
        float x = ((pixel.X / Math.Max(1f, Screen.Width)) - Viewport.X) / Math.Max(1e-6f, Viewport.Width) * 2f - 1f;
        float y = ((pixel.Y / Math.Max(1f, Screen.Height)) - Viewport.Y) / Math.Max(1e-6f, Viewport.Height) * 2f - 1f;
        var t = Transform;
        if (Orthographic)
            return (t.Position + t.Right * (x * OrthographicSize * Aspect) + t.Up * (y * OrthographicSize), t.Forward);
        float tan = MathF.Tan(FieldOfView * Euler.DegToRad / 2f);
        var direction = Vector3.Normalize(t.Forward + t.Right * (x * tan * Aspect) + t.Up * (y * tan));
        return (t.Position, direction);
    }
}
