namespace Glidepod;

/// <summary>The text widget of its scene object, found on first need; all text bindings on an object share one.</summary>
public class VCTextAbstraction : Component
{
    TextWidget? text;

    /// <summary>The text abstraction already on the component's object, or a new one there.</summary>
    public static VCTextAbstraction Attach(Component component) =>
        component.GetComponent<VCTextAbstraction>() ?? component.SceneObject.AddComponent<VCTextAbstraction>();

    public void SetText(string value)
    {
        if (!SceneObject.IsAlive) return;
        if (Find() is { } widget) widget.Text = value;
        else Log.Error($"{Name}.VCTextAbstraction.SetText(): no suitable text object found.");
    }

    public string GetText()
    {
        if (!SceneObject.IsAlive) return "";
        if (Find() is { } widget) return widget.Text;
        Log.Error($"{Name}.VCTextAbstraction.GetText(): no suitable text object found.");
        return "";
    }

    TextWidget? Find() => text is { IsAlive: true } ? text : text = GetComponent<TextWidget>();
}
