/*
 * Covers the update panel, the review panel and the request for a store review. The panels are
 * tested twice: as bare components whose buttons are clicked directly, and as built layouts under
 * a canvas where objects are found and clicked by name after a frame has run. The verdict or the
 * tapped star decides which buttons are shown, and the callbacks record what a click did. Services
 * such as the URL opener and the review client are replaced in the world before anything uses
 * them.
 */
using Engine;
using Engine.UI;
using Engine.Logging;
using Platform.Os;
using Platform.StoreReview;
using ZelkorGames.Server;

namespace Sdk.Tests.Server;

public class PanelTests
{
    [Fact]
    public void The_update_panel_offers_a_way_out_only_while_the_version_is_listed()
    {
        using var h = new ServerHost();
        var panel = new GameObject("Update").AddComponent<RequireUpdatePanel>();
        var clicks = new List<string>();

        // RequireUpdate offers update and close; the forced verdict below swaps both for a single
        // button that can only update.
        panel.SetUpdatePanel(VersionState.RequireUpdate, "New version", "Please update", () => clicks.Add("update"), () => clicks.Add("close"));
        Assert.Equal((true, true, false), (panel.updateButton.Shown, panel.closeButton.Shown, panel.onlyUpdateButton.Shown));
        Assert.Equal(("New version", "Please update"), (panel.mainText.Text, panel.subText.Text));
        panel.closeButton.Click();

        panel.SetUpdatePanel(VersionState.RequireForceUpdate, "Update required", "", () => clicks.Add("force"), () => clicks.Add("never"));
        Assert.Equal((false, false, true), (panel.updateButton.Shown, panel.closeButton.Shown, panel.onlyUpdateButton.Shown));
        panel.closeButton.Click(); // hidden: no way out
        panel.onlyUpdateButton.Click();
        // "update" is missing, so the first call did not attach its action to the button used for
        // forced updates.
        Assert.Equal(["close", "force"], clicks);

        // Equal is no reason to show the panel, so the call only logs and the earlier text stays
        // in place.
        panel.SetUpdatePanel(VersionState.Equal, "x", "y", () => { }, () => { });
        Assert.Equal("Update required", panel.mainText.Text);
        Assert.True(h.LogLines.Contains("VersionState is not correct: Equal"));

        // The update label goes to both update buttons, so it is right whichever of them is shown.
        panel.SetButtonString("Update", "Later");
        Assert.Equal(("Update", "Update", "Later"), (panel.updateButtonText.Text, panel.onlyUpdateButtonText.Text, panel.closeButtonText.Text));
    }

    [Fact]
    public void Actions_are_added_not_replaced()
    {
        using var h = new ServerHost();
        var panel = new GameObject("Update").AddComponent<RequireUpdatePanel>();
        var n = 0;
        panel.SetRequireUpdatePanel("a", "b", () => n += 1, () => { });
        panel.SetRequireUpdatePanel("a", "b", () => n += 10, () => { });
        // Both registered actions run on one click, 1 + 10 = 11. Replacing would give 10, so a
        // caller that sets up the same panel twice gets both effects.
        panel.updateButton.Click();
        Assert.Equal(11, n);
    }

    /// <summary>
    /// Stars are numbered from 0, so 3 is the fourth star, the first that offers the store. In the
    /// expected text a 1 is a lit star.
    /// </summary>
    [Theory]
    [InlineData(0, "10000", false)]
    [InlineData(2, "11100", false)]
    [InlineData(3, "11110", true)]
    [InlineData(4, "11111", true)]
    public void Stars_light_up_to_the_tapped_one(int star, string lit, bool offersStore)
    {
        using var h = new ServerHost();
        var panel = new GameObject("Review").AddComponent<AppReviewPanel>();
        // Before any tap only the plain close button is shown.
        Assert.Equal((false, false, true), (panel.submitButton.Shown, panel.closeButton.Shown, panel.onlyCloseButton.Shown));
        // Lighting all five first proves that a lower tap also turns stars off and takes the store
        // offer back.
        panel.ClickStarButton(4);
        panel.starButton[star].Click();
        Assert.Equal(lit, string.Concat(panel.starOnImgs.Select(s => s.Shown ? '1' : '0')));
        Assert.Equal((offersStore, offersStore, !offersStore), (panel.submitButton.Shown, panel.closeButton.Shown, panel.onlyCloseButton.Shown));
    }

    [Fact]
    public void Submitting_opens_the_store_page_and_remembers_it()
    {
        using var h = new ServerHost("com.zelkorgames.bullscows");
        var opener = new RecordingUrlOpener();
        h.World.SetService<IUrlOpener>(opener);
        var panel = new GameObject("Review").AddComponent<AppReviewPanel>();
        var closed = 0;
        panel.SetReviewPanel(() => closed++);

        panel.ClickStarButton(4);
        panel.submitButton.Click();
        // Submitting stores 2 and closing stores 0. The default of -1 would reveal that nothing
        // was written.
        Assert.Equal(2, h.World.Prefs.GetInt(AppReviewPanel.SubmitCheckPrefsName, -1));
        Assert.Equal("https://play.google.com/store/apps/details?id=com.zelkorgames.bullscows", Assert.Single(opener.Opened).OriginalString);

        panel.closeButton.Click();
        Assert.Equal(0, h.World.Prefs.GetInt(AppReviewPanel.SubmitCheckPrefsName, -1));
        // Both buttons call the close action, so submitting counts as closing too.
        Assert.Equal(2, closed);
    }

