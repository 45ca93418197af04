using Engine;
using Engine.UI;
using static Platform.Tournament.Screens.TournamentLook;

namespace Platform.Tournament.Screens;

/// <summary>
/// The platform's results after a match: the score of this match, the best score of its tournament (with a mark
/// when this match set it), the latest matches (in a duel, the two plays side by side in their place),
/// "Results/Review", "Results/Copy" and (for a match that is no paid tournament's) "Results/Challenge" for a match the
/// game gave its account of, "Results/Friend" in the best score's place when a friend's result came with the code, and "Results/Continue" back to the lobby.
/// </summary>
public static class TournamentResultsTemplate
{
    public const string RootName = "Results";
    public const string ContinueName = "Continue";
    public const string ReviewName = "Review";
    public const string CopyName = "Copy";
    public const string ChallengeName = "Challenge";
    public const string DuelName = "Duel";
    public const int RecentLines = 5;

    /// <summary>Latest matches the right panel shows at most, when it is taller than half the canvas.</summary>
    public const int TallRecentLines = 12;

    /// <summary>How far above the right panel's foot a latest match's line ends at the lowest: over Continue.</summary>
    public const float LinesFloor = Margin + ButtonHeight + 24f;

    /// <summary>Guesses a duel's column shows.</summary>
    public const int DuelLines = 12;

    // The full canvas's layout, tightened on a short one so that the duel's columns keep every line above the buttons.
    // Each edge moves by a multiple of 15 units (of the 480 between the two heights), so the anchors are exact binary
    // fractions and the full canvas keeps its pixels.
    private static readonly Flex MiddleTop = new(860f, 500f);
    private const float LinesTop = 60f;
    private const float LinesBottom = 4f;
    private const float ActionsBottom = Margin + ButtonHeight + 24f;

    private const float HeroSize = 120f;

    // In a landscape window: the right panel's first line, and the row of Review and Copy under the best score.
    private const float WideTop = 40f;
    private const float WideActionsTop = 820f;
    private const float RecentPitch = 100f;
    private const float RecentHeight = 92f;

