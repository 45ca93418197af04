using Engine;

namespace ZelkorGames.Utility;

/// <summary>
/// A scene component with one instance per world. <see cref="Instance"/> finds it in the loaded scenes or,
/// when there is none, makes an object named after the type and adds it there.
/// A persistent one (the default) keeps its root object across scene loads and destroys any later copy;
/// a non-persistent one replaces the stored instance and dies with its scene.
/// Derived classes that override <see cref="Awake"/> call <c>base.Awake()</c> first.
/// </summary>
public abstract class ComponentSingleton<T> : Behaviour where T : ComponentSingleton<T>, new()
{
    /// <summary>The stored instance of one world.</summary>
    private sealed class Slot
    {
        public T? Instance;
    }

    private bool _isPersistant = true;

    /// <summary>Set before the component first wakes (a template or an initialiser), as it decides what Awake does.</summary>
    public bool IsPersistant
    {
        get => _isPersistant;
        set => _isPersistant = value;
    }

    public static T Instance
    {
        get
        {
            var world = World.Current;
            var slot = SlotOf(world);
            if (slot.Instance.IsAlive()) return slot.Instance!;
            var found = world.FindObjectOfType<T>();
            if (found is not null)
            {
                slot.Instance = found;
                return found;
            }
            var made = new GameObject(world, typeof(T).Name).AddComponent<T>();
            slot.Instance = made;
            return made;
        }
    }

    /// <summary>Whether the current world holds a live instance.</summary>
    public static bool HasInstance
    {
        get
        {
            var world = World.TryGetCurrent();
            return world is not null && SlotOf(world).Instance.IsAlive();
        }
    }

    /// <summary>The opposite of <see cref="HasInstance"/>: no instance, or it was destroyed. (Use <c>IsAlive()</c> for one component.)</summary>
    public static new bool IsDestroyed => !HasInstance;

    private static Slot SlotOf(World world) => world.GetOrAddService(static () => new Slot());

    protected override void Awake()
    {
        var slot = SlotOf(World);
        if (!_isPersistant)
        {
            slot.Instance = (T)this;
            return;
        }
        if (slot.Instance.IsAlive() && !ReferenceEquals(slot.Instance, this))
        {
            GameObject.Destroy(GameObject);
            return;
        }
        slot.Instance = (T)this;
        GameObject.DontDestroyOnLoad(GameObject);
    }
}
