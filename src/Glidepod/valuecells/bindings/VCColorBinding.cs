namespace Glidepod;

/// <summary>A binding that colours its object through a colourable abstraction of its own, added on first use.</summary>
public abstract class VCColorBinding : VCBinding
{
    VCColorableAbstraction? colorable;

    protected VCColorableAbstraction Colorable => colorable ??= VCColorableAbstraction.Attach(this);

    /// <summary>The position among its siblings, 0-based; 0 for a root.</summary>
    protected int SiblingIndex
    {
        get
        {
            var parent = Transform.Parent;
            if (parent == null) return 0;
            for (int i = 0; i < parent.ChildCount; i++)
                if (parent.GetChild(i) == Transform) return i;
            return 0;
        }
    }
}
