/*
 * Builds the free-play screen as a tree of objects and hands its views to a FreePlayScreen
 * component. Build sets the title, five option rows, the rules text, the statistics line with its
 * bars, and the two buttons; Row makes one option's caption and toggles, and Segment makes a
 * single toggle. Most views get two placements: one from Flex pairs for the upright canvas, and
 * one through InPanels for a landscape window. Texts that depend on the choice start empty, since
 * FreePlayScreen.Show sets the toggles and fills them in.
 */
using Engine;
using Engine.UI;
using static Platform.Tournament.Screens.TournamentLook;

namespace Platform.Tournament.Screens;

/// <summary>
/// Free play's choice screen ("FreePlay"): a row per choice ("FreePlay/Digits", "Repeats", "Clock", "Turns", "Hard"),
/// each a caption and toggles named by their value ("FreePlay/Digits/5", "FreePlay/Repeats/On", "FreePlay/Clock/None",
/// "FreePlay/Clock/3" for three minutes, "FreePlay/Turns/Unlimited"), the rules the choice plays by ("FreePlay/Rules"),
/// its statistics ("FreePlay/Stats") over the chart of guesses per clear ("FreePlay/Bar0" …, "FreePlay/ChartEmpty"),
/// and "FreePlay/Back" beside "FreePlay/Start" at the foot. In a landscape window the choices fill the left panel and
/// the statistics the right one.
/// </summary>
public static class FreePlayTemplate
{
    public const string RootName = "FreePlay";
    public const string StartName = "Start";
    public const string BackName = "Back";
    /// <summary>
    /// Bars 0 to 6, added to the screen's Bars from top to bottom.
    /// </summary>
    public const int BarCount = 7;

    private const float CaptionWidth = 270f;
    private const float SegmentsLeft = Margin + CaptionWidth + 20f;
    /// <summary>
    /// What is left of the row after the caption and its 20-unit gap, ending one margin short of
    /// the right edge; Row divides it among the toggles.
    /// </summary>
    private const float SegmentsWidth = Canvas.ReferenceWidth - Margin - SegmentsLeft;
    private const float SegmentGap = 14f;

    // The full canvas's layout, tightened on the shortest one so the chart stays above the buttons.
    private static readonly Flex RowsTop = new(200f, 145f);
    private static readonly Flex RowPitch = new(140f, 118f);
    private static readonly Flex RowHeight = new(110f, 100f);
    /// <summary>
    /// Starts where a sixth row would: 200 + 5 × 140 = 900 on the full canvas, 145 + 5 × 118 = 735
    /// on the shortest. Another row, or a larger pitch, means moving this and everything below it.
    /// </summary>
    private static readonly Flex RulesTop = new(900f, 735f);
    private static readonly Flex RulesHeight = new(190f, 140f);
    private static readonly Flex StatsTop = new(1110f, 880f);
    private static readonly Flex StatsHeight = new(60f, 50f);
    /// <summary>
    /// Sits 20 below the statistics line on the full canvas (1110 + 60 = 1170) and 5 below it on
    /// the shortest (880 + 50 = 930). Seven bars then end at 1614 and 1240.
    /// </summary>
    private static readonly Flex ChartTop = new(1190f, 935f);
    private static readonly Flex BarPitch = new(62f, 45f);
    private const float BarGap = 10f;

    private const float WideRowsTop = 150f;
    private const float WideRowPitch = 120f;
    private const float WideRowHeight = 100f;
    /// <summary>
    /// Landscape offsets run on from the left panel to the right one, so the chart is measured from
    /// RightPanelTop; 120 leaves 20 below the statistics line, which covers 40 to 100.
    /// </summary>
    private const float WideChartTop = RightPanelTop + 120f;
    private const float WideBarPitch = 56f;

