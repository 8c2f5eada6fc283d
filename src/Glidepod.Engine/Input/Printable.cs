using System.Text;

namespace Glidepod.Engine;

/// <summary>Text made safe to print on a terminal: control characters (escape, bell, NUL...) become \xNN.</summary>
static class Printable
{
    public static string Escape(string text)
    {
        if (!text.Any(char.IsControl)) return text;
        var escaped = new StringBuilder(text.Length + 16);
        foreach (char c in text)
        {
            if (char.IsControl(c)) escaped.Append($"\\x{(int)c:X2}");
            else escaped.Append(c);
        }
        return escaped.ToString();
    }
}
