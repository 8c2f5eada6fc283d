namespace Glidepod;

/// <summary>The text of a whole number, formatted again only when the number changes, so that a display
/// refreshed every frame allocates nothing.</summary>
public sealed class NumberText(Func<int, string> format)
{
    int shown;
    string? text;

    public string For(int number)
    {
        if (text == null || number != shown)
        {
            shown = number;
            text = format(number);
        }
        return text;
    }
}
