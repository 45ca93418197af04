/*
 * Checks how BF_PoolManager builds pools from table rows, hands out instances and takes them back.
 * Most tests start with PoolWorld, which registers templates and fills the table before Init,
 * because Init builds the pools from both. They then spawn and despawn through the manager and
 * look at the result in GetPool and GetPrefabPool, whose Despawned and Spawned lists hold the idle
 * and the live instances. Time passes only when a test advances the host.
 */
using System.Numerics;
using BF;
using Engine;
using Framework.Tests.Support;
using static BF.BF_PoolManager;

namespace Framework.Tests.Pool;

public class BF_PoolManagerTests
{
    /// <summary>A world whose pool table holds the given rows and whose templates sit at "T/…" off-centre.</summary>
    private static (TestWorld World, BF_PoolManager Pools) PoolWorld(params tbl_pool[] rows)
    {
        // The world is returned to the caller, who has to dispose it; the tests do so with "using
        // var _ = tw".
        var tw = new TestWorld();
        foreach (var name in new[] { "A", "B", "C" })
            tw.World.Templates.Register("T/" + name, w =>
            {
                // The name, position and rotation differ from what a spawn should give, so a
                // rename or a reset shows up in the asserts.
                var o = new GameObject(w, "built " + name);
                o.Transform.AnchoredPosition = new Vector2(7, 9);
                o.Transform.LocalRotationZ = 30;
                return o;
            });
        var table = BF_Table.Instance;
        table.tableCount = 0;
        var i = 0;
        // The target slot is worked out before i++ runs, so row 0 goes to slot 0 with index 0, and
        // i is 1 for the next row.
        foreach (var row in rows) table.m_tblPool[i] = row with { hasValue = true, index = i++ };
        var pools = BF_PoolManager.Instance;
        pools.Init();
        return (tw, pools);
    }

    /// <summary>
    /// A limit above 0 also switches the cap on; 0 leaves the number of instances open. The path
    /// and the name together give the template's key, such as "T/A".
    /// </summary>
    private static tbl_pool Row(string name, string category = "Ui", int preload = 0, int limit = 0, bool fifo = false, string parent = "PoolRoot") =>
        new() { category = category, path = "T/", prefabName = name, preloadAmount = preload, bLimiInstances = limit > 0, limitAmount = limit, bLimitFIFO = fifo, parentName = parent };

    [Fact]
    public void Rows_of_one_category_fill_one_pool_under_a_persistent_parent_and_a_missing_template_is_skipped()
    {
        var (tw, pools) = PoolWorld(Row("A", preload: 2), Row("Missing"), Row("B", parent: "Other"), Row("C", category: "Block"));
        using var _ = tw;

        var ui = pools.GetPool("Ui")!;
        Assert.Equal(["A", "B"], ui.PrefabPools.Select(p => p.PrefabName));
        Assert.Equal(2, ui.GetPrefabPool("A")!.Despawned.Count);
        // The first row of a category decides the parent. B joins the existing Ui pool, so its own
        // parent name "Other" is not used and no such object appears.
        Assert.Equal("PoolRoot", ui.Group.Transform.Parent!.Name);
        Assert.Same(tw.World.Scenes.Persistent, ui.Group.Scene);
        Assert.Null(tw.World.Find("Other"));
        Assert.True(pools.bLoaded);
        Assert.Contains(tw.Lines("BF_PoolManager"), l => l.Contains("no template at 'T/Missing'"));
    }

    [Fact]
    public void A_pool_goes_under_an_existing_active_object_of_its_parent_name()
    {
        using var tw = new TestWorld();
        var holder = new GameObject("Holder");
        GameObject.DontDestroyOnLoad(holder);
        tw.World.Templates.Register("T/A", w => new GameObject(w, "a"));
        BF_Table.Instance.tableCount = 0;
        BF_Table.Instance.m_tblPool[0] = Row("A", parent: "Holder") with { hasValue = true };

        BF_PoolManager.Instance.Init();

        // The pool must hang under this very object, not under a new one of the same name.
        Assert.Same(holder.Transform, BF_PoolManager.Instance.GetPool("Ui")!.Group.Transform.Parent);
    }

    [Fact]
    public void Spawning_reuses_idle_instances_and_places_them_as_asked()
    {
        var (tw, pools) = PoolWorld(Row("A", preload: 1));
        using var _ = tw;
        // Taken before the first spawn, since spawning moves the instance out of the idle list.
        var preloaded = pools.GetPool("Ui")!.GetPrefabPool("A")!.Despawned[0];

        var reset = pools.SpawnUi("A")!;
        // The only idle instance is already out, so this call builds a second one. Without a reset
        // it keeps the template's position (7, 9) and rotation 30.
        var own = pools.Spawn(ePoolMgrCategory.Ui, "A", _isResetTransform: false)!;

        Assert.Same(preloaded, reset.GameObject);
        Assert.Equal(2, pools.GetPool("Ui")!.GetPrefabPool("A")!.TotalCount);
        Assert.True(reset.GameObject.ActiveSelf);
        Assert.Equal("A", reset.GameObject.Name);
        Assert.Equal(Vector2.Zero, reset.AnchoredPosition);
        Assert.Equal(0f, reset.LocalRotationZ);
        Assert.Equal(new Vector2(7, 9), own.AnchoredPosition);
        Assert.Equal(30f, own.LocalRotationZ);
        // The number picks a template by its place in the pool, and A is the only one there.
        Assert.Equal("A", pools.SpawnUi(0)!.GameObject.Name);
    }

