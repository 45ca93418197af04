/*
 * Checks how scenes are loaded, how root objects belong to them and what the world's lookups
 * return. A test makes its own TestWorld, registers scenes as builder callbacks and loads them,
 * either at once with LoadSceneNow or queued with LoadScene, which needs a Step before it takes
 * effect. Probes write their messages to the world's shared call list, so the order of wake,
 * update and teardown can be compared as text. The lookup tests skip loading and place objects
 * straight into the world.
 */
namespace Engine.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// Has no behaviour of its own, so a search by this type can match only the instances a test
    /// adds.
    /// </summary>
    private sealed class Marker : Behaviour
    {
    }

    [Fact]
    public void A_load_replaces_the_loaded_scenes_and_keeps_the_kept_objects()
    {
        using var w = new TestWorld();
        var scenes = w.World.Scenes;
        scenes.Register("One", _ => w.Probe(w.Object("one")));
        scenes.Register("Two", _ => w.Probe(w.Object("two")));
        scenes.LoadSceneNow("One");
        var kept = w.Object("kept");
        w.Probe(kept);
        GameObject.DontDestroyOnLoad(kept);
        // This frame and the Take after it use up the start-up calls of "one" and "kept", so the
        // list compared below holds just what the second load causes.
        w.Step();
        w.Take();

        var load = scenes.LoadScene("Two");
        Assert.False(load.IsDone);
        Assert.NotNull(w.World.Find("one")); // loads happen at the start of the next frame
        w.Step(0f);

        Assert.True(load.IsDone);
        // The old scene is torn down and the new one woken and started before the frame's first
        // Update. The kept object shows only Update and LateUpdate, so the load neither disabled
        // it nor woke it again.
        Assert.Equal(["one.OnDisable", "one.OnDestroy", "two.Awake", "two.OnEnable", "two.Start", "kept.Update", "two.Update", "kept.LateUpdate", "two.LateUpdate"], w.Take());
        Assert.Equal("Two", scenes.ActiveScene.Name);
        // The persistent scene that holds the kept object is not listed among the loaded scenes.
        Assert.Equal(["Two"], scenes.LoadedScenes.Select(s => s.Name));
        Assert.Null(w.World.Find("one"));
        Assert.Same(kept, w.World.Find("kept"));
        Assert.True(kept.Scene!.IsPersistent);
    }

    [Fact]
    public void A_scene_is_built_before_any_of_its_objects_wake()
    {
        using var w = new TestWorld();
        string? seen = null;
        w.World.Scenes.Register("S", scene =>
        {
            // The probe is added before "b" exists. If it woke on being added, the lookup would
            // come too early and the callback set on the next line would be missed, leaving seen
            // null.
            var a = w.Probe(w.Object("a"));
            a.OnAwake = self => seen = w.World.Find("b")?.Name;
            w.Object("b");
        });
        w.World.Scenes.LoadSceneNow("S");
        Assert.Equal("b", seen);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_a_clear_error()
    {
        using var w = new TestWorld();
        // The exception comes out of the LoadScene call itself, so no frame has to run for the
        // caller to learn of a wrong name.
        var e = Assert.Throws<ArgumentException>(() => w.World.Scenes.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }

    [Fact]
    public void A_failing_scene_builder_is_logged_and_the_loop_goes_on()
    {
        using var w = new TestWorld();
        w.World.Scenes.Register("Bad", _ => throw new InvalidOperationException("no scene today"));
        // Completed is raised even though the builder fails, and its handler fails as well. Both
        // errors must reach the log while neither escapes from Step.
        w.World.Scenes.LoadScene("Bad").Completed += _ => throw new InvalidOperationException("handler too");
        w.Step();
        w.Step();
        Assert.Contains(w.Errors, e => e.Contains("no scene today"));
        Assert.Contains(w.Errors, e => e.Contains("handler too"));
    }

    [Fact]
    public void A_root_moved_under_another_object_leaves_the_root_list()
    {
        using var w = new TestWorld();
        var scenes = w.World.Scenes;
        scenes.Register("S", _ => { });
        scenes.LoadSceneNow("S");
        var a = w.Object("A");
        var b = w.Object("B");
        w.Probe(b);
        // B was created as a root, so reparenting has to take it off the root list while its scene
        // stays the same.
        b.Transform.SetParent(a.Transform);
        Assert.Equal([a], scenes.ActiveScene.RootObjects);
        Assert.Same(scenes.ActiveScene, b.Scene);
        // B is found once. If it were still listed as a root as well as a child of A, the search
        // would return it twice.
        Assert.Single(w.World.FindObjectsOfType<Probe>());

        // Loading the same scene again destroys the old tree. B is reached through A, and its
        // OnDestroy must run exactly once.
        scenes.LoadSceneNow("S");
        Assert.Equal(1, w.Calls.Count(c => c == "B.OnDestroy"));

        // And back out to the root.
        var c = w.Object("C");
        var d = w.Object("D", c);
        // A null parent makes D a root again, placed after C in the list.
        d.Transform.SetParent(null);
        Assert.Equal([c, d], scenes.ActiveScene.RootObjects);
    }

    /// <summary>
    /// A leading slash ties the first segment to a root object, so "/Panel/Button" finds nothing
    /// because Panel sits under Canvas. Without the slash a path may begin at any depth, as
    /// "Panel/Button" does.
    /// </summary>
    [Theory]
    [InlineData("Button", "Canvas/Panel/Button")]
    [InlineData("Panel/Button", "Canvas/Panel/Button")]
    [InlineData("Other/Button", "Canvas/Other/Button")]
    [InlineData("/Canvas/Other/Button", "Canvas/Other/Button")]
    [InlineData("/Panel/Button", null)]
    [InlineData("Canvas/Hidden/Button", null)]
    [InlineData("Off", null)]
    [InlineData("Canvas/Panel", "Canvas/Panel")]
    [InlineData("Nope", null)]
    [InlineData("", null)]
    public void Find_by_name_or_path_sees_active_objects_only(string query, string? expectedPath)
    {
        using var w = new TestWorld();
        var canvas = w.Object("Canvas");
        // Panel is added before Other, which is why the bare name "Button" resolves to
        // Canvas/Panel/Button when two active buttons match.
        w.Object("Button", w.Object("Panel", canvas));
        w.Object("Button", w.Object("Other", canvas));
        // This Button is not switched off itself; its inactive parent is enough to hide it from
        // Find.
        w.Object("Button", w.Object("Hidden", canvas, active: false));
        w.Object("Off", canvas, active: false);
        Assert.Equal(expectedPath, w.World.Find(query)?.Path);
    }

    [Fact]
    public void Find_sees_no_destroyed_object()
    {
        using var w = new TestWorld();
        var a = w.Object("A");
        GameObject.Destroy(a);
        // No frame runs between Destroy and this lookup, so the object has to drop out of Find
        // right away.
        Assert.Null(w.World.Find("A"));
    }

    [Theory]
    [InlineData(false, "child")]
    [InlineData(true, "root")]
    public void Find_a_component_among_the_loaded_scenes(bool includeInactive, string expected)
    {
        using var w = new TestWorld();
        var root = w.Object("root");
        // Three ways to match: a disabled component on an active object, an enabled one on an
        // inactive object, and a fully active one. The plain search accepts just the last, giving
        // 1; with includeInactive the count is 3 and the root comes first.
        root.AddComponent(new Marker { Enabled = false });
        w.Object("hidden", root, active: false).AddComponent<Marker>();
        w.Object("child", root).AddComponent<Marker>();
        Assert.Equal(expected, w.World.FindObjectOfType<Marker>(includeInactive)?.GameObject.Name);
        Assert.Equal(includeInactive ? 3 : 1, w.World.FindObjectsOfType<Marker>(includeInactive).Count);
    }

    [Fact]
    public void Find_a_component_on_a_kept_object()
    {
        using var w = new TestWorld();
        var kept = w.Object("kept", active: false);
        kept.AddComponent<Marker>();
        GameObject.DontDestroyOnLoad(kept);
        // Objects kept across loads are searched too, but the active filter still applies to them.
        Assert.Null(w.World.FindObjectOfType<Marker>());
        Assert.NotNull(w.World.FindObjectOfType<Marker>(includeInactive: true));
        kept.SetActive(true);
        Assert.NotNull(w.World.FindObjectOfType<Marker>());
    }
}
