using Engine;
using Engine.Hosting;
using ZelkorGames.Utility;

namespace Sdk.Tests.Utility;

public class SingletonTests
{
    public sealed class Counter : Singleton<Counter>
    {
        public int Value;
    }

    public sealed class Keeper : ComponentSingleton<Keeper>
    {
        public int Awakes;

        protected override void Awake()
        {
            base.Awake();
            Awakes++;
        }
    }

    public sealed class SceneLocal : ComponentSingleton<SceneLocal>
    {
        public SceneLocal() => IsPersistant = false;
    }

    [Fact]
    public void Each_world_has_its_own_instances()
    {
        using var first = new HeadlessHost();
        Counter.Instance.Value = 1;
        var firstKeeper = Keeper.Instance;

        using var second = new HeadlessHost();
        Assert.Equal(0, Counter.Instance.Value);
        Assert.False(Keeper.HasInstance);
        Assert.NotSame(firstKeeper, Keeper.Instance);

        using (first.World.Enter())
        {
            Assert.Equal(1, Counter.Instance.Value);
            Assert.Same(firstKeeper, Keeper.Instance);
        }
    }

    [Fact]
    public void A_persistent_singleton_is_made_when_missing_survives_scene_loads_and_refuses_copies()
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Register("Next", _ => { });
        Assert.True(Keeper.IsDestroyed);

        var keeper = Keeper.Instance;
        Assert.Equal("Keeper", keeper.GameObject.Name);
        Assert.Same(host.World.Scenes.Persistent, keeper.GameObject.Scene);
        Assert.True(Keeper.HasInstance);

        var copy = new GameObject("Copy").AddComponent<Keeper>();
        host.Step();
        Assert.True(copy.GameObject.IsDestroyed);

        host.World.Scenes.LoadScene("Next");
        host.Step();
        Assert.Same(keeper, Keeper.Instance);
        Assert.True(keeper.IsAlive());
    }

    [Fact]
    public void A_scene_singleton_is_found_in_the_scene_replaced_by_a_newer_one_and_dies_with_its_scene()
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Register("Next", _ => { });
        var placed = new GameObject("Placed").AddComponent<SceneLocal>();
        Assert.Same(placed, SceneLocal.Instance);

        var newer = new GameObject("Newer").AddComponent<SceneLocal>();
        Assert.Same(newer, SceneLocal.Instance);
        Assert.False(placed.GameObject.IsDestroyed);

        host.World.Scenes.LoadScene("Next");
        host.Step();
        Assert.False(SceneLocal.HasInstance);
        var remade = SceneLocal.Instance;
        Assert.NotSame(newer, remade);
        Assert.Equal("SceneLocal", remade.GameObject.Name);
    }
}
