/*
 * Runs the whole headless game to show that a text size picked in Options scales the canvases at
 * once, is stored, and is read back by a later run. The first scenario builds three games in turn
 * over one temporary data folder, so the folder carries the choice from one to the next. The
 * second writes a stored value directly and checks how GameTextSize reads it.
 */
using BF;
using Engine.UI;

namespace Scenarios;

/// <summary>The text size chosen in Options: every screen comes back at it at once, and the next run starts at it; a run's flag wins without being stored.</summary>
public class TextSizeScenarioTests
{
    [Fact]
    public void Chosen_in_options_it_applies_at_once_and_stays_for_the_next_run()
    {
        // The GUID gives each run a folder of its own, so no setting left by another run can be
        // read here.
        var folder = Path.Combine(Path.GetTempPath(), "textsize-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var app = new HeadlessGameBuilder().DataFolder(folder).Build())
            {
                StartupScenarioTests.ReachTitle(app);
                app.Host.Back(); // the offline notice
                app.Host.Step();
                var start = app.Host.Require("Title_Ui/Button_Start/Label").GetComponent<Text>()!;
                // At the starting size nothing is scaled; this is the baseline for the larger
                // ShownSize checked after the choice.
                Assert.Equal(start.FontSize, start.ShownSize);
                app.Host.Click("Title_Ui/Button_Option");
                app.Host.Click("Button_Accessibility");
                app.Host.Click("Button_TextSize150");
                app.Host.Advance(0.5f);

                Assert.Equal(1.5f, CanvasSystem.Of(app.World).TextScale);
                var page = app.World.FindObjectOfType<OptionsAccessibilityPage>()!;
                Assert.True(page.IsOpen);
                Assert.Equal(["100 %", "125 %", "✓ 150 %"], page.btnTextSizes.Select(b => b.Describe().Name));
                Assert.Equal([false, false, true], page.textSizeChecks.Select(c => c.ActiveSelf));
                Assert.Equal(150, GameTextSize.Stored);
                // Looked up again, since the screens come back anew after the change and the
                // earlier label may belong to the old one.
                var label = app.Host.Require("Title_Ui/Button_Start/Label").GetComponent<Text>()!;
                Assert.True(label.ShownSize > label.FontSize, $"the start button's label shows at {label.ShownSize}");
                Assert.Empty(LayoutCheck.TextProblems(app.World));
            }
            using (var again = new HeadlessGameBuilder().DataFolder(folder).Build())
            {
                StartupScenarioTests.ReachTitle(again);
                Assert.Equal(1.5f, CanvasSystem.Of(again.World).TextScale);
            }
            using (var forced = new HeadlessGameBuilder().DataFolder(folder).Args("--text-size", "125").Build())
            {
                StartupScenarioTests.ReachTitle(forced);
                Assert.Equal(1.25f, CanvasSystem.Of(forced.World).TextScale);
                // The flag gives this run 1.25, while the stored size is still the 150 chosen in
                // the first run.
                Assert.Equal(150, GameTextSize.Stored);
            }
        }
        finally
        {
            // A folder that can't be removed because of an IOException must not hide the test's
            // own result.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_stored_size_the_game_does_not_offer_reads_as_100_with_a_warning()
    {
        using var app = new HeadlessGameBuilder().UpTo(GameStep.Services).Build();
        var log = new Engine.Logging.MemoryLogSink();
        app.World.Log.AddSink(log);
        using var entered = app.World.Enter();
        BF_PlayerPrefs.SetString(BF_Define.KEY_SETTING_TEXT_SIZE, "400");
        Assert.Equal(100, GameTextSize.Stored);
        Assert.True(log.Contains("the stored text size '400' is none the game offers; 100 % is used"));
    }
}