    public static GameObject Build(World world)
    {
        var texts = TournamentTexts.Of(world);
        var root = Screen(world, RootName);
        // Its parts keep to their panels' edges, so a 4 : 3 window gets taller panels: the score about the left one's
        // middle, more latest matches and longer duel columns down the right one.
        root.GetComponent<WidePanels>()!.AnyPanelHeight = true;
        var t = root.Transform;
        var screen = root.AddComponent<TournamentResultsScreen>();
        root.AddComponent<TournamentResultsFit>();

        // Larger, the texts over the score grow about their middles on the full canvas, where their boxes have room
        // around them; the shortest canvas has none, and keeps them as they are.
        (Flex Top, Flex Height) Grown(float top, float height, Flex shortTop, Flex shortHeight, float size)
        {
            var (full, fullHeight) = TextRoom.Around(world, top, height, size);
            return (new Flex(full, shortTop.Shortest), new Flex(fullHeight, shortHeight.Shortest));
        }
        screen.TitleText = Label(t, "Title", texts.Get("Platform/Results_Title", "Match over"), TitleSize, Ink);
        var title = Grown(90f, 90f, 45f, 75f, TitleSize);
        screen.TitleText.Transform.PlaceTopLeft(Margin, title.Top, 960f, title.Height).InLeftPanel(Margin, title.Top, 960f, title.Height);
        screen.TournamentText = Label(t, "Tournament", "", BodySize, InkDim);
        var tournament = Grown(190f, 60f, 130f, 45f, BodySize);
        screen.TournamentText.Transform.PlaceTopLeft(Margin, tournament.Top, 960f, tournament.Height).InLeftPanel(Margin, tournament.Top, 960f, tournament.Height);

        // The score's texts lie over the tile as its siblings, so their paths stay "Results/Score", "Results/NewBest".
        UiFactory.CreateImage(t, "ScoreTile", Surface, 44f).Transform.PlaceTopLeft(Margin, new Flex(300f, 180f), 960f, new Flex(400f, 250f)).InLeftPanel(Margin, 300f, 960f, 400f);
        var scoreLabel = Grown(340f, 60f, 190f, 45f, BodySize);
        Label(t, "ScoreLabel", texts.Get("Platform/Results_YourScore", "Your score"), BodySize, InkDim, TextAnchor.MiddleCenter).Transform
            .PlaceTopLeft(Margin, scoreLabel.Top, 960f, scoreLabel.Height).InLeftPanel(Margin, scoreLabel.Top, 960f, scoreLabel.Height);
        screen.ScoreText = Label(t, "Score", "", HeroSize, Ink, TextAnchor.MiddleCenter);
        var scoreBox = Grown(415f, 150f, 235f, 105f, HeroSize);
        screen.ScoreText.Transform.PlaceTopLeft(Margin, scoreBox.Top, 960f, scoreBox.Height).InLeftPanel(Margin, scoreBox.Top, 960f, scoreBox.Height);
        // On the shortest canvas its box is lower than its size: there it shrinks rather than reach into its label.
        screen.ScoreText.MinFontSize = 100f;
        screen.NewBestMark = NewBest(t, texts);

        screen.BestText = Label(t, "Best", "", BodySize, Ink);
        var best = Grown(740f, 60f, 440f, 45f, BodySize);
        screen.BestText.Transform.PlaceTopLeft(Margin, best.Top, 960f, best.Height).InLeftPanel(Margin, best.Top, 960f, best.Height);
        screen.FriendText = Label(t, "Friend", "", BodySize, Ink);
        screen.FriendText.MinFontSize = SmallSize - 6f;
        // Larger, the friend's verdict takes two lines on the full canvas, its box growing about the best score's middle
        // into the room above the latest matches; two panels and the shortest canvas keep its one line.
        var grown = TextRoom.Growth(world) > 0f;
        var (friendTop, friendHeight) = TextRoom.Around(world, 740f, 60f, BodySize, lines: 2);
        if (grown)
        {
            // A wrapped text's last line takes its full line height too, not only its em box.
            var system = CanvasSystem.Of(world);
            var chosen = BodySize * system.TextScale;
            var spacing = system.TextMeasurer.LineHeight(chosen) - chosen;
            (friendTop, friendHeight) = (friendTop - spacing / 2f, friendHeight + spacing);
        }
        screen.FriendText.Wrap = grown;
        screen.FriendText.Transform.PlaceTopLeft(Margin, new Flex(friendTop, best.Top.Shortest), 960f, new Flex(friendHeight, best.Height.Shortest))
            .InLeftPanel(Margin, best.Top, 960f, best.Height);

        var recentTitle = Label(t, "RecentTitle", texts.Get("Platform/Recent_Title", "Recent matches"), BodySize, InkDim);
        // In a landscape window the latest matches (or the duel) fill the right panel, the way to the review and the
        // copy go under the best score at the left, and Continue stays at the foot.
        var recentTitleBox = TextRoom.Around(world, 0f, 60f, BodySize);
        recentTitle.Transform.PlaceTopLeft(Margin, MiddleTop + recentTitleBox.Top, 960f, recentTitleBox.Height)
            .InPanels(p => p.PlaceUnderCut(Margin, WideTop + recentTitleBox.Top, 960f, recentTitleBox.Height));
        screen.RecentTitle = recentTitle.GameObject;
        // Larger, on the full canvas (and in the right panel) each line grows by its two texts' room and the lines
        // stand a little closer; the shortest canvas keeps them as they are, for the five to stay above the buttons.
        var (nameTop, nameHeight) = TextRoom.Around(world, 4f, 50f, BodySize);
        nameTop = MathF.Max(0f, nameTop);
        var (detailTop, detailHeight) = (nameTop + nameHeight, TextRoom.Around(world, 0f, 36f, SmallSize).Height);
        var grownLine = TextRoom.Growth(world) > 0f;
        var lineHeight = grownLine ? detailTop + detailHeight + 4f : RecentHeight;
        var pitch = grownLine ? lineHeight + 4f : RecentPitch;
        var lineFlex = new Flex(lineHeight, RecentHeight);
        for (var i = 0; i < TallRecentLines; i++)
        {
            var line = UiFactory.CreateImage(t, $"Recent{i}", Surface, 20f);
            var top = WideTop + 80f + i * pitch;
            // Past the fifth, a line shows only in taller panels, in the room they have for it (the screen sees to that).
            var column = Math.Min(i, RecentLines - 1);
            line.Transform.PlaceTopLeft(Margin, MiddleTop + new Flex(80f, 65f) + new Flex(column * pitch, column * RecentPitch), 960f, lineFlex)
                .InPanels(p => p.PlaceUnderCut(Margin, top, 960f, lineHeight));
            screen.WideLineBottoms.Add(top + lineHeight);
            // The tournament over how the match ended and when, the score at the right.
            var name = Label(line.Transform, "Name", "", BodySize, Ink);
            name.Transform.PlaceTopLeft(30f, new Flex(grownLine ? nameTop : 4f, 4f), 640f, new Flex(grownLine ? nameHeight : 50f, 50f), lineFlex);
            var detail = Label(line.Transform, "Detail", "", SmallSize, InkDim);
            detail.Transform.PlaceTopLeft(30f, new Flex(grownLine ? detailTop : 52f, 52f), 640f, new Flex(grownLine ? detailHeight : 36f, 36f), lineFlex);
            var score = Label(line.Transform, "Score", "", BodySize, Ink, TextAnchor.MiddleRight);
            score.Transform.PlaceTopLeft(680f, 0f, 250f, lineFlex, lineFlex);
            screen.RecentLines.Add(new TournamentResultsLine(line.GameObject, name, score, detail));
        }

        screen.Duel = Duel(t);

        // Review, Copy result and Challenge a friend share a row; a label too long for its third shrinks to fit.
        var third = (Canvas.ReferenceWidth - 2 * Margin - 2 * 24f) / 3f;
        Button Action(string name, string label, int column)
        {
            var button = UiFactory.CreateButton(t, name, label, Raised, Ink, BodySize, TileRadius);
            var x = Margin + column * (third + 24f);
            button.Transform.PlaceBottomLeft(x, ActionsBottom, third, ButtonHeight).InPanels(p => p.PlaceAboutLeftMiddle(x, WideActionsTop, third, ButtonHeight));
            var text = button.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
            (text.Wrap, text.MinFontSize) = (false, SmallSize - 6f);
            return button;
        }
        screen.ReviewButton = Action(ReviewName, texts.Get("Platform/Results_Review", "Review"), 0);
        screen.CopyButton = Action(CopyName, texts.Get("Platform/Results_Copy", "Copy result"), 1);
        screen.ChallengeButton = Action(ChallengeName, texts.Get("Platform/Results_Challenge", "Challenge a friend"), 2);

        // Larger, in a column of the full canvas's height Review and Copy result share an upper row and Challenge a
        // friend has the lower to itself, its label whole; the duel's columns end above them, their lines a little
        // closer. A shorter column has no room for the second row and keeps the one.
        if (grown)
        {
            var half = (Canvas.ReferenceWidth - 2 * Margin - 24f) / 2f;
            var rows = ButtonHeight + 24f;
            // Only the latest matches that end over the upper row stay in view.
            var upperRow = Canvas.ReferenceHeight - ActionsBottom - rows - ButtonHeight - 16f;
            screen.StackedLines = Enumerable.Range(0, RecentLines).Count(i => MiddleTop.Full + 80f + i * pitch + lineHeight <= upperRow);
            screen.PlaceActions = stacked =>
            {
                for (var column = 0; column < 3; column++)
                {
                    var button = column switch { 0 => screen.ReviewButton, 1 => screen.CopyButton, _ => screen.ChallengeButton };
                    var (x, bottom, width) = !stacked ? (Margin + column * (third + 24f), ActionsBottom, third)
                        : column < 2 ? (Margin + column * (half + 24f), ActionsBottom + rows, half)
                        : (Margin, ActionsBottom, 2 * half + 24f);
                    button!.Transform.PlaceBottomLeft(x, bottom, width, ButtonHeight);
                }
                screen.Duel!.Transform.PlaceDuel(stacked ? rows - 16f : 0f);
            };
        }

        screen.ContinueButton = BottomButton(t, ContinueName, texts.Get("Platform/Results_Continue", "Continue"), primary: true);
        return root;
    }

