/*
 * Checks PrefabSystem, which turns a category and a name into a template, and a template into a
 * copy in the scene. A lookup goes by the joined path or through the list given to Load, and
 * spawning builds on it, either at once or through a task that finishes on a later frame. Two
 * hooks can replace creation and destruction. The task tests step the host before they await,
 * because pending work completes on the world's frames.
 */
using System.Numerics;
using Engine;
using ZelkorGames.Utility;
using static ZelkorGames.Utility.PrefabSystem;

namespace Sdk.Tests.Loading;

public class PrefabSystemTests
{
    private static PrefabSystem MakeSystem(LoadingWorld w, string? rootPath = "Prefabs")
    {
        var system = new GameObject(w.World, "PrefabSystem").AddComponent<PrefabSystem>();
        system.SetRootPath(rootPath);
        // Ghost is listed but has no template in LoadingWorld. Load accepts the row, and the
        // failure shows up only when the prefab is looked up.
        system.Load("ui", [new PrefabDesc { PrefabName = "Button", Path = "Prefabs/ui" }, new PrefabDesc { PrefabName = "Ghost", Path = "Prefabs/ui" }]);
        return system;
    }

    /// <summary>
    /// Blank parts drop out together with their slash: a category of one space gives
    /// "Prefabs/Button", and a null root with an empty category gives just "Button".
    /// </summary>
    [Theory]
    [InlineData("Prefabs", "ui", "Button", "Prefabs/ui/Button")]
    [InlineData("Prefabs", " ", "Button", "Prefabs/Button")]
    [InlineData("", "ui", "Button", "ui/Button")]
    [InlineData(null, "", "Button", "Button")]
    public void Paths_join_the_root_the_category_and_the_name(string? root, string category, string name, string expected)
    {
        using var w = new LoadingWorld();
        Assert.Equal(expected, MakeSystem(w, root).GetPath(category, name));
    }

    [Theory]
    [InlineData(From.Resources)]
    [InlineData(From.List)]
    public void Templates_are_found_by_category_and_name(From from)
    {
        using var w = new LoadingWorld();
        var system = MakeSystem(w);

        var template = system.GetPrefab("ui", "Button", from);

        Assert.Equal(LoadingWorld.ButtonPath, template!.Path);
        Assert.Equal("Button", template.Name);
    }

