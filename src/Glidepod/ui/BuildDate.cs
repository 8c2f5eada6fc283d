namespace Glidepod;

/// <summary>The build's date stamp (UTC, "yyyyMMdd-HHmm", the one <see cref="BuildInfo"/> gives), drawn small
/// and grey at the bottom left.</summary>
public class BuildDate : Component
{
    public static readonly string s_BuildDate = BuildInfo.BuildStamp;

    static readonly Color s_Grey = new(0.4f, 0.4f, 0.4f, 1f);

    protected override void OnGui()
    {
        Gui.Color = s_Grey;
        Gui.Label(new Rect(0.01f * Screen.Width, 0.94f * Screen.Height, 0.4f * Screen.Width, 0.05f * Screen.Height),
            s_BuildDate, OurStyles.LABELLJ(8));
    }
}
