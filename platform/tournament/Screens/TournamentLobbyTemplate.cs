using System.Numerics;
using System.Text;
using Engine;
using Engine.UI;
using static Platform.Tournament.Screens.TournamentLook;

namespace Platform.Tournament.Screens;

/// <summary>
/// The platform's lobby: a scrolling list with a tile per tournament of the catalogue (its digits, name, rules, entry
/// and best score), the latest matches, and the way back to the game. The list recycles its tiles, so a catalogue of
/// thousands costs what a screenful does. Tiles are named "Tournament_" and the tournament's name in letters, digits
/// and underscores ("Quick duel" is the tile <see cref="RowPath"/> gives, ending "Tournament_Quick_duel"); the way
/// back to the title is "Lobby/Back" (beside it "Lobby/EnterCode" opens <see cref="TournamentCodeTemplate"/>), the statistics "Lobby/Stats", the number of the day "Lobby/Daily" (its
/// "Name" over its "Detail"; at its right "Lobby/Archive" of the earlier days over "Lobby/DailyStats"), free play
/// "Lobby/FreePlay" beside the statistics, "Lobby/History" of every kept match at the latest matches' title, and a latest match ("Lobby/Recent0", its name,
/// with "Lobby/Recent0/Detail" under it and "Lobby/Recent0/Score" at its right) opens its review. A paid tournament asks first ("Lobby/Confirm", with
/// "Lobby/Confirm/Cancel" and "Lobby/Confirm/Play"). While progress cannot be saved, "Lobby/SaveNotice" says so and why
/// in the subtitle's place. A match the game could not start says why ("Lobby/Refused", with its reason in
/// "Lobby/Refused/Panel/Info" and "Lobby/Refused/Panel/Ok" back to the list).
/// </summary>
public static class TournamentLobbyTemplate
{
    public const string RootName = "Lobby";
    public const string ListName = "Tournaments";
    public const string BackName = "Back";
    public const string StatsName = "Stats";
    public const string DailyName = "Daily";
    public const string FreePlayName = "FreePlay";
    public const string CodeName = "EnterCode";
    public const string ArchiveName = "Archive";
    public const string DailyStatsName = "DailyStats";
    public const string HistoryName = "History";
    public const string RowPrefix = "Tournament_";
    public const string ConfirmName = "Confirm";
    public const string SaveNoticeName = "SaveNotice";
    public const string ConfirmCancelName = "Cancel";
    public const string ConfirmPlayName = "Play";
    public const string RefusedName = "Refused";
    public const string RefusedOkName = "Ok";
    public const int RecentLines = 3;

    private const float DailyHeight = 150f;
    private const float RowSpacing = 24f;
    private const float RowHeight = 190f;

    // From the bottom edge: the latest matches keep their lines above the way back, the list takes what is left. A
    // latest match takes two lines: its tournament over how it ended and when, with the score at the right.
    private const float RecentTitleBottom = 516f;
    private const float RecentLineBottom = 418f;
    private const float RecentPitch = 92f;
    private const float RecentLineHeight = 88f;
    private const float RecentTextHeight = 44f;

