namespace Glidepod;

/// <summary>Covers the screen with a dark panel and a loading line while its object is active.</summary>
public class LoadingScreen : Component
{
    const string s_Text = "LOADING...";
    static readonly Color s_Panel = new(0.05f, 0.06f, 0.09f, 1f);

    protected override void OnGui()
    {
        Gui.Color = s_Panel;
        Gui.DrawTexture(MR.SR(0, 0, 1, 1), LAZY.t2d_white32x32);
        Gui.Color = DarorizudizHUD.colorLight;
        Gui.Label(MR.SR(0, 0.45f, 1, 0.1f), s_Text, OurStyles.LABELCJ(24));
    }
}
