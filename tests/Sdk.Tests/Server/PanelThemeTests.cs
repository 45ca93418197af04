/*
 * Builds the update prompt and the review prompt under a canvas for each theme, fills in their
 * texts and steps the host once. It then checks the card colour and judges the contrast of what is
 * drawn. Cases supplies the theme names crossed with the star choices, and each prompt gets its
 * own ServerHost, so nothing carries over from one to the next.
 */
using Engine.UI;
using ZelkorGames.Server;

namespace Sdk.Tests.Server;

/// <summary>The update and review prompts take the world's theme, and every text on them stands out from what lies under it.</summary>
public class PanelThemeTests
{
    public static TheoryData<string, int> Cases()
    {
        var data = new TheoryData<string, int>();
        // A star index of -1 means no star is clicked; 2 and 4 click that star, so the prompt is
        // also judged with stars lit.
        foreach (var theme in Theme.All)
            foreach (var lit in new[] { -1, 2, 4 })
                data.Add(theme.Name, lit);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_prompt_reads_in_each_theme(string themeName, int litStar)
    {
        var theme = Theme.Named(themeName)!;
        foreach (var build in new Func<Engine.World, Engine.GameObject>[] { RequireUpdatePanelTemplate.Build, AppReviewPanelTemplate.Build })
        {
            using var h = new ServerHost();
            Theme.Use(h.World, theme);
            var canvas = UiFactory.CreateCanvas(h.World);
            var root = build(h.World);
            root.Transform.SetParent(canvas.Transform, false);
            if (root.GetComponent<RequireUpdatePanel>() is { } update)
                update.SetUpdatePanel(VersionState.RequireUpdate, "A new version is out", "Update now for the latest puzzles?", () => { }, () => { });
            if (root.GetComponent<AppReviewPanel>() is { } review)
            {
                review.SetPanelString("Enjoying the game?", "Tell us how many stars it earns.", "Later", "Rate");
                if (litStar >= 0) review.ClickStarButton(litStar);
            }
            h.Host.Step();

            Assert.Equal(theme.Surface, h.Host.Require("Card").GetComponent<Image>()!.Color);
            // Judge must return something, or the empty problem list below would pass without a
            // single text having been looked at.
            Assert.NotEmpty(Support.ContrastCheck.Judge(h.World));
            Assert.Empty(Support.ContrastCheck.Problems(h.World));
        }
    }
}
