/*
 * Covers loading, unloading and searching scenes. Scenes are registered by name with a callback
 * that fills them, and Load or Unload only puts in a request, which is carried out at the start of
 * the next frame. The tests therefore step a frame after each request before they look at the
 * loaded scenes or the objects. Searches are checked across scenes, including objects that are
 * inactive or kept across loads.
 */
namespace Glidepod.Engine.Tests;

public class SceneLoadingTests
{
    static IEnumerable<string> Loaded(TestEngine t) => t.Engine.Scenes.LoadedScenes.Select(s => s.Name);

    [Fact]
    public void Loads_asked_for_during_a_frame_happen_before_the_next_frame_in_request_order()
    {
        using var t = new TestEngine();
        var order = new List<string>();
        // The callbacks write down the scene names as they run, so the list shows when and in what
        // order loads really happen.
        foreach (var name in new[] { "shell", "level", "hud" })
            t.Engine.Scenes.Register(name, s => order.Add(s.Name));
        t.Frames(1);

        t.Engine.Scenes.Load("shell");
        t.Engine.Scenes.Load("level", additive: true);
        t.Engine.Scenes.Load("hud", additive: true);
        // Still empty: the three requests are waiting. The first replaces what is loaded and the
        // additive ones join it, which leaves "shell" as the active scene.
        Assert.Empty(order);
        t.Frames(1);

        Assert.Equal(new[] { "shell", "level", "hud" }, order);
        Assert.Equal(new[] { "shell", "level", "hud" }, Loaded(t));
        Assert.Equal("shell", t.Engine.Scenes.ActiveScene?.Name);
    }

    [Fact]
    public void A_replacing_load_removes_everything_but_the_kept_objects()
    {
        using var t = new TestEngine();
        t.LoadScene("first", _ =>
        {
            new SceneObject("level thing");
            new SceneObject("service").KeepAcrossLoads();
        });
        t.Engine.Scenes.Register("extra", _ => new SceneObject("extra thing"));
        t.Engine.Scenes.Register("second", _ => new SceneObject("second thing"));
        t.Frames(1);
        // An additive load leaves "first" in place, so two scenes are loaded when the replacing
        // load comes and both must go.
        t.Engine.Scenes.Load("extra", additive: true);
        t.Frames(1);
        Assert.NotNull(SceneObject.Find("extra thing"));

        t.Engine.Scenes.Load("second");
        t.Frames(1);

        Assert.Equal(new[] { "second" }, Loaded(t));
        Assert.Null(SceneObject.Find("level thing"));
        Assert.Null(SceneObject.Find("extra thing"));
        Assert.NotNull(SceneObject.Find("second thing"));
        // The kept object came from the first scene's callback, yet it outlives that scene.
        Assert.NotNull(SceneObject.Find("service"));
    }

    [Fact]
    public void New_objects_go_to_the_active_scene_and_an_unloaded_scene_takes_its_objects_along()
    {
        using var t = new TestEngine();
        t.LoadScene("shell", _ => { });
        t.Engine.Scenes.Register("level", _ => { });
        t.Engine.Scenes.Load("level", additive: true);
        t.Frames(1);

        // Takes effect at once, unlike a load, so the object made on the next line already belongs
        // to "level".
        Assert.True(t.Engine.Scenes.SetActiveScene("level"));
        var made = new SceneObject("made in level");
        Assert.Equal("level", made.Scene?.Name);

        t.Engine.Scenes.Unload("level");
        t.Frames(1);
        Assert.False(made.IsAlive);
        // The active scene was the one unloaded, so the role falls back to the scene that is left.
        // Asking for the unloaded one again returns false and throws nothing, even though its name
        // is still registered.
        Assert.Equal("shell", t.Engine.Scenes.ActiveScene?.Name);
        Assert.False(t.Engine.Scenes.SetActiveScene("level"));
    }

    [Fact]
    public void An_unknown_scene_is_an_error_that_changes_nothing()
    {
        using var t = new TestEngine();
        t.ExpectErrors();
        t.LoadScene("home", _ => new SceneObject("home thing"));
        t.Frames(1);

        // An unknown name returns null straight away and puts no replacing load in the queue, so
        // "home" survives the next frame. The error quotes the name as it was asked for.
        Assert.Null(t.Engine.Scenes.Load("Nowhere"));
        t.Frames(1);

        Assert.Equal(new[] { "home" }, Loaded(t));
        Assert.NotNull(SceneObject.Find("home thing"));
        Assert.Contains(t.Errors, e => e.Contains("'Nowhere'"));
    }

    [Fact]
    public void Scene_names_match_without_regard_to_case_and_the_scene_keeps_its_registered_name()
    {
        using var t = new TestEngine();
        t.LoadScene("PismoBeach", _ => { });
        // This loads the same scene a second time in place of the first, so one entry remains,
        // spelled as it was registered.
        t.Engine.Scenes.Load("pismobeach");
        t.Frames(1);
        Assert.Equal(new[] { "PismoBeach" }, Loaded(t));
        Assert.True(t.Engine.Scenes.SetActiveScene("PISMOBEACH"));
    }

    [Fact]
    public void Objects_are_found_by_name_and_components_by_type_or_interface_across_scenes()
    {
        using var t = new TestEngine();
        t.LoadScene("a", _ => new SceneObject("in a").AddComponent<Marked>());
        t.Engine.Scenes.Register("b", _ =>
        {
            var parent = new SceneObject("parent in b");
            var child = new SceneObject("child in b");
            child.AddComponent<Marked>();
            child.Transform.SetParent(parent.Transform);
            var hidden = new SceneObject("hidden");
            hidden.AddComponent<Marked>();
            hidden.SetActive(false);
        });
        t.Engine.Scenes.Load("b", additive: true);
        t.Frames(1);
        // Made after the frame and then moved out of the scenes' reach, it must still be found by
        // name.
        new SceneObject("kept").KeepAcrossLoads();

        Assert.NotNull(SceneObject.Find("child in b"));
        Assert.NotNull(SceneObject.Find("kept"));
        Assert.Null(SceneObject.Find("hidden"));
        // The two found are in "a" and on the child in "b". The third sits on the inactive object
        // and counts only when includeInactive is set.
        Assert.Equal(2, SceneObject.FindObjectsOfType<IMarked>().Count);
        Assert.Equal(3, SceneObject.FindObjectsOfType<Marked>(includeInactive: true).Count);
        // The parent has no Marked of its own, so the search has to go down to the child.
        Assert.NotNull(SceneObject.Find("parent in b")!.GetComponentInChildren<IMarked>());
    }

    /// <summary>
    /// Not tied to Component, which shows that searches accept a plain interface as the type.
    /// </summary>
    interface IMarked;

    class Marked : Component, IMarked;
}