    public static GameObject Build(World world, TournamentCatalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        var root = Screen(world, RootName);
        // Its parts hold in panels of any height: a 4 : 3 window gets taller ones.
        root.GetComponent<WidePanels>()!.AnyPanelHeight = true;
        var t = root.Transform;
        var texts = TournamentTexts.Of(world);
        // In a landscape window the list of tournaments takes the whole left panel; the title, the statistics, the
        // latest matches and the way back stand in the right one (those placed from the bottom are there already).
        // Each box grows with the player's text size and moves what lies under it (above the way back: up).
        var column = new TextColumn(world, 70f);
        var (titleTop, titleHeight) = column.Next(90f, TitleSize, 5f);
        // The title leaves the header's right for two buttons, free play and the statistics; grown, they have a row of
        // their own under the subtitle, and in a landscape window under the tournaments, where the right panel has no room.
        var grown = TextRoom.Growth(world) > 0f;
        var titleWidth = grown ? 620f : TitleWidth;
        Label(t, "Title", texts.Get("Platform/Lobby_Title", "Tournaments"), TitleSize, Ink).Transform.PlaceTopLeft(Margin, titleTop, titleWidth, titleHeight)
            .InPanels(p => p.PlaceInPanels(Margin, RightPanelTop + titleTop, titleWidth, titleHeight));
        var noticeTop = column.Top - 5f;
        var (subtitleTop, subtitleHeight) = column.Next(50f, SmallSize, 35f);
        var subtitle = Label(t, "Subtitle", texts.Get("Platform/Lobby_Subtitle", "Pick a match: each one hides a fresh number."), SmallSize, InkDim);
        subtitle.Transform.PlaceTopLeft(Margin, subtitleTop, 960f, subtitleHeight).InPanels(p => p.PlaceInPanels(Margin, RightPanelTop + subtitleTop, 960f, subtitleHeight));
        // In the subtitle's place while progress cannot be saved: two lines at most, above the list.
        var notice = Label(t, SaveNoticeName, "", SmallSize, Warning);
        notice.Wrap = true;
        var noticeHeight = TextRoom.Grown(world, 86f, SmallSize, 2);
        notice.Transform.PlaceTopLeft(Margin, noticeTop, 960f, noticeHeight).InPanels(p => p.PlaceInPanels(Margin, RightPanelTop + noticeTop, 960f, noticeHeight));

        var screen = root.AddComponent<TournamentLobbyScreen>();
        screen.Texts = texts;
        (screen.Subtitle, screen.SaveNotice, screen.SaveProblems) = (subtitle.GameObject, notice, SaveProblems.Of(world));
        var (buttonsTop, buttonsHeight) = grown ? column.Next(96f, SmallSize, 20f) : (80f, 96f);
        var buttonsWidth = grown ? (960f - HeaderButtonGap) / 2f : HeaderButtonWidth;
        // In two panels they stand under the subtitle in the right one, the day's two buttons in a row under them, so the
        // left panel has the tournaments' room.
        var panelButtonsTop = RightPanelTop + buttonsTop;
        screen.FreePlayButton = HeaderButton(t, FreePlayName, texts.Get("Platform/Lobby_FreePlay", "Free play"), 0, (buttonsTop, panelButtonsTop, buttonsHeight), buttonsWidth, grown);
        screen.StatsButton = HeaderButton(t, StatsName, texts.Get("Platform/Lobby_Stats", "Statistics"), 1, (buttonsTop, panelButtonsTop, buttonsHeight), buttonsWidth, grown);
        screen.Tournaments = catalogue.Tournaments;
        screen.TileNames = TileNames(catalogue.Tournaments);
        var dailyTop = column.Top;
        // Grown, the right panel has no room for it under the title: it heads the tournaments in the left one.
        var dailyLeft = TextRoom.Growth(world) > 0f;
        var dailyHeight = DailyHeight + TextRoom.Extra(world, BodySize) + TextRoom.Extra(world, SmallSize);
        // Grown, its past days and statistics have a row of their own under it, where they have the width to grow.
        var sideHeight = grown ? TextRoom.Grown(world, 70f, SmallSize) : 0f;
        var sideRow = grown ? sideHeight + RowSpacing : 0f;
        var rowsTop = dailyTop + dailyHeight + RowSpacing + sideRow;
        var panelRowsTop = dailyLeft ? Margin + dailyHeight + RowSpacing : Margin;
        var panelSideTop = buttonsTop + buttonsHeight + 20f;

        // The latest matches, from the foot up: their two lines each grow, and the title above them.
        var textHeight = TextRoom.Grown(world, RecentTextHeight, SmallSize);
        var lineHeight = 2f * textHeight;
        var pitch = RecentPitch + lineHeight - RecentLineHeight;
        var lastBottom = RecentLineBottom - (RecentLines - 1) * RecentPitch;
        var recentTitleBottom = lastBottom + (RecentLines - 1) * pitch + lineHeight + RecentTitleBottom - RecentLineBottom - RecentLineHeight;
        var recentTitleHeight = TextRoom.Grown(world, 60f, BodySize);
        var rowsBottom = recentTitleBottom + recentTitleHeight + 30f;
        var list = UiFactory.CreateRecyclingList(t, ListName, Color.Clear, RowHeightOf(world), content => Row(content, screen, texts), RowSpacing);
        screen.RecentRoom = new RecentRoom(rowsTop, 2f * RowHeightOf(world) + RowSpacing, Margin + ButtonHeight + RowSpacing, lastBottom, pitch, lineHeight,
            recentTitleBottom - (lastBottom + (RecentLines - 1) * pitch + lineHeight), recentTitleHeight, subtitleHeight + 35f, sideRow,
            grown ? panelSideTop + sideHeight + 20f : 0f);
        list.Transform.Stretch(new Padding(Margin, Margin, rowsTop, rowsBottom))
            .InPanels(p => p.StretchAboveCut(new Padding(Margin, Margin, panelRowsTop, Margin)));
        screen.List = list;
        Daily(t, screen, (dailyTop, RightPanelTop + panelSideTop), dailyHeight, dailyLeft, sideHeight, texts);

        screen.RecentTitle = Label(t, "RecentTitle", texts.Get("Platform/Recent_Title", "Recent matches"), BodySize, InkDim).GameObject;
        screen.RecentHint = Label(t, "RecentHint", texts.Get("Platform/Recent_Hint", "Tap one to review it"), SmallSize, InkDim, TextAnchor.MiddleRight).GameObject;
        // Beside the latest three, the way to every kept match.
        screen.HistoryButton = UiFactory.CreateButton(t, HistoryName, texts.Get("Platform/Lobby_History", "History"), Raised, Ink, SmallSize, TileRadius);
        for (var i = 0; i < RecentLines; i++)
        {
            // The name first and the score at the right, as on the results screen, so the names line up.
            var line = Label(t, $"Recent{i}", "", SmallSize, Ink, TextAnchor.UpperLeft);
            line.Transform.SizeDelta = new Vector2(960f, lineHeight);
            var detail = Label(line.Transform, "Detail", "", SmallSize, InkDim);
            detail.Transform.PlaceTopLeft(0f, textHeight, 680f, lineHeight - textHeight);
            var score = Label(line.Transform, "Score", "", SmallSize, Ink, TextAnchor.MiddleRight);
            score.Transform.PlaceTopLeft(680f, 0f, 280f, lineHeight);
            // The line itself takes the tap: a latest match opens its review.
            line.RaycastTarget = true;
            var button = line.GameObject.AddComponent<Button>();
            button.TargetGraphic = line;
            // History is small and at the far right of the heading above: the nearest control up from the first line
            // would pass it by, and so would every arrow.
            if (i == 0) button.NavigateUp = screen.HistoryButton;
            screen.RecentTexts.Add(line);
            screen.RecentScores.Add(score);
            screen.RecentDetails.Add(detail);
        }
        PlaceRecent(screen, RecentLines, lastBottom);
        screen.BackButton = BottomButton(t, BackName, texts.Get("Platform/Lobby_Back", "Back to the title"), primary: false);
        // Back and "Enter a code" share the foot of the screen; the code's dialog comes over everything.
        var half = (Canvas.ReferenceWidth - 2 * Margin - 24f) / 2f;
        screen.BackButton.Transform.PlaceBottomLeft(Margin, Margin, half, ButtonHeight);
        screen.CodeButton = UiFactory.CreateButton(t, CodeName, texts.Get("Platform/Code_Title", "Enter a code"), Raised, Ink, BodySize, TileRadius);
        screen.CodeButton.Transform.PlaceBottomLeft(Margin + half + 24f, Margin, half, ButtonHeight);
        Confirm(t, screen, texts);
        Refusal(t, screen, texts);
        screen.CodeDialog = TournamentCodeTemplate.Build(t, texts);
        return root;
    }

