using Engine;

namespace BF;

/// <summary>
/// A singleton that is a scene component. The registered instance belongs to the current world,
/// so two hosts side by side each have their own. A persistent one (the default) keeps the first
/// instance and survives scene loads; a later persistent copy destroys its own object.
/// </summary>
public abstract class BF_Singleton_Component<T> : Behaviour where T : BF_Singleton_Component<T>, new()
{
    /// <summary>False in scene data that wants a scene-local instance replacing any registered one.</summary>
    public bool isPersistant = true;

    /// <summary>The registered instance of the current world, found in the loaded scenes or created.</summary>
    public static T Instance => In(World.Current);

    /// <summary>The registered instance of <paramref name="world"/>, found in its loaded scenes or created there.</summary>
    public static T In(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var slot = Slot(world);
        if (slot.Value.IsAlive()) return slot.Value!;
        var found = world.FindObjectOfType<T>();
        if (found is not null)
        {
            slot.Value = found;
            return found;
        }
        var made = new GameObject(world, typeof(T).Name).AddComponent<T>();
        // Its creation step registered it; this only covers a step that did not run.
        if (!slot.Value.IsAlive()) slot.Value = made;
        return slot.Value!;
    }

    /// <summary>No live instance is registered; creates nothing. (On an instance, <c>this.IsAlive()</c> tells whether that object lives.)</summary>
    public static new bool IsDestroyed => World.TryGetCurrent() is not { } w || !Slot(w).Value.IsAlive();

    public static bool HasInstance => !IsDestroyed;

    /// <summary>The creation step; a derived class extends it, calls this first and stops when <c>!this.IsAlive()</c> (a duplicate).</summary>
    protected override void Awake()
    {
        var slot = Slot(World);
        if (isPersistant)
        {
            if (slot.Value.IsAlive() && !ReferenceEquals(slot.Value, this))
            {
                GameObject.Destroy(GameObject);
                return;
            }
            slot.Value = (T)this;
            GameObject.DontDestroyOnLoad(Transform.Root.GameObject);
        }
        else
        {
            slot.Value = (T)this;
        }
    }

    private static InstanceSlot Slot(World world) => world.GetOrAddService(static () => new InstanceSlot());

    /// <summary>One world's registration of T.</summary>
    private sealed class InstanceSlot
    {
        public T? Value;
    }
}