    /// <summary>
    /// The list source tells three failures apart: a listed prefab without a template, an unknown
    /// category and an unknown name. Addressable is refused before the name matters, since Button
    /// does exist.
    /// </summary>
    public static TheoryData<From, string, string, Type, string> Failures => new()
    {
        { From.Resources, "ui", "Ghost", typeof(NullReferenceException), "Prefabs/ui/Ghost 를 찾을수 없다." },
        { From.List, "ui", "Ghost", typeof(NullReferenceException), "Prefabs/ui/Ghost 를 찾을수 없다." },
        { From.List, "popup", "Button", typeof(KeyNotFoundException), "popup 는 존재하지 않는 카테고리이다." },
        { From.List, "ui", "Missing", typeof(KeyNotFoundException), "Missing 는 존재하지 않는 프리팹이다." },
        { From.Addressable, "ui", "Button", typeof(NullReferenceException), "GetPrefab메소드는 Addressable 지원하지 않는다." },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Failed_lookups_name_what_is_missing(From from, string category, string name, Type error, string message)
    {
        using var w = new LoadingWorld();
        var e = Assert.Throws(error, () => MakeSystem(w).GetPrefab(category, name, from));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public async Task The_awaitable_lookup_delivers_its_errors_through_the_task()
    {
        using var w = new LoadingWorld();
        var system = MakeSystem(w);

        // Neither call may throw here; the errors must wait in the returned tasks until they are
        // awaited.
        var addressable = system.GetPrefabAsync("ui", "Button", From.Addressable);
        var missing = system.GetPrefabAsync("ui", "Ghost");
        w.Host.Frames(2);

        var e = await Assert.ThrowsAsync<NullReferenceException>(() => addressable);
        Assert.Equal("Addressable로 에셋틀 찾으려면 ZK_ADDRESSABLE_SUPPORT를 Define Symbols에 선언해줘야 한다.", e.Message);
        Assert.Equal("Prefabs/ui/Ghost 를 찾을수 없다.", (await Assert.ThrowsAsync<NullReferenceException>(() => missing)).Message);
        // This source value gives null instead of an error, and without another frame step.
        Assert.Null(await system.GetPrefabAsync("ui", "Button", (From)7));
    }

    [Fact]
    public void Spawn_places_the_copy_in_root_space_and_despawn_destroys_it()
    {
        using var w = new LoadingWorld();
        var system = MakeSystem(w);
        var panel = new GameObject("Panel", w.Canvas).Transform;
        // The parent is shifted and turned so that local and root coordinates differ; otherwise a
        // copy placed in local space would pass as well.
        panel.AnchoredPosition = new Vector2(100f, -50f);
        panel.LocalRotationZ = 30f;

        var copy = system.Spawn("ui", "Button", panel, new Vector2(300f, 400f), 90f);

        Assert.Same(panel, copy.Transform.Parent);
        // Maps the copy's own origin to root space, which must give the asked (300, 400) whatever
        // the parent's offset.
        var pivot = Vector2.Transform(Vector2.Zero, copy.Transform.LocalToRootMatrix);
        Assert.Equal(300f, pivot.X, 3);
        Assert.Equal(400f, pivot.Y, 3);
        // The asked 90 degrees count in root space, so under a parent turned by 30 the local angle
        // is 60.
        Assert.Equal(60f, copy.Transform.LocalRotationZ, 3);
        Assert.Equal(1, copy.GetComponent<LoadingWorld.Probe>()!.Awakes);
        Assert.NotNull(system.Spawn<LoadingWorld.Probe>("ui", "Button", panel));

        system.Despawn(copy);
        // The step lets the destruction finish before it is checked.
        w.Host.Step();
        Assert.True(copy.IsDestroyed);
    }

    [Fact]
    public void The_hooks_replace_creation_and_destruction()
    {
        using var w = new LoadingWorld();
        var system = MakeSystem(w);
        var made = new GameObject(w.World, "Made");
        (ObjectTemplate Template, Vector2 Pos, float Rot, RectTransform? Parent)? asked = null;
        var destroyed = new List<GameObject>();
        // The hook returns an object of its own and keeps its arguments, which shows that
        // position, angle and parent arrive unchanged.
        system.InstantiateDelegates = (t, pos, rot, parent) =>
        {
            asked = (t, pos, rot, parent);
            return made;
        };
        system.DestroyDelegates = destroyed.Add;

        var copy = system.Spawn("ui", "Button", w.Canvas, new Vector2(1f, 2f), 45f);
        system.Despawn(copy);
        w.Host.Step();

        Assert.Same(made, copy);
        Assert.Equal((LoadingWorld.ButtonPath, new Vector2(1f, 2f), 45f, w.Canvas), (asked!.Value.Template.Path, asked.Value.Pos, asked.Value.Rot, asked.Value.Parent));
        Assert.Equal([made], destroyed);
        // The destroy hook only records the object, so it stays alive. No build was counted
        // either, so finding a template does not build it.
        Assert.False(made.IsDestroyed);
        Assert.Equal(0, w.Builds);
    }

    [Fact]
    public async Task An_awaited_spawn_takes_the_template_placement_and_the_asked_active_state()
    {
        using var w = new LoadingWorld();
        var system = MakeSystem(w);

        var spawning = system.SpawnAsync("ui", "Button", w.Canvas, new Vector2(500f, 500f), 0f, defaultActive: false);
        // The copy is not ready within the call; it takes frames to arrive.
        Assert.False(spawning.IsCompleted);
        w.Host.Frames(2);
        var copy = await spawning;

        Assert.NotNull(copy);
        Assert.False(copy.ActiveSelf);
        // The asked position (500, 500) is not applied here: the copy keeps the placement its
        // template builder gave it, (10, 20) with scale 0.5.
        Assert.Equal((new Vector2(10f, 20f), new Vector2(200f, 80f), new Vector3(0.5f, 0.5f, 1f)),
            (copy.Transform.AnchoredPosition, copy.Transform.SizeDelta, copy.Transform.LocalScale));
    }

    [Fact]
    public async Task A_cancelled_spawn_still_makes_the_copy_then_destroys_it_without_the_hook()
    {
        using var w = new LoadingWorld();
        var system = MakeSystem(w);
        var hooked = 0;
        var made = new List<GameObject>();
        // Makes the copy in the ordinary way but keeps a reference, since the cancelled call hands
        // none back.
        system.InstantiateDelegates = (t, _, _, parent) =>
        {
            made.Add(t.Instantiate(parent));
            return made[^1];
        };
        system.DestroyDelegates = _ => hooked++;
        using var cancel = new CancellationTokenSource();

        var spawning = system.SpawnAsync("ui", "Button", w.Canvas, true, cancel.Token);
        // Cancelled before any frame has passed, yet the copy is still made.
        cancel.Cancel();
        w.Host.Frames(2);

        // Cancellation shows as a null result, not as an exception.
        Assert.Null(await spawning);
        // The clean-up destroys the copy directly, so code that pools objects through
        // DestroyDelegates is not told about it.
        Assert.Equal(0, hooked);
        Assert.True(Assert.Single(made).IsDestroyed);
    }
}