    /// <summary>
    /// The latest matches' first <paramref name="lines"/> lines, the lowest at <paramref name="bottom"/>, their title over
    /// them (at <paramref name="bottom"/> with none), and the list of tournaments down to the title in one column.
    /// </summary>
    internal static void PlaceRecent(TournamentLobbyScreen screen, int lines, float bottom)
    {
        var room = screen.RecentRoom;
        var titleBottom = room.TitleBottom(lines, bottom);
        screen.RecentTitle!.Transform.PlaceBottomLeft(Margin, titleBottom, 520f, room.TitleHeight);
        screen.RecentHint!.Transform.PlaceBottomLeft(Margin + 400f, titleBottom, 320f, room.TitleHeight);
        screen.HistoryButton!.Transform.PlaceBottomLeft(Canvas.ReferenceWidth - Margin - SideWidth, titleBottom, SideWidth, room.TitleHeight);
        for (var i = 0; i < screen.RecentTexts.Count; i++)
        {
            var line = screen.RecentTexts[i].GameObject;
            line.SetActive(i < lines);
            line.Transform.PlaceBottomLeft(Margin, bottom + (lines - 1 - i) * room.Pitch, 960f, room.LineHeight);
        }
    }

    private const float HeaderButtonWidth = 260f;
    private const float HeaderButtonGap = 20f;
    private const float HeaderButtonsLeft = Canvas.ReferenceWidth - Margin - 2f * HeaderButtonWidth - HeaderButtonGap;
    private const float TitleWidth = HeaderButtonsLeft - Margin - 20f;

