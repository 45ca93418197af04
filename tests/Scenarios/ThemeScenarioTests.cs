using BF;
using Engine.UI;

namespace Scenarios;

/// <summary>The theme chosen in Options: every screen comes back in its colours at once, and the next run starts in it.</summary>
public class ThemeScenarioTests
{
    private static Engine.Color StartFill(HeadlessGame app) => app.Host.Require("Title_Ui/Button_Start").GetComponent<Image>()!.Color;

    [Fact]
    public void Light_chosen_in_options_shows_at_once_everywhere_and_stays_for_the_next_run_unless_a_run_asks_for_another()
    {
        var folder = Path.Combine(Path.GetTempPath(), "theme-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var app = new HeadlessGameBuilder().DataFolder(folder).Args("--language", "en").Build())
            {
                StartupScenarioTests.ReachTitle(app);
                app.Host.Back(); // the offline notice
                app.Host.Step();
                // The primary button is filled with ink: light on the dark theme.
                Assert.Equal(Theme.Dark.Ink, StartFill(app));
                app.Host.Click("Title_Ui/Button_Option");
                app.Host.Click("Button_Accessibility");
                app.Host.Click("Button_ThemeLight");
                app.Host.Advance(0.5f);

                Assert.Equal(Theme.Light.Ink, StartFill(app));
                var page = app.World.FindObjectOfType<OptionsAccessibilityPage>()!;
                Assert.True(page.IsOpen);
                Assert.Equal(["Dark", "✓ Light", "High contrast"], page.btnThemes.Select(b => b.Describe().Name));
                Assert.Equal([false, true, false], page.themeChecks.Select(c => c.ActiveSelf));
                Assert.Equal(Theme.Light, GameTheme.Stored);

                // The platform's screens were made afresh too.
                app.Host.Back();
                app.Host.Back();
                app.Host.Back(); // the offline notice, which the title gives each time it shows
                app.Host.Click("Title_Ui/Button_Start");
                var screens = app.World.GetRequiredService<Platform.Tournament.Screens.TournamentScreens>();
                Assert.True(app.Host.AdvanceUntil(() => screens.IsShowing, 2f), app.Host.ListObjects());
                Assert.Contains(app.World.FindObjectsOfType<Image>(), i => i.IsActiveAndEnabled && i.GameObject.Name == "Background" && i.Color == Theme.Light.Background);
                Assert.Empty(ContrastCheck.Problems(app.World));
            }
            using (var again = new HeadlessGameBuilder().DataFolder(folder).Build())
            {
                StartupScenarioTests.ReachTitle(again);
                Assert.Equal(Theme.Light.Ink, StartFill(again));
            }
            // A run's --theme wins for that run and stores nothing; the other world in this process keeps its own.
            using var contrast = new HeadlessGameBuilder().DataFolder(folder).Args("--theme", "contrast").Build();
            using var dark = HeadlessGame.Offline("--theme", "dark");
            StartupScenarioTests.ReachTitle(contrast);
            StartupScenarioTests.ReachTitle(dark);
            Assert.Equal(Theme.HighContrast.Ink, StartFill(contrast));
            Assert.Equal(Theme.Dark.Ink, StartFill(dark));
            using (contrast.World.Enter()) Assert.Equal(Theme.Light, GameTheme.Stored);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_stored_theme_the_game_does_not_offer_reads_as_the_dark_one_with_a_warning()
    {
        using var app = HeadlessGame.Offline();
        var log = new Engine.Logging.MemoryLogSink();
        app.World.Log.AddSink(log);
        StartupScenarioTests.ReachTitle(app);
        using (app.World.Enter())
        {
            BF_PlayerPrefs.SetString(BF_Define.KEY_SETTING_THEME, "sepia");
            Assert.Equal(Theme.Dark, GameTheme.Stored);
        }
        Assert.True(log.Contains("the stored theme 'sepia' is none the game offers; the dark one is used"));
    }

    public static TheoryData<string> Themes() => [.. Theme.All.Select(t => t.Name)];

    /// <summary>
    /// The keys' ring is drawn in the theme's colours, and on anything a control may be filled with it stands out (3 : 1,
    /// as a control's edge needs), the ring from its halo and, the ring or its halo, from the fill.
    /// </summary>
    [Theory]
    [MemberData(nameof(Themes))]
    public void The_focus_ring_shows_in_the_themes_colours_on_every_fill(string name)
    {
        var theme = Theme.Named(name)!;
        using var app = HeadlessGame.Offline("--scene", "popups", "--show", "title", "--theme", name);
        app.Host.Advance(1f);
        app.Host.PressKey(Engine.Input.Key.Tab);
        app.Host.Step();
        var ring = CanvasSystem.Of(app.World).DrawLists
            .SelectMany(l => l.Commands.ToArray().Where(c => c.Kind == Engine.UI.Drawing.DrawCommandKind.Triangles)
                .SelectMany(c => l.Vertices.Slice(c.VertexStart, c.VertexCount).ToArray().Select(v => v.Color)))
            .ToHashSet();
        Assert.Contains(theme.FocusRing, ring);
        Assert.Contains(theme.FocusHalo, ring);

        foreach (var fill in new[] { theme.Background, theme.Surface, theme.Raised, theme.Ink, theme.Highlight, theme.Accent, theme.Warning, theme.CellBull, theme.CellCow })
        {
            var halo = Engine.Color.Lerp(fill, theme.FocusHalo, theme.FocusHalo.A) with { A = 1f };
            Assert.True(ContrastCheck.Ratio(theme.FocusRing, halo) >= 3.0, $"ring on its halo over #{fill.ToRgba32():X8}");
            Assert.True(Math.Max(ContrastCheck.Ratio(theme.FocusRing, fill), ContrastCheck.Ratio(halo, fill)) >= 3.0, $"ring or halo on #{fill.ToRgba32():X8}");
        }
    }
}
