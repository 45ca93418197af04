/*
 * Runs the app twice over one temporary data folder. The first run starts in English, switches to
 * Korean through the options and checks the open page, the title behind it and the tournament
 * screens. The second is given no language argument, so its Korean title rests on what the first
 * left in the folder. Each app sits in its own using block, so the first is disposed before the
 * second is built.
 */
using BF;
using Engine.UI;

namespace Scenarios;

/// <summary>The language chosen in Options: every screen comes back in it at once, and the next run starts in it.</summary>
public class LanguageScenarioTests
{
    private static string TextOf(HeadlessGame app, string path) => app.Host.Require(path).GetComponentInChildren<Text>()!.Content;

    [Fact]
    public void Korean_chosen_in_options_shows_at_once_everywhere_and_stays_for_the_next_run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "lang-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var app = new HeadlessGameBuilder().DataFolder(folder).Args("--language", "en").Build())
            {
                StartupScenarioTests.ReachTitle(app);
                app.Host.Back(); // the offline notice
                app.Host.Step();
                Assert.Equal("Start", TextOf(app, "Title_Ui/Button_Start"));
                app.Host.Click("Title_Ui/Button_Option");
                app.Host.Click("Button_Accessibility");
                app.Host.Click("Button_LanguageKorean");
                app.Host.Advance(0.5f);

                Assert.Equal("시작", TextOf(app, "Title_Ui/Button_Start"));
                var page = app.World.FindObjectOfType<OptionsAccessibilityPage>()!;
                Assert.True(page.IsOpen);
                // The tick is part of the described name, while languageChecks are objects of
                // their own, so both are checked and have to agree on the third button.
                Assert.Equal(["시스템", "English", "✓ 한국어"], page.btnLanguages.Select(b => b.Describe().Name));
                Assert.Equal([false, false, true], page.languageChecks.Select(c => c.ActiveSelf));
                // This run was started with --language en, so a stored Korean comes from the click
                // and not from the argument.
                Assert.Equal("Korean", GameLanguage.Stored);

                // The platform's screens were made afresh too.
                app.Host.Back();
                Assert.False(page.IsOpen);
                app.Host.Back();
                app.Host.Back(); // the offline notice, which the title gives each time it shows
                Assert.Equal(0, BF_PopupManager.Instance.GetDialogPopupCount());
                app.Host.Click("Title_Ui/Button_Start");
                var screens = app.World.GetRequiredService<Platform.Tournament.Screens.TournamentScreens>();
                Assert.True(app.Host.AdvanceUntil(() => screens.IsShowing, 2f), app.Host.ListObjects());
                // IsActiveAndEnabled keeps a hidden text from satisfying the check.
                Assert.Contains(app.World.FindObjectsOfType<Text>(), t => t.IsActiveAndEnabled && t.Content == "타이틀로 돌아가기");
            }
            using (var again = new HeadlessGameBuilder().DataFolder(folder).Build())
            {
                StartupScenarioTests.ReachTitle(again);
                Assert.Equal("시작", TextOf(again, "Title_Ui/Button_Start"));
            }
        }
        finally
        {
            // A folder that was never created or is still in use raises an IOException; swallowing
            // it keeps the clean-up from hiding the test's own failure.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
