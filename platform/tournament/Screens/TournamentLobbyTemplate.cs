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
/// back to the title is "Lobby/Back", the statistics "Lobby/Stats", the number of the day "Lobby/Daily" (its
/// "Name" over its "Detail"; under it "Lobby/Archive" of the earlier days, "Lobby/DailyStats" and "Lobby/History" of
/// every kept match), and a latest match ("Lobby/Recent0", its name,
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

    private const float RowSpacing = 24f;
    // The full canvas's layout above the list, tightened on a short one so that two tiles of the list stay in view.
    private static readonly Flex TitleTop = new(70f, 40f);
    private static readonly Flex SubtitleTop = new(165f, 130f);
    private static readonly Flex DailyTop = new(250f, 214f);
    private static readonly Flex DailyHeight = new(150f, 130f);
    // Under the number of the day: its archive and statistics, and every kept match; in a landscape window above the list.
    private static readonly Flex EntriesTop = DailyTop + DailyHeight + new Flex(RowSpacing, 12f);
    private static readonly Flex EntryHeight = new(88f, 60f);
    private static readonly Flex RowsTop = EntriesTop + EntryHeight + new Flex(RowSpacing, 8f);
    private const float RowHeight = 190f;

    // From the bottom edge: the latest matches keep their lines above the way back, the list takes what is left. A
    // latest match takes two lines: its tournament over how it ended and when, with the score at the right.
    private const float RecentTitleBottom = 516f;
    private const float RecentLineBottom = 418f;
    private const float RecentPitch = 92f;
    private const float RecentLineHeight = 88f;
    private const float RecentTextHeight = 44f;
    private const float RowsBottom = RecentTitleBottom + 90f;

    public static GameObject Build(World world, TournamentCatalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        var root = Screen(world, RootName);
        var t = root.Transform;
        var texts = TournamentTexts.Of(world);
        // In a landscape window the list of tournaments takes the whole left panel; the title, the statistics, the
        // latest matches and the way back stand in the right one (those placed from the bottom are there already).
        Label(t, "Title", texts.Get("Platform/Lobby_Title", "Tournaments"), TitleSize, Ink).Transform.PlaceTopLeft(Margin, TitleTop, 620f, new Flex(90f, 75f))
            .InPanels(p => p.PlaceTopLeft(Margin, RightPanelTop + 70f, 620f, 90f));
        var subtitle = Label(t, "Subtitle", texts.Get("Platform/Lobby_Subtitle", "Pick a match: each one hides a fresh number."), SmallSize, InkDim);
        subtitle.Transform.PlaceTopLeft(Margin, SubtitleTop, 960f, 50f).InPanels(p => p.PlaceTopLeft(Margin, RightPanelTop + 165f, 960f, 50f));
        // In the subtitle's place while progress cannot be saved: two lines at most, above the list.
        var notice = Label(t, SaveNoticeName, "", SmallSize, Warning);
        notice.Wrap = true;
        notice.Transform.PlaceTopLeft(Margin, SubtitleTop - 5f, 960f, 86f).InPanels(p => p.PlaceTopLeft(Margin, RightPanelTop + 160f, 960f, 86f));

        var screen = root.AddComponent<TournamentLobbyScreen>();
        screen.Texts = texts;
        (screen.Subtitle, screen.SaveNotice, screen.SaveProblems) = (subtitle.GameObject, notice, SaveProblems.Of(world));
        screen.StatsButton = UiFactory.CreateButton(t, StatsName, texts.Get("Platform/Lobby_Stats", "Statistics"), Raised, Ink, SmallSize, TileRadius);
        screen.StatsButton.Transform.PlaceTopLeft(Canvas.ReferenceWidth - Margin - 300f, TitleTop + 10f, 300f, 96f)
            .InPanels(p => p.PlaceTopLeft(Canvas.ReferenceWidth - Margin - 300f, RightPanelTop + 80f, 300f, 96f));
        screen.Tournaments = catalogue.Tournaments;
        screen.TileNames = TileNames(catalogue.Tournaments);
        var list = UiFactory.CreateRecyclingList(t, ListName, Color.Clear, RowHeight, content => Row(content, screen, texts), RowSpacing);
        list.Transform.PlaceTopLeft(Margin, RowsTop, Canvas.ReferenceWidth - 2f * Margin, Flex.AboveBottom(RowsBottom) - RowsTop)
            .InPanels(p => p.Stretch(new Padding(Margin, Margin, Margin + EntryHeight.Full + RowSpacing, Canvas.ReferenceHeight - RightPanelTop + Margin)));
        screen.List = list;
        Daily(t, screen);
        (screen.ArchiveButton, screen.DailyStatsButton, screen.HistoryButton) = (
            Entry(t, ArchiveName, texts.Get("Platform/Lobby_Archive", "Past days"), 0),
            Entry(t, DailyStatsName, texts.Get("Platform/Lobby_DailyStats", "Daily stats"), 1),
            Entry(t, HistoryName, texts.Get("Platform/Lobby_History", "History"), 2));

        Label(t, "RecentTitle", texts.Get("Platform/Recent_Title", "Recent matches"), BodySize, InkDim).Transform.PlaceBottomLeft(Margin, RecentTitleBottom, 520f, 60f);
        screen.RecentHint = Label(t, "RecentHint", texts.Get("Platform/Recent_Hint", "Tap one to review it"), SmallSize, InkDim, TextAnchor.MiddleRight).GameObject;
        screen.RecentHint.Transform.PlaceBottomLeft(Margin + 520f, RecentTitleBottom, 440f, 60f);
        for (var i = 0; i < RecentLines; i++)
        {
            // The name first and the score at the right, as on the results screen, so the names line up.
            var line = Label(t, $"Recent{i}", "", SmallSize, Ink, TextAnchor.UpperLeft);
            line.Transform.PlaceBottomLeft(Margin, RecentLineBottom - i * RecentPitch, 960f, RecentLineHeight);
            var detail = Label(line.Transform, "Detail", "", SmallSize, InkDim);
            detail.Transform.PlaceTopLeft(0f, RecentTextHeight, 680f, RecentLineHeight - RecentTextHeight);
            var score = Label(line.Transform, "Score", "", SmallSize, Ink, TextAnchor.MiddleRight);
            score.Transform.PlaceTopLeft(680f, 0f, 280f, RecentLineHeight);
            // The line itself takes the tap: a latest match opens its review.
            line.RaycastTarget = true;
            line.GameObject.AddComponent<Button>().TargetGraphic = line;
            screen.RecentTexts.Add(line);
            screen.RecentScores.Add(score);
            screen.RecentDetails.Add(detail);
        }
        screen.BackButton = BottomButton(t, BackName, texts.Get("Platform/Lobby_Back", "Back to the title"), primary: false);
        Confirm(t, screen, texts);
        Refusal(t, screen, texts);
        return root;
    }

    /// <summary>The entry of the number of the day, above the tournaments; in a landscape window under the title, where the right panel has room.</summary>
    private static void Daily(RectTransform parent, TournamentLobbyScreen screen)
    {
        var image = UiFactory.CreateImage(parent, DailyName, Surface, TileRadius);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        image.Transform.PlaceTopLeft(Margin, DailyTop, Canvas.ReferenceWidth - 2f * Margin, DailyHeight)
            .InPanels(p => p.PlaceTopLeft(Margin, RightPanelTop + DailyTop.Full - 20f, Canvas.ReferenceWidth - 2f * Margin, DailyHeight.Full));
        var stripe = UiFactory.CreateImage(image.Transform, "Stripe", Accent, TileRadius);
        stripe.RaycastTarget = false;
        stripe.Transform.PlaceColumn(0f, 16f);
        var name = Label(image.Transform, "Name", "", BodySize, Ink);
        name.Transform.PlaceTopLeft(46f, new Flex(13f, 8f), 880f, 58f, DailyHeight);
        var detail = Label(image.Transform, "Detail", "", SmallSize, InkDim);
        detail.Transform.PlaceTopLeft(46f, new Flex(81f, 74f), 880f, 48f, DailyHeight);
        (screen.DailyButton, screen.DailyName, screen.DailyDetail) = (button, name, detail);
    }

    /// <summary>One of the row of three entries under the number of the day (in a landscape window, above the list).</summary>
    private static Button Entry(RectTransform parent, string name, string label, int column)
    {
        const float width = (Canvas.ReferenceWidth - 2f * Margin - 2f * RowSpacing) / 3f;
        var button = UiFactory.CreateButton(parent, name, label, Raised, Ink, SmallSize, TileRadius);
        var x = Margin + column * (width + RowSpacing);
        button.Transform.PlaceTopLeft(x, EntriesTop, width, EntryHeight).InPanels(p => p.PlaceTopLeft(x, Margin, width, EntryHeight.Full));
        return button;
    }

    /// <summary>The question before a paid match: over a dim backdrop (which cancels when tapped), the fee and two buttons.</summary>
    private static void Confirm(RectTransform parent, TournamentLobbyScreen screen, TournamentTexts texts)
    {
        // The tournament, the rules it is played by, the fee, the balance it is paid from, and the two answers.
        var (root, panel, dimButton) = Dialog(parent, ConfirmName, 700f);
        screen.ConfirmTitle = Label(panel, "Title", "", TitleSize, Ink, TextAnchor.MiddleCenter);
        screen.ConfirmTitle.Transform.PlaceTopLeft(40f, 50f, 880f, 90f);
        screen.ConfirmRules = Label(panel, "Rules", "", BodySize, Ink, TextAnchor.MiddleCenter);
        screen.ConfirmRules.Transform.PlaceTopLeft(40f, 150f, 880f, 64f);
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
        title.Transform.PlaceTopLeft(40f, 50f, 880f, 90f);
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
    private static (GameObject Root, RectTransform Panel, Button DimButton) Dialog(RectTransform parent, string name, float height)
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
        tile.SizeDelta = new Vector2(0f, RowHeight);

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
        name.Transform.PlaceTopLeft(textLeft, half - 62f, 560f, 58f);
        var rules = Label(tile, "Rules", "", SmallSize, InkDim);
        rules.Transform.PlaceTopLeft(textLeft, half + 6f, 560f, 48f);
        var entry = Label(tile, "Entry", "", SmallSize, InkDim, TextAnchor.MiddleRight);
        entry.Transform.PlaceTopLeft(700f, half - 58f, 230f, 48f);
        var best = Label(tile, "Best", "", SmallSize, InkDim, TextAnchor.MiddleRight);
        best.Transform.PlaceTopLeft(700f, half + 6f, 230f, 48f);

        var row = image.GameObject.AddComponent<TournamentLobbyRow>();
        (row.Button, row.DigitsBadge, row.DigitsText, row.NameText, row.RulesText, row.EntryText, row.BestText) =
            (button, badge, digits, name, rules, entry, best);
        row.Texts = texts;
        screen.Wire(row);
        return image.GameObject;
    }
}