    /// <summary>
    /// The duel's verdict over two columns of guesses, the player's at the left; the columns reach down to the buttons
    /// above Continue, their lines sharing the height (46 units each on the full canvas).
    /// </summary>
    private static TournamentDuelPanel Duel(RectTransform parent)
    {
        var holder = UiFactory.CreateObject(DuelName, parent);
        holder.Transform.PlaceDuel(0f).InPanels(p => p.StretchBelowCut(new Padding(Margin, Canvas.ReferenceWidth - Margin - 960f, WideTop, Margin + ButtonHeight + 32f)));
        var panel = holder.AddComponent<TournamentDuelPanel>();
        panel.VerdictText = Label(holder.Transform, "Verdict", "", BodySize, Ink);
        panel.VerdictText.Transform.PlaceTopLeft(0f, 0f, 960f, 60f);
        panel.Player = DuelColumn(holder.Transform, "You", 0f);
        panel.Solver = DuelColumn(holder.Transform, "Solver", 492f);
        holder.SetActive(false);
        return panel;
    }

    private static TournamentDuelColumn DuelColumn(RectTransform parent, string name, float left)
    {
        var tile = UiFactory.CreateImage(parent, name, Surface, 20f);
        tile.RaycastTarget = false;
        tile.Transform.Stretch(new Padding(left, 960f - left - 468f, 72f, 0f));
        var header = Label(tile.Transform, "Header", "", SmallSize, InkDim);
        header.Transform.PlaceTopLeft(20f, 8f, 428f, 48f);
        var lines = new List<Text>();
        for (var i = 0; i < DuelLines; i++)
        {
            var line = Label(tile.Transform, $"Line{i}", "", SmallSize, Ink);
            line.Transform.PlaceRow(i, DuelLines, LinesTop, LinesBottom, 20f, 428f);
            lines.Add(line);
        }
        return new TournamentDuelColumn(header, lines);
    }

