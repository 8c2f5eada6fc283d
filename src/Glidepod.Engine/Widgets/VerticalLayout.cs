namespace Glidepod.Engine.Widgets;

/// <summary>Stacks its object's active children from the top of its rectangle down, in child order, each as
/// wide as the rectangle and as tall as its own anchored rectangle's offsets say, <see cref="Spacing"/> units apart.
/// A hidden child takes no room.</summary>
public sealed class VerticalLayout : Component
{
    public float Spacing { get; set; }

    internal void Arrange()
    {
        float y = 0f;
        var children = SceneObject.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveInHierarchy || child.GetComponent<AnchoredRect>() is not { } placed) continue;
            float height = placed.OffsetMax.Y - placed.OffsetMin.Y;
            placed.AnchorMin = Vector2.Zero;
            placed.AnchorMax = new Vector2(1f, 0f);
            placed.OffsetMin = new Vector2(0f, y);
            placed.OffsetMax = new Vector2(0f, y + height);
            y += height + Spacing;
        }
    }
}
