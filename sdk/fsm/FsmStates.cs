using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace ZelkorGames.Fsm;

/// <summary>
/// Finds the state routines of a machine class by reflection, once per class: every parameterless instance
/// method of the concrete class and its bases, down to the machine base, whose result type is exactly the state
/// type. The most derived declaration of a name wins. The machine base's private methods (its main loop) and
/// compiler-made methods (lambdas, local functions) are not states.
/// </summary>
internal static class FsmStates
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type Concrete, Type Machine, Type Result), IReadOnlyDictionary<string, MethodInfo>> s_cache = new();

    public static IReadOnlyDictionary<string, MethodInfo> Of([DynamicallyAccessedMembers(Methods)] Type concrete, Type machine, Type result) =>
        s_cache.TryGetValue((concrete, machine, result), out var found) ? found : s_cache.GetOrAdd((concrete, machine, result), Find(concrete, machine, result));

    /// <summary>Whether <paramref name="method"/> can be run as a state of a machine of type <paramref name="concrete"/>.</summary>
    public static bool HasStateShape(MethodInfo method, Type concrete, Type result) =>
        !method.IsStatic
        && method.ReturnType == result
        && method.GetParameters().Length == 0
        && !method.ContainsGenericParameters
        && method.DeclaringType is { } declaring
        && declaring.IsAssignableFrom(concrete);

    private const DynamicallyAccessedMemberTypes Methods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Each base down to the machine base is a Behaviour, whose annotation keeps the methods of every class derived from it.")]
    private static Dictionary<string, MethodInfo> Find([DynamicallyAccessedMembers(Methods)] Type concrete, Type machine, Type result)
    {
        var found = new Dictionary<string, MethodInfo>(StringComparer.Ordinal);
        for (Type? type = concrete; type is not null; type = type.BaseType)
        {
            foreach (var method in type.GetMethods(Declared))
            {
                if (method.IsSpecialName || !HasStateShape(method, concrete, result)) continue;
                if (type == machine && method.IsPrivate) continue;
                if (method.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false)) continue;
                found.TryAdd(method.Name, method);
            }
            if (type == machine) break;
        }
        return found;
    }
}
