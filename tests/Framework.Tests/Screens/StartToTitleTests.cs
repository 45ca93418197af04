/*
 * Runs the app's scenes from the first one until the title shows, then walks the back key through
 * its exit question. Scenes must be registered before the first is loaded, and the run ends with a
 * quit request and no logged error.
 */
using BF;
using Framework.Tests.Support;
using static BF.BF_Enum;

namespace Framework.Tests.Screens;

public class StartToTitleTests
{
    [Fact]
    public void A_run_reaches_the_title_screen_and_the_back_key_asks_closes_and_quits()
    {
        using var tw = new TestWorld();
        BF_Scenes.RegisterAll(tw.World);
        tw.World.Scenes.LoadSceneNow(BF_Scenes.FirstScene);
        var events = BF_ScreenEvents.Of(tw.World);
        // Waits up to five seconds of host time, ending as soon as the title is raised as shown.
        Assert.True(tw.Host.AdvanceUntil(() => events.LastShown == "Title_Ui", 5f));

        var ui = BF_UiManager.Instance;
        var title = Assert.IsType<Title_Ui>(ui.ActiveUI(eGameUi.Title_Ui));
        Assert.True(title.GameObject.ActiveInHierarchy);
        Assert.Equal("Bulls & Cows", tw.Host.Require("Title_Ui/Text_Title").GetComponent<Engine.UI.Text>()!.Content);
        Assert.Null(tw.World.Find("Entry_Ui"));

        tw.Host.Back();
        Assert.Equal("Popup_ExitGame", events.LastShown);
        tw.Host.Back();
        Assert.Null(tw.World.Find("Popup_ExitGame"));
        // The second press closed the question, so a third is needed to bring back the button
        // clicked next.
        tw.Host.Back();
        tw.Host.Click("Popup_ExitGame/Panel/Button_Ok");

        Assert.True(tw.World.QuitRequested);
        Assert.DoesNotContain(tw.Log.Entries, e => e.Level >= Engine.Logging.LogLevel.Error);
    }
}
