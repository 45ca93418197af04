/*
 * Checks that Counter.Instance follows the host built last and goes back to the earlier one when
 * that host is disposed, while In reaches the instance of a given world.
 */
using BF;
using Engine.Hosting;

namespace Framework.Tests.Prefs;

public class BF_SingletonTests
{
    private sealed class Counter : BF_Singleton<Counter>
    {
        public int Value;
    }

    [Fact]
    public void Each_world_has_its_own_instance_for_the_whole_run()
    {
        using var first = new HeadlessHost();
        var a = Counter.Instance;
        a.Value = 3;
        Assert.Same(a, Counter.Instance);

        using (var second = new HeadlessHost())
        {
            Assert.NotSame(a, Counter.Instance);
            Assert.Equal(0, Counter.Instance.Value);
            Assert.Same(a, Counter.In(first.World));
        }

        // The first world kept its instance while the second was current.
        Assert.Same(a, Counter.Instance);
    }
}
