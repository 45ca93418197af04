/*
 * Makes a walker of the asked kind on a fresh game object and reads its trace, so one test body
 * can serve several machines.
 */
using Engine;

namespace Sdk.Tests.Fsm;

internal static class Machines
{
    public const string Async = "async";
    public const string Coroutine = "coroutine";
    public const string Rx = "rx";

    public static ITracedMachine Make(string kind)
    {
        var go = new GameObject("Walker");
        return kind switch
        {
            Async => go.AddComponent<AsyncWalker>(),
            Coroutine => go.AddComponent<CoroutineWalker>(),
            Rx => go.AddComponent<RxWalker>(),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such machine"),
        };
    }

    /// <summary>
    /// Matches the whole text, so counting "Hold" leaves "/Hold" out.
    /// </summary>
    public static int Count(this ITracedMachine m, string e) => m.Trace.Count(t => t.Event == e);

    /// <summary>
    /// Gives the earliest match; First throws if the event was never noted.
    /// </summary>
    public static int FrameOf(this ITracedMachine m, string e) => m.Trace.First(t => t.Event == e).Frame;
}
