using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Desktop;

/// <summary>
/// Compiles the engine's and the host's code on a background thread while the window opens, so the first
/// frame (layout, drawing, text) does not wait for the JIT method by method. The game's own assemblies are
/// left to compile as they run: they grow with the game and would cost memory for code a run may never use.
/// Best effort: what cannot be prepared (generic code) is simply compiled when first called. Once a process:
/// later calls do nothing.
/// </summary>
internal static class JitWarmUp
{
    private static int s_started;

    public static void Start()
    {
        // Compiled ahead of time there is nothing to compile (and the trimmer drops the rest).
        if (!RuntimeFeature.IsDynamicCodeSupported) return;
        if (Interlocked.Exchange(ref s_started, 1) == 0)
            _ = Task.Factory.StartNew(Run, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    private static void Run()
    {
        Prepare(typeof(JitWarmUp).Assembly);
        Prepare(typeof(Engine.World).Assembly);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Best effort over what is there: a native build, which is trimmed, returns before it.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Best effort over what is there: a native build, which is trimmed, returns before it.")]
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
