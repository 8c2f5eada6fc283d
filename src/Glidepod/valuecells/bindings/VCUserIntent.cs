namespace Glidepod;

/// <summary>How every intent source posts: its text, or its object's name when the text is empty, into its cell,
/// or "UserIntent" when it has none. A post always notifies, the same text too.</summary>
public static class VCUserIntent
{
    public static void Post(Valuecell? target, string valueToSet, string objectName) =>
        (target ?? VCM.UserIntent).Value = valueToSet.Length > 0 ? valueToSet : objectName;
}
