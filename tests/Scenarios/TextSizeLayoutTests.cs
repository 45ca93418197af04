using App;
using Engine.UI;

namespace Scenarios;

/// <summary>
/// Every look-at screen and popup at each text size, in a portrait, a landscape and the smallest window, measured with
/// the window's own font: no text cut or shortened, no two texts over each other.
/// </summary>
public class TextSizeLayoutTests
{
    private static readonly string[] s_skipped = ["gallery", "gallery-widgets"];

    public static TheoryData<string, string?, int> Screens()
    {
        var data = new TheoryData<string, string?, int>();
        foreach (var scene in SceneCatalog.Names.Where(n => !s_skipped.Contains(n)))
            foreach (var show in SceneCatalog.ShowsOf(scene)?.Cast<string?>() ?? [null])
                foreach (var size in BF.GameTextSize.Choices)
                    data.Add(scene, show, size);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_screen_holds_its_texts_at_each_size_in_each_window(string scene, string? show, int textSize)
    {
        string[] args = show is null ? ["--scene", scene, "--seed", "7", "--text-size", $"{textSize}"] : ["--scene", scene, "--show", show, "--seed", "7", "--text-size", $"{textSize}"];
        using var app = new HeadlessGameBuilder().MeasureWithFont().Args(args).Build();
        var problems = new List<string>();
        foreach (var (width, height) in new[] { (540, 960), (1280, 720), (480, 640) })
        {
            CanvasSystem.Of(app.World).SetWindowSize(width, height);
            // Past the start-up and the entrances.
            app.Host.Advance(3f);
            problems.AddRange(LayoutCheck.TextProblems(app.World).Select(p => $"{width}×{height}: {p}"));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>The screens whose boxes all grow with their texts: there, every text reaches its chosen size in every window.</summary>
    [Theory]
    [InlineData("loop-lobby", 125)]
    [InlineData("loop-lobby", 150)]
    public void On_screens_that_grow_every_text_reaches_its_chosen_size(string scene, int textSize)
    {
        using var app = new HeadlessGameBuilder().MeasureWithFont().Args("--scene", scene, "--seed", "7", "--text-size", $"{textSize}").Build();
        var below = new List<string>();
        foreach (var (width, height) in new[] { (540, 960), (1280, 720), (480, 640), (1024, 768) })
        {
            CanvasSystem.Of(app.World).SetWindowSize(width, height);
            app.Host.Advance(3f);
            below.AddRange(LayoutCheck.TextSizes(app.World).Below.Select(p => $"{width}×{height}: {p}"));
        }
        Assert.True(below.Count == 0, string.Join("\n", below));
    }
}
