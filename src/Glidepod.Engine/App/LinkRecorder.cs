namespace Glidepod.Engine;

/// <summary>The link opener of headless and scripted runs: opens nothing, keeps each link in order and logs it.</summary>
public sealed class LinkRecorder : ILinkOpener
{
    readonly List<string> opened = new();

    public IReadOnlyList<string> Opened => opened;

    public void Open(string url)
    {
        opened.Add(url);
        Log.Info($"Link not opened in a headless or scripted run: {url}");
    }
}
