namespace Glidepod.Engine;

/// <summary>Marks an object as a copy that <see cref="Template.Take"/> made, to be given back to its template
/// rather than destroyed.</summary>
public sealed class PoolMember : Component
{
    internal PoolMember(Template template) => Template = template;

    public Template Template { get; }
}
