/*
 * Turns a sprite into a textured quad mesh with the sprite's pivot at the object's origin. Setting
 * the sprite or colour stores it and runs Refresh, which pushes both to the mesh renderer that
 * OnCreated finds or adds.
 */
namespace Glidepod.Engine.Widgets;

/// <summary>A sprite standing in the 3D world: an unlit quad one unit per 100 sprite pixels, facing -z,
/// drawn through a mesh renderer on its own object that it keeps in its sprite and colour.</summary>
public sealed class SpriteRenderer : Component
{
    const float PixelsPerUnit = 100f;

    MeshRenderer? quad;
    Sprite? sprite;
    Color color = Color.White;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            sprite = value;
            Refresh();
        }
    }

    public Color Color
    {
        get => color;
        set
        {
            color = value;
            Refresh();
        }
    }

    protected internal override void OnCreated()
    {
        // A mesh renderer already on the object is taken over, its mesh and material settings
        // overwritten.
        quad = SceneObject.GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        quad.CastsShadows = false;
        quad.Material.Unlit = true;
        Refresh();
    }

    void Refresh()
    {
        // Values set before OnCreated are only stored; its closing Refresh applies them.
        if (quad == null) return;
        quad.Material.Color = color;
        quad.Material.MainTexture = sprite?.Texture;
        quad.Mesh = sprite == null ? null : QuadOf(sprite);
    }

    static Mesh QuadOf(Sprite s)
    {
        var t = s.Texture;
        float x0 = -s.Pivot.X / PixelsPerUnit, x1 = (s.Rect.Width - s.Pivot.X) / PixelsPerUnit;
        // Pivot rows count down but y goes up: height 100 with pivot 25 spans -0.75 to 0.25.
        float y0 = -(s.Rect.Height - s.Pivot.Y) / PixelsPerUnit, y1 = s.Pivot.Y / PixelsPerUnit;
        // v0 is the sprite's top row, so it pairs with y1.
        float u0 = s.Rect.X / t.Width, u1 = s.Rect.XMax / t.Width, v0 = s.Rect.Y / t.Height, v1 = s.Rect.YMax / t.Height;
        var mesh = new Mesh
        {
            Name = "sprite",
            Vertices = [new(x0, y1, 0), new(x1, y1, 0), new(x1, y0, 0), new(x0, y0, 0)],
            Uv = [new(u0, v0), new(u1, v0), new(u1, v1), new(u0, v1)],
            Colors = [Color.White, Color.White, Color.White, Color.White],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        mesh.RecalculateNormals();
        return mesh;
    }
}
