namespace Glidepod;

/// <summary>
/// Turns pointer presses on 3D objects into <see cref="IValuecellTouchable.Touched"/> calls: each frame the primary
/// pointer went down (the mouse's left button, or a finger), a ray from <see cref="cam"/> through it picks the
/// nearest collider, and every touchable component of that collider's object is told, in component order. One
/// lives in the scene that needed it.
/// </summary>
public class Valuecell3DManager : Component
{
    static Valuecell3DManager? _Instance;

    public Camera? cam;

    public static Valuecell3DManager Instance
    {
        get
        {
            if (_Instance == null || !_Instance.IsAlive)
                _Instance = new SceneObject("Valuecell3DManager.Create();").AddComponent<Valuecell3DManager>();
            return _Instance;
        }
    }

    protected override void OnCreated()
    {
        if (_Instance != null && _Instance != this && _Instance.IsAlive)
        {
            Destroy();
            return;
        }
        _Instance = this;
        cam ??= Camera.Main;
    }

    protected override void OnFrame()
    {
        if (cam == null || !cam.IsAlive || PressedAt() is not { } pixel) return;
        var (origin, direction) = cam.ScreenPointToRay(pixel);
        if (!Physics.Raycast(origin, direction, out var hit)) return;
        foreach (var touchable in hit.Collider.SceneObject.GetComponents<IValuecellTouchable>()) touchable.Touched();
    }

    static Vector2? PressedAt()
    {
        if (Input.GetKeyDown(Key.Mouse0)) return Input.MousePosition;
        foreach (var touch in Input.Touches)
            if (touch.Phase == TouchPhase.Began) return touch.Position;
        return null;
    }
}
