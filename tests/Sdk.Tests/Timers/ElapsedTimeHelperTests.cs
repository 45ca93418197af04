/*
 * Checks when ElapsedTimeHelper reports that its duration has been reached, both through the
 * result of Update and through onTimeOver. Time moves only by the deltas passed to Update, so no
 * world or clock is needed.
 */
using R3;
using ZelkorGames.Utility;

namespace Sdk.Tests.Timers;

public class ElapsedTimeHelperTests
{
    /// <summary>Runs the updates in <paramref name="deltas"/> after <paramref name="prepare"/>; "T" or "F" per update.</summary>
    [Theory]
    [InlineData(1f, true, "", "0.6 0.6", "FT")]
    [InlineData(1f, true, "", "0.6 0.6 0.6 0.6", "FTFT")]
    [InlineData(1f, false, "", "0.6 0.6 0.6", "FTT")]
    [InlineData(1f, false, "short", "0.2", "T")]
    [InlineData(1f, false, "short", "0.1 0.1", "FT")]
    [InlineData(5f, false, "reset", "0", "T")]
    [InlineData(5f, false, "force", "0", "T")]
    [InlineData(1f, true, "", "2.5 0.6", "TF")]
    public void Update_signals_each_time_the_duration_is_reached(float duration, bool repeat, string prepare, string deltas, string expected)
    {
        var helper = new ElapsedTimeHelper(duration, repeat);
        var signals = 0;
        using var sub = helper.onTimeOver.Subscribe(_ => signals++);
        // SetShortDelay leaves 0.2 of the 1 second to go, so 0.1 twice gives F, then T. Reset and
        // ForceEnd both make the next update signal, even with a delta of 0.
        switch (prepare)
        {
            case "short": helper.SetShortDelay(); break;
            case "reset": helper.Reset(); break;
            case "force": helper.ForceEnd(); break;
        }

        var results = string.Concat(deltas.Split(' ').Select(d => helper.Update(float.Parse(d, System.Globalization.CultureInfo.InvariantCulture)) ? "T" : "F"));

        Assert.Equal(expected, results);
        // The observable must fire once for each true result. With repeat, 2.5 against a duration
        // of 1 signals once and the surplus is dropped, so the following 0.6 gives F.
        Assert.Equal(expected.Count(c => c == 'T'), signals);
        if (repeat && expected[^1] == 'T') Assert.Equal(0f, helper.ElapsedTime);
    }

    [Fact]
    public void Setup_starts_over_with_a_new_duration()
    {
        var helper = new ElapsedTimeHelper(1f, false);
        Assert.True(helper.Update(1.5f));

        helper.Setup(2f, true);

        Assert.Equal((2f, 0f, true), (helper.Duration, helper.ElapsedTime, helper.IsRepeat));
        // 1.5 was enough for the old duration of 1 but is short of the new 2, and the time already
        // run is not carried over.
        Assert.False(helper.Update(1.5f));
    }
}
