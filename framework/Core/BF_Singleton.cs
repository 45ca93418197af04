using Engine;

namespace BF;

/// <summary>
/// A plain object singleton, created on first use with its argument-less constructor and kept for the
/// rest of the run. "The run" is the world's: the instance is a service of the current world, so two
/// hosts side by side each have their own.
/// </summary>
public abstract class BF_Singleton<T> where T : class, new()
{
    /// <summary>The current world's instance; created on first access, never released before the world.</summary>
    public static T Instance => In(World.Current);

    /// <summary>The instance of <paramref name="world"/>, for code that holds a world but is not running its frame.</summary>
    public static T In(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddService(static () => new T());
    }
}
