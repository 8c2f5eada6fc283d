namespace Glidepod;

/// <summary>Puts the build's date stamp into the text widget of its object once, before its first frame, and goes.</summary>
public class BuildDateText : Component
{
    protected override void OnCreated()
    {
        if (GetComponent<TextWidget>() != null) VCTextAbstraction.Attach(this).SetText(BuildDate.s_BuildDate);
        else Log.Error("BuildDateText: didn't find a VCTextAbstraction object!");
        Destroy();
    }
}
