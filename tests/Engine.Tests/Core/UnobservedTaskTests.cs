using System.Runtime.CompilerServices;

namespace Engine.Tests.Core;

/// <summary>Runs alone: collecting garbage to surface an unobserved fault must not show in other tests' logs.</summary>
[Collection(nameof(SerialCollection))]
public class UnobservedTaskTests
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void FaultAndDrop() =>
        _ = Task.Run(new Action(() => throw new InvalidOperationException("nobody observed this")));

    [Fact]
    public void A_task_fault_nobody_observes_is_logged_when_the_runtime_finds_it()
    {
        using var w = new TestWorld();
        FaultAndDrop();
        Assert.True(SpinWait.SpinUntil(() =>
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            return w.Sink.Contains("nobody observed this");
        }, TimeSpan.FromSeconds(10)));
    }
}