    /// <summary>One of the header's buttons, <paramref name="index"/> from the left: at the title's right, or in a row from the margin.</summary>
    private static Button HeaderButton(RectTransform parent, string name, string label, int index, (float Top, float PanelTop, float Height) place, float width, bool inRow)
    {
        var button = UiFactory.CreateButton(parent, name, label, Raised, Ink, SmallSize, TileRadius);
        var left = (inRow ? Margin : HeaderButtonsLeft) + index * (width + HeaderButtonGap);
        button.Transform.PlaceTopLeft(left, place.Top, width, place.Height)
            .InPanels(p => p.PlaceInPanels(left, place.PanelTop, width, place.Height));
        return button;
    }

    // The width of the buttons at the right of the number of the day (its past days over its statistics) and of History.
    private const float SideWidth = 190f;
    private const float SideGap = 16f;
    private const float DailyWidth = Canvas.ReferenceWidth - 2f * Margin - SideWidth - SideGap;

    /// <summary>
    /// The entry of the number of the day, above the tournaments, with its past days over its statistics at its right (or,
    /// given a <paramref name="rowHeight"/>, side by side under it); in a landscape window under the title, where the right
    /// panel has room.
    /// </summary>
    private static void Daily(RectTransform parent, TournamentLobbyScreen screen, (float Column, float PanelRow) tops, float height, bool leftPanel, float rowHeight, TournamentTexts texts)
    {
        var top = tops.Column;
        var panelTop = leftPanel ? Margin : RightPanelTop + top - 20f;
        var inRow = rowHeight > 0f;
        var width = inRow ? Canvas.ReferenceWidth - 2f * Margin : DailyWidth;
        var (sideWidth, sideHeight) = inRow ? ((width - SideGap) / 2f, rowHeight) : (SideWidth, (height - SideGap / 2f) / 2f);
        Button Side(string name, string label, int index)
        {
            var side = UiFactory.CreateButton(parent, name, label, Raised, Ink, SmallSize, TileRadius);
            var (x, y) = inRow ? (Margin + index * (sideWidth + SideGap), height + RowSpacing) : (Canvas.ReferenceWidth - Margin - SideWidth, index * (height - sideHeight));
            side.Transform.PlaceTopLeft(x, top + y, sideWidth, sideHeight).InPanels(p => p.PlaceInPanels(x, inRow ? tops.PanelRow : panelTop + y, sideWidth, sideHeight));
            return side;
        }
        screen.ArchiveButton = Side(ArchiveName, texts.Get("Platform/Lobby_Archive", "Past days"), 0);
        screen.DailyStatsButton = Side(DailyStatsName, texts.Get("Platform/Lobby_DailyStats", "Daily stats"), 1);
        var image = UiFactory.CreateImage(parent, DailyName, Surface, TileRadius);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var column = new TextColumn(parent.World, DailyHeight / 2f - 62f);
        var (nameTop, nameHeight) = column.Next(58f, BodySize, 10f);
        var (detailTop, detailHeight) = column.Next(48f, SmallSize);
        image.Transform.PlaceTopLeft(Margin, top, width, height).InPanels(p => p.PlaceInPanels(Margin, panelTop, width, height));
        var stripe = UiFactory.CreateImage(image.Transform, "Stripe", Accent, TileRadius);
        stripe.RaycastTarget = false;
        stripe.Transform.PlaceTopLeft(0f, 0f, 16f, height);
        var name = Label(image.Transform, "Name", "", BodySize, Ink);
        name.Transform.PlaceTopLeft(46f, nameTop, width - 66f, nameHeight);
        var detail = Label(image.Transform, "Detail", "", SmallSize, InkDim);
        detail.Transform.PlaceTopLeft(46f, detailTop, width - 66f, detailHeight);
        (screen.DailyButton, screen.DailyName, screen.DailyDetail) = (button, name, detail);
        // Beside it, the keys go from the day to its past days, and back from either button.
        if (inRow) return;
        button.NavigateRight = screen.ArchiveButton;
        screen.ArchiveButton.NavigateLeft = screen.DailyStatsButton.NavigateLeft = button;
    }

