using System.Reflection;
using System.Runtime.CompilerServices;

namespace Desktop;

/// <summary>
/// Compiles the engine's, the host's and the game's code on a background thread while the window opens,
/// so the first frame does not wait for the JIT method by method. Best effort: whatever cannot be
/// prepared (generic code, a missing dependency) is simply compiled when first called.
/// </summary>
internal static class JitWarmUp
{
    public static Task Start(Assembly? entry) => Task.Factory.StartNew(() => Run(entry), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    private static void Run(Assembly? entry)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var queue = new Queue<Assembly>();
        void Enqueue(Assembly a)
        {
            if (a.IsDynamic || IsFramework(a.GetName().Name) || !seen.Add(a.FullName ?? "")) return;
            queue.Enqueue(a);
        }
        Enqueue(typeof(JitWarmUp).Assembly);
        Enqueue(typeof(Engine.World).Assembly);
        if (entry is not null) Enqueue(entry);
        while (queue.TryDequeue(out var assembly))
        {
            foreach (var name in assembly.GetReferencedAssemblies())
            {
                if (IsFramework(name.Name)) continue;
                try { Enqueue(Assembly.Load(name)); }
                catch (Exception e) when (e is IOException or BadImageFormatException) { }
            }
            Prepare(assembly);
        }
    }

    private static bool IsFramework(string? name) =>
        name is null || name.StartsWith("System", StringComparison.Ordinal) || name.StartsWith("Microsoft", StringComparison.Ordinal)
        || name is "mscorlib" or "netstandard" or "Raylib-cs" or "R3" or "StbImageSharp" or "StbImageWriteSharp";

    private static void Prepare(Assembly assembly)
    {
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = [.. e.Types.OfType<Type>()]; }
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) continue;
                try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
                catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or InvalidProgramException) { }
            }
        }
    }
}
