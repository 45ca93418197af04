/*
 * Covers how a singleton component finds, creates and replaces its instance, which is held per
 * world. Reading Instance takes a placed component if there is one and otherwise creates an object
 * in the persistent scene. A second persistent component gives way to the first, while a
 * non-persistent one takes over the registration.
 */
using BF;
using Engine;
using Framework.Tests.Support;

namespace Framework.Tests.Scenes;

public class SingletonComponentTests
{
    [Fact]
    public void Instance_creates_a_persistent_object_named_after_the_type_once()
    {
        using var tw = new TestWorld();
        // Has to come before Instance is read, since that read creates the object.
        Assert.True(BF_App.IsDestroyed);

        var app = BF_App.Instance;

        Assert.True(BF_App.HasInstance);
        Assert.Equal("BF_App", app.GameObject.Name);
        Assert.Same(app, BF_App.Instance);
        Assert.Same(tw.World.Scenes.Persistent, app.GameObject.Scene);
    }

    [Fact]
    public void A_second_persistent_instance_destroys_its_own_object()
    {
        using var tw = new TestWorld();
        var first = BF_SceneManager.Instance;

        var second = new GameObject("Another").AddComponent<BF_SceneManager>();
        // The extra object is gone once a frame has run, so the check waits for a step.
        tw.Host.Step();

        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(first, BF_SceneManager.Instance);
    }

    [Fact]
    public void A_placed_instance_is_found_and_a_destroyed_one_is_replaced()
    {
        using var tw = new TestWorld();
        var placed = new GameObject("Placed").AddComponent<BF_SceneManager>();
        Assert.Same(placed, BF_SceneManager.Instance);

        GameObject.Destroy(placed.GameObject);
        tw.Host.Step();

        Assert.True(BF_SceneManager.IsDestroyed);
        Assert.NotSame(placed, BF_SceneManager.Instance);
    }

    [Fact]
    public void A_non_persistent_instance_replaces_the_registered_one_and_stays_in_its_scene()
    {
        using var tw = new TestWorld();
        var first = BF_SceneManager.Instance;
        var obj = new GameObject("Local");
        // Inactive while the component is added, so isPersistant can be cleared before activation
        // registers it; an active object would be treated as a persistent duplicate.
        obj.SetActive(false);
        var local = obj.AddComponent<BF_SceneManager>();
        local.isPersistant = false;

        obj.SetActive(true);

        Assert.Same(local, BF_SceneManager.Instance);
        // Taking over the registration doesn't destroy the earlier object.
        Assert.True(first.IsAlive());
        Assert.NotSame(tw.World.Scenes.Persistent, obj.Scene);
    }

    [Fact]
    public void Two_worlds_side_by_side_have_one_instance_each()
    {
        using var a = new TestWorld();
        // In names its world outright, so the lookup for a still works after b has been made.
        var inA = BF_App.In(a.World);
        using var b = new TestWorld();
        var inB = BF_App.In(b.World);

        Assert.NotSame(inA, inB);
        Assert.Same(inA, BF_App.In(a.World));
        Assert.Same(b.World, inB.World);
    }
}