    // Above and below a grown tile's three lines: the tile is as short as its lines allow, so two fit a short window.
    private const float GrownTilePad = 24f;

    /// <summary>
    /// A tile's height: at 100 % the name over the rules, with the entry over the best score at the right; larger, the
    /// three lines stacked (the entry and the best score sharing the last), each grown.
    /// </summary>
    private static float RowHeightOf(World world) =>
        TextRoom.Growth(world) <= 0f ? RowHeight : 2f * GrownTilePad + TextRoom.Grown(world, 58f, BodySize) + 2f * TextRoom.Grown(world, 48f, SmallSize) + 12f;

    /// <summary>The question before a paid match: over a dim backdrop (which cancels when tapped), the fee and two buttons.</summary>
    private static void Confirm(RectTransform parent, TournamentLobbyScreen screen, TournamentTexts texts)
    {
        // The tournament, the rules it is played by, the fee, the balance it is paid from, and the two answers.
        var (root, panel, dimButton) = Dialog(parent, ConfirmName, 700f);
        screen.ConfirmTitle = Label(panel, "Title", "", TitleSize, Ink, TextAnchor.MiddleCenter);
        var world = parent.World;
        var (titleTop, titleHeight) = TextRoom.Around(world, 50f, 90f, TitleSize);
        screen.ConfirmTitle.Transform.PlaceTopLeft(40f, titleTop, 880f, titleHeight);
        screen.ConfirmRules = Label(panel, "Rules", "", BodySize, Ink, TextAnchor.MiddleCenter);
        var (rulesTop, rulesHeight) = TextRoom.Around(world, 150f, 64f, BodySize);
        screen.ConfirmRules.Transform.PlaceTopLeft(40f, rulesTop, 880f, rulesHeight);
        screen.ConfirmInfo = UiFactory.CreateText(panel, "Info", "", BodySize, InkDim, TextAnchor.MiddleCenter);
        screen.ConfirmInfo.Transform.PlaceTopLeft(40f, 230f, 880f, 140f);
        screen.ConfirmBalance = UiFactory.CreateText(panel, "Balance", "", SmallSize, InkDim, TextAnchor.MiddleCenter);
        screen.ConfirmBalance.Transform.PlaceTopLeft(40f, 385f, 880f, 100f);
        var half = (880f - 24f) / 2f;
        var cancel = UiFactory.CreateButton(panel, ConfirmCancelName, texts.Get("Platform/Confirm_Cancel", "Cancel"), Raised, Ink, BodySize, TileRadius);
        cancel.Transform.PlaceTopLeft(40f, 520f, half, ButtonHeight);
        var play = UiFactory.CreateButton(panel, ConfirmPlayName, texts.Get("Platform/Confirm_Play", "Pay and play"), Accent, Background, BodySize, TileRadius);
        play.Transform.PlaceTopLeft(40f + half + 24f, 520f, half, ButtonHeight);
        play.IsMainAction = true;
        screen.ConfirmPlayButton = play;
        // Cancel (and a tap beside the panel) come back to the list; the button is re-pointed for each question.
        cancel.OnClick.AddListener(screen.CancelEntry);
        dimButton.OnClick.AddListener(screen.CancelEntry);
        play.OnClick.AddListener(screen.ConfirmEntry);
        screen.ConfirmObj = root;
    }

