/*
 * Checks that a sprite renderer passes its sprite and colour on to the mesh renderer of the same
 * object, and that it takes the quad away when the sprite is null.
 */
namespace Glidepod.Engine.Tests;

public class SpriteRendererTests
{
    [Fact]
    public void A_sprite_renderer_draws_an_unlit_quad_of_its_sprite_in_its_colour_through_its_object_s_mesh_renderer()
    {
        using var t = new TestEngine();
        SpriteRenderer sprite = null!;
        var texture = new Texture2D("glow", 200, 100);
        t.LoadScene("s", _ => sprite = new SceneObject("glow").AddComponent<SpriteRenderer>());
        // The scene is built in this frame; until then the sprite local is null.
        t.Frames(1);
        // The pivot is in pixels from the top left, so its y of 100 is the bottom edge.
        sprite.Sprite = new Sprite(texture, new Rect(0, 0, 200, 100), new Vector2(100, 100));
        sprite.Color = new Color(1, 0, 0, 0.5f);

        var quad = sprite.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.Equal(new Color(1, 0, 0, 0.5f), quad.Material.Color);
        Assert.Same(texture, quad.Material.MainTexture);
        Assert.True(quad.Material.Unlit);
        // 100 pixels a unit, pivoted at the bottom middle: 2 units wide, standing 1 unit up from the pivot.
        var (min, max) = quad.Mesh!.Bounds();
        Assert.Equal((new Vector3(-1, 0, 0), new Vector3(1, 1, 0)), (min, max));

        sprite.Sprite = null;
        Assert.Null(quad.Mesh);
    }
}
