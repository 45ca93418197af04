using Engine.Logging;
using ZelkorGames.Utility;

namespace Sdk.Tests.Utility;

public class PoolTests
{
    private sealed class Item
    {
        public int Gets;
        public int Releases;
    }

    [Fact]
    public void The_pool_reuses_released_elements_and_refuses_the_release_on_top_twice()
    {
        using var world = new TestWorld();
        var pool = new ObjectPool<Item>(i => i.Gets++, i => i.Releases++);

        var a = pool.Get();
        var b = pool.Get();
        Assert.NotSame(a, b);
        Assert.Equal((2, 2, 0), (pool.CountAll, pool.CountActive, pool.CountInActive));

        pool.Release(a);
        Assert.Equal((2, 1, 1), (pool.CountAll, pool.CountActive, pool.CountInActive));

        pool.Release(a);
        Assert.Equal((2, 1, 1), (pool.CountAll, pool.CountActive, pool.CountInActive));
        Assert.True(world.Lines.Contains("Internal error. Trying to destroy object that is already released to pool.", LogLevel.Error));
        Assert.Equal(1, a.Releases);

        Assert.Same(a, pool.Get());
        Assert.Equal(2, a.Gets);
        Assert.Equal(2, pool.CountAll);
    }

    [Fact]
    public void A_smart_list_comes_back_empty_after_its_scope()
    {
        List<int> borrowed;
        using (var smart = ListPool<int>.GetSmart())
        {
            smart.Add(1);
            smart.AddRange([2, 3]);
            Assert.Equal(3, smart.Count);
            int[] copy = smart;
            Assert.Equal([1, 2, 3], copy);
            borrowed = smart;
        }

        var next = ListPool<int>.Get();
        Assert.Same(borrowed, next);
        Assert.Empty(next);
        ListPool<int>.Release(next);
    }

    [Fact]
    public void Disposables_go_in_the_order_they_were_added_and_stay_registered()
    {
        var manager = new DisposableManager();
        var owner = new object();
        var order = new List<string>();
        manager.Add(owner, new Probe("first", order));
        manager.Add(owner, null);
        manager.Add(owner, new Probe("second", order));

        manager.Disposable(new object());
        Assert.Empty(order);

        manager.Disposable(owner);
        manager.Disposable(owner);
        Assert.Equal(["first", "second", "first", "second"], order);
    }

    private sealed class Probe(string name, List<string> order) : IDisposable
    {
        public void Dispose() => order.Add(name);
    }
}
