using Engine;
using Engine.UI;
using static Platform.Tournament.Screens.TournamentLook;

namespace Platform.Tournament.Screens;

/// <summary>
/// The statistics screen ("Stats"): the tournament between "Stats/Previous" and "Stats/Next", six figure tiles
/// ("Stats/Played/Value" …), the chart of guesses per clear ("Stats/Bar0" …, each with its guesses, bar and count),
/// and "Stats/Back" to the lobby.
/// </summary>
public static class TournamentStatsTemplate
{
    public const string RootName = "Stats";
    public const string BackName = "Back";
    public const int BarCount = 12;

    // The full canvas's layout, tightened on a short one so that every bar of the chart stays above the way back. Each
    // edge moves by a multiple of 15 units (of the 480 between the two heights; inside a tile, by quarters of its 15),
    // so the anchors are exact binary fractions and the full canvas keeps its pixels.
    private const float TileWidth = 304f;
    private const float TileGap = 24f;
    private static readonly Flex TileHeight = new(170f, 155f);
    private static readonly Flex TilesTop = new(360f, 270f);
    private static readonly Flex ChartTop = new(880f, 670f);
    private static readonly Flex BarPitch = new(62f, 47f);
    private const float BarGap = 10f;
    private const float WideChartTop = 120f;
    private const float WideBarPitch = 52f;
    // In taller panels each bar takes this share of the height they gain, its gap staying as it is.
    private const float BarGrowth = 1f / 16f;

    public static GameObject Build(World world)
    {
        var texts = TournamentTexts.Of(world);
        var root = Screen(world, RootName);
        // Its parts keep to their panels' edges, so a 4 : 3 window gets taller panels: the figures about the left one's
        // middle, the bars growing down the right one.
        root.GetComponent<WidePanels>()!.AnyPanelHeight = true;
        var t = root.Transform;
        var screen = root.AddComponent<TournamentStatsScreen>();
        // Larger, the title grows about its middle on the full canvas and down into the room above the arrows on a short one.
        var (titleFull, titleFullHeight) = TextRoom.Around(world, 70f, 90f, TitleSize);
        var (titleShort, titleShortHeight) = TextRoom.Around(world, 40f, 75f, TitleSize);
        Label(t, "Title", texts.Get("Platform/Stats_Title", "Statistics"), TitleSize, Ink).Transform
            .PlaceTopLeft(Margin, new Flex(titleFull, titleShort), 960f, new Flex(titleFullHeight, titleShortHeight))
            .InPanels(p => p.PlaceAboutLeftMiddle(Margin, titleFull, 960f, titleFullHeight));

        screen.PreviousButton = Arrow(t, "Previous", "◀", Margin);
        screen.NextButton = Arrow(t, "Next", "▶", Canvas.ReferenceWidth - Margin - 120f);
        // The arrows show glyphs: speech says what they do.
        screen.PreviousButton.AccessibleName = texts.Get("Platform/Stats_PreviousTournament", "Previous tournament");
        screen.NextButton.AccessibleName = texts.Get("Platform/Stats_NextTournament", "Next tournament");
        screen.TournamentText = Label(t, "Tournament", "", BodySize, Ink, TextAnchor.MiddleCenter);
        screen.TournamentText.Transform.PlaceTopLeft(Margin + 140f, ArrowTop, 960f - 280f, ArrowHeight)
            .InPanels(p => p.PlaceAboutLeftMiddle(Margin + 140f, ArrowTop.Full, 960f - 280f, ArrowHeight.Full));

        screen.PlayedText = Figure(t, "Played", texts.Get("Platform/Stats_Played", "Played"), 0, 0);
        screen.ClearedText = Figure(t, "Cleared", texts.Get("Platform/Stats_Cleared", "Cleared"), 1, 0);
        screen.AverageText = Figure(t, "Average", texts.Get("Platform/Stats_Average", "Avg. guesses"), 2, 0);
        screen.BestText = Figure(t, "Best", texts.Get("Platform/Stats_Best", "Best score"), 0, 1);
        // The number of the day's page names its own figure there.
        screen.BestCaption = screen.BestText.Transform.Parent!.Find("Caption")!.GameObject.GetComponent<Text>();
        screen.StreakText = Figure(t, "Streak", texts.Get("Platform/Stats_Streak", "Streak"), 1, 1);
        screen.LongestText = Figure(t, "Longest", texts.Get("Platform/Stats_Longest", "Longest streak"), 2, 1);

        // In a landscape window the figures stay in the left panel and the chart fills the right one.
        // Larger, it grows about its middle on the full canvas; a short one has no room above the bars.
        var (chartTitleTop, chartTitleHeight) = TextRoom.Around(world, ChartTop.Full - 80f, 60f, BodySize);
        Label(t, "ChartTitle", texts.Get("Platform/Stats_Chart", "Guesses per clear"), BodySize, InkDim).Transform
            .PlaceTopLeft(Margin, new Flex(chartTitleTop, ChartTop.Shortest - 50f), 960f, new Flex(chartTitleHeight, 45f))
            .InPanels(p => p.PlaceUnderCut(Margin, chartTitleTop - ChartTop.Full + WideChartTop, 960f, chartTitleHeight));
        for (var i = 0; i < BarCount; i++) screen.Bars.Add(Bar(t, i));
        screen.ChartEmptyText = Label(t, "ChartEmpty", "", SmallSize, InkDim);
        screen.ChartEmptyText.Wrap = true;
        screen.ChartEmptyText.Transform.PlaceTopLeft(Margin, ChartTop, 960f, 120f).InPanels(p => p.PlaceUnderCut(Margin, WideChartTop, 960f, 120f));

        screen.BackButton = BottomButton(t, BackName, texts.Get("Platform/Stats_Back", "Back to the lobby"), primary: false);
        screen.BackButton.IsMainAction = true; // the keys start on the way back; the arrows are above it
        return root;
    }

