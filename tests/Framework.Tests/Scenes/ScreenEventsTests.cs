/*
 * Raises three times as many showings as the list keeps and checks that the list stays capped
 * while each one is still told.
 */
using BF;

namespace Framework.Tests.Scenes;

public class ScreenEventsTests
{
    [Fact]
    public void A_long_run_keeps_the_latest_screen_names_only_and_tells_every_showing()
    {
        var events = new BF_ScreenEvents();
        var told = 0;
        events.Shown += _ => told++;

        for (var i = 0; i < 3 * BF_ScreenEvents.KeptNames; i++) events.RaiseShown(i % 2 == 0 ? "InGame_Ui" : "Title_Ui");

        Assert.Equal(3 * BF_ScreenEvents.KeptNames, told);
        Assert.Equal(BF_ScreenEvents.KeptNames, events.ShownNames.Count);
        // Relies on KeptNames being even: the last i is then odd, which picks Title_Ui.
        Assert.Equal("Title_Ui", events.LastShown);
    }
}
