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

    private const float TileWidth = 304f;
    private const float TileGap = 24f;
    private const float TileHeight = 170f;
    private const float ChartTop = 880f;
    private const float BarPitch = 62f;

    public static GameObject Build(World world)
    {
        var texts = TournamentTexts.Of(world);
        var root = Screen(world, RootName);
        var t = root.Transform;
        var screen = root.AddComponent<TournamentStatsScreen>();
        Label(t, "Title", texts.Get("Platform/Stats_Title", "Statistics"), TitleSize, Ink).Transform.PlaceTopLeft(Margin, 70f, 960f, 90f);

        screen.PreviousButton = Arrow(t, "Previous", "◀", Margin);
        screen.NextButton = Arrow(t, "Next", "▶", Canvas.ReferenceWidth - Margin - 120f);
        screen.TournamentText = Label(t, "Tournament", "", BodySize, Ink, TextAnchor.MiddleCenter);
        screen.TournamentText.Transform.PlaceTopLeft(Margin + 140f, 200f, 960f - 280f, 120f);

        screen.PlayedText = Figure(t, "Played", texts.Get("Platform/Stats_Played", "Played"), 0, 0);
        screen.ClearedText = Figure(t, "Cleared", texts.Get("Platform/Stats_Cleared", "Cleared"), 1, 0);
        screen.AverageText = Figure(t, "Average", texts.Get("Platform/Stats_Average", "Avg. guesses"), 2, 0);
        screen.BestText = Figure(t, "Best", texts.Get("Platform/Stats_Best", "Best score"), 0, 1);
        screen.StreakText = Figure(t, "Streak", texts.Get("Platform/Stats_Streak", "Streak"), 1, 1);
        screen.LongestText = Figure(t, "Longest", texts.Get("Platform/Stats_Longest", "Longest streak"), 2, 1);

        Label(t, "ChartTitle", texts.Get("Platform/Stats_Chart", "Guesses per clear"), BodySize, InkDim).Transform.PlaceTopLeft(Margin, ChartTop - 80f, 960f, 60f);
        for (var i = 0; i < BarCount; i++) screen.Bars.Add(Bar(t, i));
        screen.ChartEmptyText = Label(t, "ChartEmpty", "", SmallSize, InkDim);
        screen.ChartEmptyText.Wrap = true;
        screen.ChartEmptyText.Transform.PlaceTopLeft(Margin, ChartTop, 960f, 120f);

        screen.BackButton = BottomButton(t, BackName, texts.Get("Platform/Stats_Back", "Back to the lobby"), primary: false);
        return root;
    }

    private static Button Arrow(RectTransform parent, string name, string label, float left)
    {
        var button = UiFactory.CreateButton(parent, name, label, Raised, Ink, BodySize, TileRadius);
        button.Transform.PlaceTopLeft(left, 200f, 120f, 120f);
        return button;
    }

    /// <summary>A tile with a figure over its caption; returns the figure's text.</summary>
    private static Text Figure(RectTransform parent, string name, string caption, int column, int row)
    {
        var tile = UiFactory.CreateImage(parent, name, Surface, TileRadius);
        tile.RaycastTarget = false;
        tile.Transform.PlaceTopLeft(Margin + column * (TileWidth + TileGap), 360f + row * (TileHeight + TileGap), TileWidth, TileHeight);
        var value = Label(tile.Transform, "Value", "", TitleSize, Ink, TextAnchor.MiddleCenter);
        value.Transform.PlaceTopLeft(10f, 14f, TileWidth - 20f, 90f);
        Label(tile.Transform, "Caption", caption, SmallSize, InkDim, TextAnchor.MiddleCenter).Transform.PlaceTopLeft(10f, 104f, TileWidth - 20f, 50f);
        return value;
    }

    private static TournamentStatsBar Bar(RectTransform parent, int index)
    {
        var row = UiFactory.CreateObject($"Bar{index}", parent);
        row.Transform.PlaceTopLeft(Margin, ChartTop + index * BarPitch, 960f, BarPitch - 10f);
        var guesses = Label(row.Transform, "Guesses", "", SmallSize, InkDim, TextAnchor.MiddleRight);
        guesses.Transform.PlaceTopLeft(0f, 0f, 70f, BarPitch - 10f);
        var track = UiFactory.CreateImage(row.Transform, "Track", Surface, 12f);
        track.RaycastTarget = false;
        track.Transform.PlaceTopLeft(90f, 0f, 740f, BarPitch - 10f);
        var fill = UiFactory.CreateImage(track.Transform, "Fill", Raised, 12f);
        fill.RaycastTarget = false;
        fill.Transform.Stretch();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var count = Label(row.Transform, "Count", "", SmallSize, Ink);
        count.Transform.PlaceTopLeft(850f, 0f, 110f, BarPitch - 10f);
        return new TournamentStatsBar(row, guesses, fill, count);
    }
}
