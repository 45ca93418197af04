/*
 * Checks how SimplePrefabPool makes, hands out, takes back and forgets copies of an object
 * template. Each test builds its own LoadingWorld with an idle parent, where waiting copies sit
 * inactive, and a list parent that Spawn moves them to. Despawn and ForceDespawnAll send copies
 * back to the idle parent, and Instances shows what the pool still tracks.
 */
using System.Numerics;
using Engine;
using ZelkorGames.Utility;

namespace Sdk.Tests.Loading;

public class SimplePrefabPoolTests
{
    [Fact]
    public void A_pool_of_four_hands_out_its_idle_copies_then_makes_a_fifth_named_by_the_count_in_use()
    {
        using var w = new LoadingWorld();
        var idle = new GameObject("Idle", w.Canvas).Transform;
        var list = new GameObject("List", w.Canvas).Transform;
        var pool = new SimplePrefabPool(idle, new ObjectTemplate(w.World, LoadingWorld.LabelPath)) { IsSmartName = true };
        var made = pool.Instances.ToArray();

        Assert.Equal(4, made.Length);
        // Waiting copies are made inactive, so Awake has not run; the first Spawn raises the count
        // to 1.
        Assert.All(made, c => Assert.Equal((false, 0), (c.ActiveSelf, c.GetComponent<LoadingWorld.Probe>()!.Awakes)));

        var handed = Enumerable.Range(0, 5).Select(_ => pool.Spawn(list)).ToArray();

        Assert.Equal(5, pool.Instances.Count);
        // Idle copies leave in reverse order of making: handed[0] is made[3], and the fifth is
        // new.
        Assert.Equal(made.Reverse(), handed[..4]);
        Assert.Equal(["Item 1", "Item 2", "Item 3", "Item 4", "Item 5"], handed.Select(c => c.Name));
        Assert.All(handed, c => Assert.Equal((true, list, 1), (c.ActiveSelf, c.Transform.Parent, c.GetComponent<LoadingWorld.Probe>()!.Awakes)));
        Assert.Equal(handed, list.Children.Select(c => c.GameObject));
    }

    [Fact]
    public void A_returned_copy_waits_inactive_and_comes_back_first_at_its_local_identity()
    {
        using var w = new LoadingWorld();
        var idle = new GameObject("Idle", w.Canvas).Transform;
        var list = new GameObject("List", w.Canvas).Transform;
        // An existing child lets the later check tell last place from first: the copy must land at
        // index 1, after the header.
        new GameObject("Header", list);
        var pool = new SimplePrefabPool(idle, new ObjectTemplate(w.World, LoadingWorld.ButtonPath), capacity: 1);

        var copy = pool.Spawn(list);
        // Moves and turns the copy, so that a Spawn which failed to reset the transform would
        // show.
        copy.Transform.AnchoredPosition = new Vector2(7f, 7f);
        copy.Transform.LocalRotationZ = 15f;
        pool.Despawn(copy);
        Assert.Equal((false, idle), (copy.ActiveSelf, copy.Transform.Parent));

        Assert.Same(copy, pool.Spawn(list));
        Assert.Equal((Vector2.Zero, 0f, Vector3.One), (copy.Transform.LocalPosition, copy.Transform.LocalRotationZ, copy.Transform.LocalScale));
        Assert.Same(copy.Transform, list.GetChild(list.ChildCount - 1));
        Assert.Single(pool.Instances);
    }

    [Fact]
    public void Force_despawn_takes_every_copy_back_and_copies_that_died_with_their_parent_are_forgotten()
    {
        using var w = new LoadingWorld();
        var idle = new GameObject("Idle", w.Canvas).Transform;
        var doomed = new GameObject("Doomed", w.Canvas).Transform;
        var list = new GameObject("List", w.Canvas).Transform;
        var pool = new SimplePrefabPool(idle, new ObjectTemplate(w.World, LoadingWorld.LabelPath), capacity: 2);
        var gone = pool.Spawn(doomed);
        pool.Spawn(list);

        // Destroying the parent kills the copy spawned under it without a Despawn. Of the two
        // copies only the one under the list can return, hence an idle count of 1.
        GameObject.DestroyImmediate(doomed.GameObject);
        pool.ForceDespawnAll();

        Assert.DoesNotContain(gone, pool.Instances);
        Assert.Equal(1, pool.IdleCount);
        Assert.All(pool.Instances, c => Assert.Equal((false, idle), (c.ActiveSelf, c.Transform.Parent)));
        Assert.False(pool.Spawn(list).IsDestroyed);
    }
}