    [Fact]
    public void A_cap_refuses_the_next_spawn_or_with_FIFO_takes_back_the_oldest()
    {
        var (tw, pools) = PoolWorld(Row("A", limit: 2, preload: 5), Row("B", limit: 2, fifo: true));
        using var _ = tw;
        // The preload of 5 is cut to the limit of 2.
        Assert.Equal(2, pools.GetPool("Ui")!.GetPrefabPool("A")!.TotalCount);

        var a1 = pools.SpawnUi("A");
        var a2 = pools.SpawnUi("A");
        var a3 = pools.SpawnUi("A");
        var b1 = pools.SpawnUi("B")!;
        var b2 = pools.SpawnUi("B")!;
        var b3 = pools.SpawnUi("B")!;

        Assert.NotNull(a1);
        Assert.NotNull(a2);
        Assert.Null(a3);
        Assert.Contains(tw.Lines("BF_PoolManager"), l => l.Contains("'A' is at its limit of 2"));
        // With FIFO the third spawn takes back b1, the oldest, and hands it out again. It then
        // counts as the newest, so the live list reads b2, b1.
        Assert.Same(b1, b3);
        Assert.Equal([b2.GameObject, b1.GameObject], pools.GetPool("Ui")!.GetPrefabPool("B")!.Spawned);
    }

    [Fact]
    public void An_instance_returns_once_and_strangers_are_left_alone()
    {
        var (tw, pools) = PoolWorld(Row("A"));
        using var _ = tw;
        var pool = pools.GetPool("Ui")!;
        var x = pools.SpawnUi("A")!;
        var parent = new GameObject("Screen");
        // Moved out of the pool's group, so the parent check below shows that a despawn brings it
        // back.
        x.SetParent(parent.Transform);
        var stranger = new GameObject("Stranger");

        pools.DeSpawnUi(x);
        // This call and the three after it must change nothing: an instance already returned, an
        // object no pool made, null, and a category without a pool.
        pools.DeSpawnUi(x);
        pools.DeSpawnUi(stranger.Transform);
        pools.DeSpawnUi(null);
        pools.DeSpawnBlock(x);

        // Two entries here would let the same instance be handed out twice.
        Assert.Single(pool.GetPrefabPool("A")!.Despawned);
        Assert.False(x.GameObject.ActiveSelf);
        Assert.Same(pool.Group.Transform, x.Parent);
        Assert.True(stranger.ActiveSelf);
        Assert.False(pool.IsSpawned(x));
    }

    [Fact]
    public void A_delayed_despawn_waits_in_scaled_time_and_never_ends_a_later_life()
    {
        var (tw, pools) = PoolWorld(Row("A"));
        using var _ = tw;
        var pool = pools.GetPool("Ui")!;
        var x = pools.SpawnUi("A")!;

        pools.DeSpawnUi(x, 0.5f);
        tw.Host.Advance(0.45f);
        Assert.True(pool.IsSpawned(x));
        // The total is now 0.55, past the delay of 0.5; at 0.45 the instance was still live.
        tw.Host.Advance(0.1f);
        Assert.False(pool.IsSpawned(x));

        // Returned at once, spawned again: the old delayed despawn must not take the new life.
        var y = pools.SpawnUi("A")!;
        pools.DeSpawnUi(y, 0.3f);
        pools.DeSpawnUi(y);
        var again = pools.SpawnUi("A")!;
        // One instance was idle, so the same object starts a new life. The 0.5 that follows passes
        // the old 0.3 deadline, and it has to stay spawned.
        Assert.Same(y, again);
        tw.Host.Advance(0.5f);
        Assert.True(pool.IsSpawned(again));
    }

    [Fact]
    public void Pools_and_their_instances_survive_a_scene_load()
    {
        var (tw, pools) = PoolWorld(Row("A", preload: 1));
        using var _ = tw;
        tw.World.Scenes.Register("Next", _ => { });
        var live = pools.SpawnUi("A")!;

        // The pool and the live instance lie in the persistent scene or under it, so replacing the
        // current scene must destroy neither.
        tw.World.Scenes.LoadSceneNow("Next");

        Assert.False(live.IsDestroyed);
        Assert.True(pools.GetPool("Ui")!.Group.IsAlive());
        pools.DeSpawnUi(live);
        Assert.Same(live, pools.SpawnUi("A"));
    }

    [Fact]
    public void Spawning_from_an_absent_pool_or_template_is_a_clear_error()
    {
        var (tw, pools) = PoolWorld(Row("A"));
        using var _ = tw;

        // Asking for something that was not set up throws, unlike a reached limit, which gives
        // null.
        Assert.Contains("no pool 'Block'", Assert.Throws<InvalidOperationException>(() => pools.SpawnBlock("A")).Message);
        Assert.Contains("no template named 'Nope'", Assert.Throws<InvalidOperationException>(() => pools.SpawnUi("Nope")).Message);
    }
}