    public static GameObject Build(World world)
    {
        var texts = TournamentTexts.Of(world);
        var root = Screen(world, RootName);
        var t = root.Transform;
        // The screen's Awake goes through all five rows to attach listeners, so the rows must be
        // assigned before it runs.
        var screen = root.AddComponent<FreePlayScreen>();
        screen.Texts = texts;
        Label(t, "Title", texts.Get("Platform/Free_Title", "Free play"), TitleSize, Ink).Transform
            .PlaceTopLeft(Margin, new Flex(70f, 40f), 960f, new Flex(90f, 75f))
            .InPanels(p => p.PlaceTopLeft(Margin, 40f, 960f, 90f));

        // Puts the free-play prefix before the key; texts outside that group, such as the back
        // button's, call texts.Get with their whole key.
        string Get(string term, string english) => texts.Get("Platform/Free_" + term, english);
        var off = (Get("Off", "Off"), 0);
        var on = (Get("On", "On"), 1);
        // The last argument names the toggle objects. Those names stay untranslated in each row,
        // so paths such as "FreePlay/Repeats/On" are the same in every language while the labels
        // change.
        screen.Digits = Row(t, 0, "Digits", Get("Digits", "Digits"), [.. FreePlayChoice.DigitChoices.Select(static d => (Shown(d), d))], static v => Shown(v));
        screen.Repeats = Row(t, 1, "Repeats", Get("Repeats", "Repeated digits"), [off, on], static v => v == 0 ? "Off" : "On");
        // Labels show the full time but names only whole minutes: 180 seconds is named "3". The
        // division drops any remainder, so two choices within the same minute would get the same
        // name.
        screen.Clock = Row(t, 2, "Clock", Get("Clock", "Clock"),
            [.. FreePlayChoice.ClockChoices.Select(s => (s == FreePlayChoice.NoClock ? Get("None", "None") : TournamentLook.Clock(s), s))],
            static s => s == FreePlayChoice.NoClock ? "None" : Shown(s / 60));
        screen.Turns = Row(t, 3, "Turns", Get("Turns", "Turns"),
            [.. FreePlayChoice.TurnChoices.Select(n => (n == FreePlayChoice.UnlimitedTurns ? Get("Unlimited", "Unlimited") : Shown(n), n))],
            static n => n == FreePlayChoice.UnlimitedTurns ? "Unlimited" : Shown(n));
        screen.Hard = Row(t, 4, "Hard", Get("Hard", "Hard mode"), [off, on], static v => v == 0 ? "Off" : "On");

        // The landscape height is what remains of the left panel: from 150 + 5 × 120 + 10 = 760
        // down to 20 above RightPanelTop.
        screen.RulesText = UiFactory.CreateText(t, "Rules", "", SmallSize, InkDim, TextAnchor.UpperLeft);
        screen.RulesText.Transform.PlaceTopLeft(Margin, RulesTop, 960f, RulesHeight)
            .InPanels(p => p.PlaceTopLeft(Margin, WideRowsTop + 5f * WideRowPitch + 10f, 960f, RightPanelTop - (WideRowsTop + 5f * WideRowPitch + 10f) - 20f));

        screen.StatsText = Label(t, "Stats", "", SmallSize, Ink);
        // Kind, played, cleared and average share this one line, so its font may go down to 80% of
        // the small size.
        screen.StatsText.MinFontSize = SmallSize * 0.8f;
        screen.StatsText.Transform.PlaceTopLeft(Margin, StatsTop, 960f, StatsHeight)
            .InPanels(p => p.PlaceTopLeft(Margin, RightPanelTop + 40f, 960f, 60f));
        for (var i = 0; i < BarCount; i++)
        {
            var bar = TournamentStatsChart.Bar(t, $"Bar{i}");
            // A copy for the placement lambda: the loop variable is shared by all iterations, so a
            // lambda run later would see its final value.
            var index = i;
            bar.Row.Transform.PlaceTopLeft(Margin, ChartTop + BarPitch * index, 960f, BarPitch - BarGap)
                .InPanels(p => p.PlaceTopLeft(Margin, WideChartTop + WideBarPitch * index, 960f, WideBarPitch - BarGap));
            screen.Bars.Add(bar);
        }
        // Takes the same place as the first bars, so the two must not show together;
        // TournamentStatsChart.Fill is given both.
        screen.ChartEmptyText = Label(t, "ChartEmpty", "", SmallSize, InkDim);
        screen.ChartEmptyText.Wrap = true;
        screen.ChartEmptyText.Transform.PlaceTopLeft(Margin, ChartTop, 960f, 120f).InPanels(p => p.PlaceTopLeft(Margin, WideChartTop, 960f, 120f));

        // Two equal buttons and a 24-unit gap fill the width between the margins.
        var half = (Canvas.ReferenceWidth - 2f * Margin - 24f) / 2f;
        screen.BackButton = BottomButton(t, BackName, texts.Get("Platform/Stats_Back", "Back to the lobby"), primary: false);
        screen.BackButton.Transform.PlaceBottomLeft(Margin, Margin, half, ButtonHeight);
        screen.StartButton = BottomButton(t, StartName, Get("Start", "Start"), primary: true);
        screen.StartButton.Transform.PlaceBottomLeft(Margin + half + 24f, Margin, half, ButtonHeight);
        return root;
    }

