using Engine;

namespace ZelkorGames.Utility;

/// <summary>
/// A plain object with one instance, made with its default constructor on first use of <see cref="Instance"/>.
/// The instance belongs to the current world, not to the process, so two hosts side by side have one each.
/// </summary>
public abstract class Singleton<T> where T : class, new()
{
    public static T Instance => World.Current.GetOrAddService(static () => new T());
}