    /// <summary>Why the match just chosen cannot start, over the list: a title, the game's reason and one button back to the list.</summary>
    private static void Refusal(RectTransform parent, TournamentLobbyScreen screen, TournamentTexts texts)
    {
        var (root, panel, dimButton) = Dialog(parent, RefusedName, 560f);
        var title = Label(panel, "Title", texts.Get("Platform/Refused_Title", "This match cannot start"), TitleSize, Ink, TextAnchor.MiddleCenter);
        var (titleTop, titleHeight) = TextRoom.Around(parent.World, 50f, 90f, TitleSize);
        title.Transform.PlaceTopLeft(40f, titleTop, 880f, titleHeight);
        screen.RefusalInfo = UiFactory.CreateText(panel, "Info", "", BodySize, InkDim, TextAnchor.MiddleCenter);
        screen.RefusalInfo.Transform.PlaceTopLeft(40f, 160f, 880f, 180f);
        var ok = UiFactory.CreateButton(panel, RefusedOkName, texts.Get("Platform/Refused_Ok", "OK"), Accent, Background, BodySize, TileRadius);
        ok.Transform.PlaceTopLeft(40f, 380f, 880f, ButtonHeight);
        ok.IsMainAction = true;
        ok.OnClick.AddListener(screen.CloseRefusal);
        dimButton.OnClick.AddListener(screen.CloseRefusal);
        screen.RefusalObj = root;
    }