    /// <summary>
    /// Invariant culture keeps the digits the same in object names, whatever the player's language.
    /// </summary>
    private static string Shown(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A caption and a toggle per value, of which one is on; each toggle is named by <paramref name="nameOf"/> its value.</summary>
    private static FreePlayOptionRow Row(RectTransform parent, int index, string name, string caption, (string Label, int Value)[] options, Func<int, string> nameOf)
    {
        var row = UiFactory.CreateObject(name, parent);
        row.Transform.PlaceTopLeft(0f, RowsTop + RowPitch * index, Canvas.ReferenceWidth, RowHeight)
            .InPanels(p => p.PlaceTopLeft(0f, WideRowsTop + WideRowPitch * index, Canvas.ReferenceWidth, WideRowHeight));
        var captionText = Label(row.Transform, "Caption", caption, SmallSize, InkDim);
        captionText.MinFontSize = SmallSize * 0.8f;
        captionText.Transform.PlaceColumn(Margin, CaptionWidth);
        var group = row.AddComponent<ToggleGroup>();
        // Equal widths after taking out the gaps: three options have two gaps, so each gets
        // (SegmentsWidth − 28) / 3.
        var width = (SegmentsWidth - SegmentGap * (options.Length - 1)) / options.Length;
        var toggles = new List<Toggle>();
        for (var i = 0; i < options.Length; i++)
        {
            var (label, value) = options[i];
            // The first option starts on, so the group has exactly one toggle chosen before Show
            // sets the real value.
            toggles.Add(Segment(row.Transform, nameOf(value), label, caption, SegmentsLeft + i * (width + SegmentGap), width, group, i == 0));
        }
        // Values and toggles are handed over in the same order; keep them aligned, as position is
        // what ties a toggle to its value.
        return new FreePlayOptionRow([.. options.Select(static o => o.Value)], toggles);
    }

    /// <summary>One value of a choice: a raised tile, filled with the accent while it is the one chosen.</summary>
    private static Toggle Segment(RectTransform row, string name, string label, string caption, float left, float width, ToggleGroup group, bool on)
    {
        var tile = UiFactory.CreateImage(row, name, Raised, TileRadius);
        tile.Transform.PlaceColumn(left, width);
        var mark = UiFactory.CreateImage(tile.Transform, "Mark", Accent, TileRadius);
        // The mark covers the whole tile, so it must let pointer hits through to the tile that
        // carries the toggle.
        mark.RaycastTarget = false;
        mark.Transform.Stretch();
        var text = Label(tile.Transform, "Label", label, BodySize, Ink, TextAnchor.MiddleCenter);
        text.MinFontSize = SmallSize;
        text.Transform.Stretch(new Padding(12f, 12f, 0f, 0f));
        var toggle = tile.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = tile;
        toggle.Graphic = mark;
        toggle.AccessibleName = $"{caption}: {label}";
        toggle.OnValueChanged.AddListener(isOn => text.Color = isOn ? Background : Ink);
        // Setting the state without notifying skips the listener above, so the mark and the text
        // colour are set by hand below to match it.
        toggle.SetIsOnWithoutNotify(on);
        mark.Enabled = on;
        text.Color = on ? Background : Ink;
        toggle.Group = group;
        return toggle;
    }
}