    private static readonly Flex ArrowTop = new(200f, 140f);
    private static readonly Flex ArrowHeight = new(120f, 105f);

    private static Button Arrow(RectTransform parent, string name, string label, float left)
    {
        var button = UiFactory.CreateButton(parent, name, label, Raised, Ink, BodySize, TileRadius);
        button.Transform.PlaceTopLeft(left, ArrowTop, 120f, ArrowHeight).InPanels(p => p.PlaceAboutLeftMiddle(left, ArrowTop.Full, 120f, ArrowHeight.Full));
        return button;
    }

    /// <summary>A tile with a figure over its caption; returns the figure's text.</summary>
    private static Text Figure(RectTransform parent, string name, string caption, int column, int row)
    {
        var tile = UiFactory.CreateImage(parent, name, Surface, TileRadius);
        tile.RaycastTarget = false;
        var (x, top) = (Margin + column * (TileWidth + TileGap), TilesTop + (TileHeight + TileGap) * row);
        tile.Transform.PlaceTopLeft(x, top, TileWidth, TileHeight).InPanels(p => p.PlaceAboutLeftMiddle(x, top.Full, TileWidth, TileHeight.Full));
        var value = Label(tile.Transform, "Value", "", TitleSize, Ink, TextAnchor.MiddleCenter);
        var (full, shortest) = (TileLines(parent.World, TileHeight.Full, 14f, 90f, 104f), TileLines(parent.World, TileHeight.Shortest, 10.25f, 82.5f, 92.75f));
        value.Transform.PlaceTopLeft(10f, new Flex(full.ValueTop, shortest.ValueTop), TileWidth - 20f, new Flex(full.ValueHeight, shortest.ValueHeight), TileHeight);
        Label(tile.Transform, "Caption", caption, SmallSize, InkDim, TextAnchor.MiddleCenter).Transform
            .PlaceTopLeft(10f, new Flex(full.CaptionTop, shortest.CaptionTop), TileWidth - 20f, new Flex(full.CaptionHeight, shortest.CaptionHeight), TileHeight);
        return value;
    }

    /// <summary>
    /// A tile's figure over its caption, for a tile of <paramref name="tile"/> units: as laid out at 100 %; larger, each
    /// as tall as its text (the figure's box had room to spare) and the two centred in the tile, which holds both at 150 %.
    /// </summary>
    private static (float ValueTop, float ValueHeight, float CaptionTop, float CaptionHeight) TileLines(World world, float tile, float valueTop, float valueHeight, float captionTop)
    {
        if (TextRoom.Growth(world) <= 0f) return (valueTop, valueHeight, captionTop, 50f);
        var value = TextRoom.Around(world, 0f, valueHeight, TitleSize).Height;
        var caption = TextRoom.Around(world, 0f, 50f, SmallSize).Height;
        var top = MathF.Max(0f, (tile - value - caption) / 2f);
        return (top, value, top + value, caption);
    }

    private static TournamentStatsBar Bar(RectTransform parent, int index)
    {
        var bar = TournamentStatsChart.Bar(parent, $"Bar{index}");
        bar.Row.Transform.PlaceTopLeft(Margin, ChartTop + BarPitch * index, 960f, BarPitch - BarGap)
            .InPanels(p => p.PlaceUnderCut(Margin, WideChartTop + WideBarPitch * index, 960f, WideBarPitch - BarGap, index * BarGrowth, (index + 1) * BarGrowth));
        return bar;
    }
}
