/*
 * Checks that the registry makes a resource on demand and keeps it, and that a template assembles
 * its objects before their creation hooks run. The registry tests need no engine; the template
 * test does, since it creates scene objects.
 */
namespace Glidepod.Engine.Tests;

public class ResourceTests
{
    [Fact]
    public void Resources_are_made_once_on_first_load_and_a_missing_or_mistyped_one_is_nothing()
    {
        var registry = new ResourceRegistry();
        int made = 0;
        // The counter shows when the factory runs: not at registration, and once however many
        // loads follow.
        registry.Register("Texts/hello", () => { made++; return new TextAsset("hi"); });

        Assert.Equal(0, made);
        Assert.Equal("hi", registry.Load<TextAsset>("Texts/hello")?.Text);
        Assert.Same(registry.Load<TextAsset>("Texts/hello"), registry.Load<TextAsset>("Texts/hello"));
        Assert.Equal(1, made);
        Assert.Null(registry.Load<TextAsset>("Texts/missing"));
        // The name exists but holds a text, so asking for another type gives null instead of a
        // cast error.
        Assert.Null(registry.Load<Template>("Texts/hello"));
    }

    [Fact]
    public void A_destroyed_texture_is_made_anew_on_its_next_load()
    {
        var registry = new ResourceRegistry();
        registry.Register("Textures/dot", () => new Texture2D("dot", 1, 1));
        var first = registry.Load<Texture2D>("Textures/dot")!;
        // The registry still knows the destroyed texture, so it has to notice its state and call
        // the factory again.
        first.Destroy();
        var second = registry.Load<Texture2D>("Textures/dot");
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.False(second.IsDestroyed);
    }

    sealed class SeesTree : Component
    {
        /// <summary>
        /// -1 tells a hook that never ran from one that ran and saw no children.
        /// </summary>
        public int ChildrenSeenWhenCreated = -1;
        protected internal override void OnCreated() => ChildrenSeenWhenCreated = Transform.ChildCount;
    }

    [Fact]
    public void A_template_builds_a_whole_tree_before_its_hooks_run_and_places_it()
    {
        using var t = new TestEngine();
        t.Frames(1);
        var template = new Template("Crate", root =>
        {
            root.AddComponent<SeesTree>();
            // The lid is added after the component, so a hook run straight from AddComponent would
            // count 0 children.
            new SceneObject("Lid").Transform.SetParent(root.Transform, keepWorldPlacement: false);
        });
        var holder = new SceneObject("holder").Transform;
        holder.Position = new Vector3(0, 10, 0);

        var crate = template.Instantiate(new Vector3(1, 2, 3), Euler.ToQuaternion(0, 90, 0), holder);

        Assert.Equal("Crate", crate.Name);
        Assert.Equal(1, crate.GetComponent<SeesTree>()!.ChildrenSeenWhenCreated);
        Assert.Same(holder, crate.Transform.Parent);
        // The placement is in world space: under a holder at height 10 the crate still stands at
        // height 2.
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), crate.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitX, crate.Transform.Forward) < 1e-4f);
    }
}
