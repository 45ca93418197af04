using Engine;

namespace ZelkorGames.Utility;

/// <summary>Shared helpers that belong to the current world, or to the thread when no world is current (plain unit code).</summary>
internal static class PerWorld
{
    public static T Get<T>(ref T? withoutWorld, Func<T> create) where T : class
    {
        var world = World.TryGetCurrent();
        return world is not null ? world.GetOrAddService(create) : withoutWorld ??= create();
    }
}