    /// <summary>A panel of <paramref name="height"/> over a dim backdrop whose tap the caller wires, for the caller's texts and buttons; built hidden.</summary>
    internal static (GameObject Root, RectTransform Panel, Button DimButton) Dialog(RectTransform parent, string name, float height)
    {
        var root = UiFactory.CreateObject(name, parent);
        root.Transform.Stretch();
        var dim = UiFactory.CreateImage(root.Transform, "Dim", Background.WithAlpha(0.85f));
        dim.Transform.Stretch();
        var dimButton = dim.GameObject.AddComponent<Button>();
        dimButton.TargetGraphic = dim;
        dimButton.Transition = Transition.None;
        dimButton.Navigable = false;
        var panel = UiFactory.CreateImage(root.Transform, "Panel", Surface, 44f).Transform;
        // Centred (a little above the middle, as on the full canvas) at any height; over the list it was asked from,
        // in the middle of the left panel, when the screen shows as two panels.
        panel.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(960f, height), new Vector2(0f, 40f))
            .InPanels(p => p.PlaceAt(new Vector2(0.5f, 0.75f), new Vector2(960f, height)));
        root.SetActive(false);
        return (root, panel, dimButton);
    }

    /// <summary>The path of a tournament's tile while it is in view, for finding it by name.</summary>
    public static string RowPath(string tournamentName) => $"{RootName}/{ListName}/Viewport/Content/{RowPrefix}{Key(tournamentName)}";

    /// <summary>The letters and digits of a name, other runs of characters as one underscore ("Practice: four digits" → "Practice_four_digits").</summary>
    public static string Key(string tournamentName)
    {
        var sb = new StringBuilder(tournamentName.Length);
        foreach (var c in tournamentName)
        {
            if (char.IsAsciiLetterOrDigit(c)) sb.Append(c);
            else if (sb.Length > 0 && sb[^1] != '_') sb.Append('_');
        }
        return sb.ToString().TrimEnd('_');
    }

    /// <summary>Every tile's name, unique; a name without Latin letters or digits is known by its place in the catalogue.</summary>
    private static string[] TileNames(IReadOnlyList<TournamentInfo> tournaments)
    {
        var taken = new HashSet<string>(StringComparer.Ordinal);
        var names = new string[tournaments.Count];
        for (var i = 0; i < names.Length; i++)
        {
            var key = Key(tournaments[i].Name);
            var name = RowPrefix + (key.Length > 0 ? key : (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            var unique = name;
            for (var n = 2; !taken.Add(unique); n++) unique = $"{name}_{n}";
            names[i] = unique;
        }
        return names;
    }

    /// <summary>An unbound tile under the list's content; the list places it and the screen binds it to a tournament.</summary>
    private static GameObject Row(RectTransform content, TournamentLobbyScreen screen, TournamentTexts texts)
    {
        var image = UiFactory.CreateImage(content, RowPrefix, Surface, TileRadius);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.IsMainAction = true; // the keys start on the first tile in view
        var tile = image.Transform;
        var world = content.World;
        var rowHeight = RowHeightOf(world);
        tile.SizeDelta = new Vector2(0f, rowHeight);

        var badgeSize = MathF.Min(130f, RowHeight - 40f);
        var badge = UiFactory.CreateImage(tile, "Digits", Accent, TileRadius);
        badge.RaycastTarget = false;
        badge.Transform.AnchorMin = badge.Transform.AnchorMax = badge.Transform.Pivot = new Vector2(0f, 0.5f);
        badge.Transform.SizeDelta = new Vector2(badgeSize);
        badge.Transform.AnchoredPosition = new Vector2(30f, 0f);
        var digits = Label(badge.Transform, "Label", "", TitleSize, Background, TextAnchor.MiddleCenter);
        digits.Transform.Stretch();

        var textLeft = 30f + badgeSize + 30f;
        var half = RowHeight / 2f;
        var name = Label(tile, "Name", "", BodySize, Ink);
        var rules = Label(tile, "Rules", "", SmallSize, InkDim);
        var entry = Label(tile, "Entry", "", SmallSize, InkDim, TextAnchor.MiddleRight);
        var best = Label(tile, "Best", "", SmallSize, InkDim, TextAnchor.MiddleRight);
        if (TextRoom.Growth(world) <= 0f)
        {
            name.Transform.PlaceTopLeft(textLeft, half - 62f, 560f, 58f);
            rules.Transform.PlaceTopLeft(textLeft, half + 6f, 560f, 48f);
            entry.Transform.PlaceTopLeft(700f, half - 58f, 230f, 48f);
            best.Transform.PlaceTopLeft(700f, half + 6f, 230f, 48f);
        }
        else
        {
            // Larger text needs the tile's width: the name, the rules, then the entry at the left of the best score.
            var width = Canvas.ReferenceWidth - 2f * Margin - textLeft - 30f;
            var column = new TextColumn(world, GrownTilePad);
            var (nameTop, nameHeight) = column.Next(58f, BodySize, 6f);
            name.Transform.PlaceTopLeft(textLeft, nameTop, width, nameHeight);
            var (rulesTop, rulesHeight) = column.Next(48f, SmallSize, 6f);
            rules.Transform.PlaceTopLeft(textLeft, rulesTop, width, rulesHeight);
            var (lastTop, lastHeight) = column.Next(48f, SmallSize);
            entry.Alignment = TextAnchor.MiddleLeft;
            entry.Transform.PlaceTopLeft(textLeft, lastTop, width * 0.45f, lastHeight);
            best.Transform.PlaceTopLeft(textLeft + width * 0.45f, lastTop, width * 0.55f, lastHeight);
        }

        var row = image.GameObject.AddComponent<TournamentLobbyRow>();
        (row.Button, row.DigitsBadge, row.DigitsText, row.NameText, row.RulesText, row.EntryText, row.BestText) =
            (button, badge, digits, name, rules, entry, best);
        row.Texts = texts;
        screen.Wire(row);
        return image.GameObject;
    }
}

/// <summary>
/// What the lobby's column lays out from the foot up: the list of tournaments from <see cref="ListTop"/> needs
/// <see cref="Need"/> for two whole tiles; the latest matches' lines (<see cref="Pitch"/> apart) stand from
/// <see cref="LastBottom"/>, or from <see cref="Floor"/> just above the way back when the list is short of room.
/// </summary>
/// Shorter still, the subtitle's room (<see cref="SubtitleRoom"/>) and the row of the past days and the daily's statistics
/// (<see cref="SideRow"/>, 0 where they stand beside the day) go to the list, those two buttons joining History in a row
/// above the way back. In two panels the right one's first <see cref="PanelTaken"/> (0: no limit) hold the header's
/// buttons and the day's, and the latest matches give up their lines below them.
internal readonly record struct RecentRoom(float ListTop, float Need, float Floor, float LastBottom, float Pitch, float LineHeight, float TitleGap, float TitleHeight,
    float SubtitleRoom, float SideRow, float PanelTaken)
{
    public float TitleBottom(int lines, float bottom) => lines > 0 ? bottom + (lines - 1) * Pitch + LineHeight + TitleGap : bottom;

    /// <summary>Where the list ends, measured up from the canvas's foot.</summary>
    public float ListBottom(int lines, float bottom) => TitleBottom(lines, bottom) + TitleHeight + 30f;
}
