namespace Engine;

/// <summary>The one rule for a number of seconds to wait, shared by routines, delayed calls, tasks and tweens.</summary>
internal static class WaitSeconds
{
    /// <summary>Negative waits are no wait and +infinity waits for ever; NaN is a caller's mistake and says so.</summary>
    public static float Check(float seconds, string name = "seconds")
    {
        if (float.IsNaN(seconds))
            throw new ArgumentOutOfRangeException(name, seconds, "a wait must be a number of seconds, not NaN");
        return Math.Max(0f, seconds);
    }
}
