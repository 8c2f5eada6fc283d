namespace Glidepod;

/// <summary>A control hidden while the in-game menu is open: it then draws nothing and asks for no driving.</summary>
public interface IHideableControl
{
    void SetVisible(bool visible);
}