    /// <summary>A pill with the words (the same term as the game's result), so the news does not rest on the colour.</summary>
    private static GameObject NewBest(RectTransform parent, TournamentTexts texts)
    {
        var pill = UiFactory.CreateImage(parent, "NewBest", Best, 38f);
        pill.RaycastTarget = false;
        pill.Transform.PlaceTopLeft(360f, new Flex(590f, 350f), 360f, new Flex(76f, 61f)).InLeftPanel(360f, 590f, 360f, 76f);
        Label(pill.Transform, "Label", texts.Get("Platform/Results_NewBest", "New best"), BodySize, Background, TextAnchor.MiddleCenter)
            .Transform.Stretch(new Padding(20f, 20f, 0f, 0f));
        return pill.GameObject;
    }

    /// <summary>The duel's place in one column: under the score, down to <paramref name="actionsAbove"/> over the buttons' one row.</summary>
    private static RectTransform PlaceDuel(this RectTransform t, float actionsAbove) =>
        t.PlaceTopLeft(Margin, MiddleTop, 960f, Flex.AboveBottom(ActionsBottom + ButtonHeight + 32f + actionsAbove) - MiddleTop);

    /// <summary>In two panels, where the full canvas has it: about the left panel's middle.</summary>
    private static RectTransform InLeftPanel(this RectTransform t, float x, Flex top, float width, Flex height)
    {
        t.InPanels(p => p.PlaceAboutLeftMiddle(x, top.Full, width, height.Full));
        return t;
    }
}
