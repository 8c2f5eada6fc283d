namespace Glidepod;

/// <summary>Makes its object the selected widget one frame after it is enabled, so that keyboard and controller
/// navigation of a widget screen starts on it.</summary>
public class MarkInitialFocus : Component
{
    public bool MarkMe;

    protected override void OnEnabled() => MarkMe = true;

    protected override void OnFrame()
    {
        if (!MarkMe) return;
        MarkMe = false;
        GameEngine.Current.Widgets.Selection.Select(SceneObject);
    }
}