    [Fact]
    public void The_update_layout_shows_the_buttons_the_verdict_allows_and_they_click()
    {
        using var h = new ServerHost();
        var canvas = UiFactory.CreateCanvas(h.World);
        var root = RequireUpdatePanelTemplate.Build(h.World);
        root.Transform.SetParent(canvas.Transform, false);
        var panel = root.GetComponent<RequireUpdatePanel>()!;
        var clicks = new List<string>();
        panel.SetUpdatePanel(VersionState.RequireUpdate, "New version", "Update now?", () => clicks.Add("update"), () => clicks.Add("close"));
        panel.SetButtonString("Update", "Later");
        // A frame runs after each change of the panel, before the layout is searched by name.
        h.Host.Step();
        // FindAny is expected to return null for a button that is hidden, which is how the layout
        // tests check visibility.
        Assert.Null(h.Host.FindAny("OnlyUpdateButton"));
        Assert.Equal("Later", h.Host.Require("CloseButton").Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Content);
        h.Host.Click("UpdateButton");
        h.Host.Click("CloseButton");
        Assert.Equal(["update", "close"], clicks);

        panel.SetForceUpdatePanel("Update required", "", () => clicks.Add("force"));
        h.Host.Step();
        Assert.Null(h.Host.FindAny("CloseButton"));
        h.Host.Click("OnlyUpdateButton");
        // Looks only at the last entry, since the two earlier clicks are still in the list.
        Assert.Equal("force", clicks[^1]);
    }

    [Fact]
    public void The_review_layout_lights_stars_and_offers_the_store_from_the_fourth()
    {
        using var h = new ServerHost();
        var opener = new RecordingUrlOpener();
        h.World.SetService<IUrlOpener>(opener);
        var canvas = UiFactory.CreateCanvas(h.World);
        AppReviewPanelTemplate.Build(h.World).Transform.SetParent(canvas.Transform, false);
        h.Host.Step();
        Assert.Null(h.Host.FindAny("SubmitButton"));
        Assert.Null(h.Host.FindAny("StarOn0"));
        // Names count from 0 as well: this is the fourth star, which must light itself and leave
        // StarOn4 dark.
        h.Host.Click("StarButton3");
        Assert.NotNull(h.Host.FindAny("StarOn3"));
        Assert.Null(h.Host.FindAny("StarOn4"));
        h.Host.Click("SubmitButton");
        Assert.Single(opener.Opened);
    }

    /// <summary>
    /// Plays a store that fails at a chosen step. As in a real refusal, a failed request comes
    /// without review info, and Launches tells whether the second step was tried.
    /// </summary>
    private sealed class RefusingStore(ReviewErrorCode request, ReviewErrorCode launch) : IStoreReviewClient
    {
        public int Launches;

        public Task<ReviewFlowRequest> RequestReviewFlowAsync() =>
            Task.FromResult(new ReviewFlowRequest(request == ReviewErrorCode.NoError ? new ReviewInfo("x") : null, request));

        public Task<ReviewErrorCode> LaunchReviewFlowAsync(ReviewInfo info)
        {
            Launches++;
            return Task.FromResult(launch);
        }
    }

    /// <summary>
    /// A failed request must end the flow before the launch, hence 0 launches; with a good request
    /// the launch is tried once and fails.
    /// </summary>
    [Theory]
    [InlineData(ReviewErrorCode.PlayStoreNotFound, ReviewErrorCode.NoError, 0)]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.ErrorLaunchingFlow, 1)]
    public void Store_review_errors_are_only_logged(ReviewErrorCode request, ReviewErrorCode launch, int launches)
    {
        using var h = new ServerHost();
        var store = new RefusingStore(request, launch);
        h.World.SetService<IStoreReviewClient>(store);
        var task = StoreReview.RequestInAppReviewAsync();
        Assert.True(h.Host.AdvanceUntil(() => task.IsCompleted, 1f));
        Assert.Equal(launches, store.Launches);
        // The error expected in the log is that of the first step to fail, written as the plain
        // name of its enum value.
        var error = request != ReviewErrorCode.NoError ? request : launch;
        Assert.Contains(h.LogLines.Entries, e => e.Level == LogLevel.Error && e.Tag == "StoreReview" && e.Message == error.ToString());
    }

    [Fact]
    public void On_the_desktop_the_review_request_is_logged()
    {
        using var h = new ServerHost();
        // Returns no task to wait for, so a host step lets the request run before the result is
        // checked.
        StoreReview.Request();
        h.Host.Step();
        // No review client was set here, so the desktop one must be the default, and it counts and
        // logs the launch instead of opening a dialog.
        var client = Assert.IsType<DesktopStoreReviewClient>(h.World.GetService<IStoreReviewClient>());
        Assert.Equal(1, client.LaunchCount);
        Assert.True(h.LogLines.Contains("in-app review requested for com.zelkorgames.bullscows"));
    }
}
