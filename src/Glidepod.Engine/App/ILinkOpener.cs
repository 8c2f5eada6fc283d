namespace Glidepod.Engine;

/// <summary>Hands a link to whatever shows it: the system browser or store app, or, where nothing may open
/// (headless runs, tests), a record of what would have opened.</summary>
public interface ILinkOpener
{
    /// <summary>Opens <paramref name="url"/>, which <see cref="App.OpenURL"/> has already found to be a web or
    /// store address.</summary>
    void Open(string url);
}
