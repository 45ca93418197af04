using System.Numerics;
using System.Text;
using Engine;
using Engine.UI;
using static Platform.Tournament.Screens.TournamentLook;

namespace Platform.Tournament.Screens;

/// <summary>
/// The platform's lobby: a tile per tournament of the catalogue (its digits, name, rules, entry and best score),
/// the latest matches, and the way back to the game. Tiles are named "Tournament_" and the tournament's name in
/// letters, digits and underscores ("Quick duel" is "Lobby/Tournament_Quick_duel"); the way back is "Lobby/Back",
/// the statistics "Lobby/Stats", and a latest match ("Lobby/Recent0" …) opens its review.
/// </summary>
public static class TournamentLobbyTemplate
{
    public const string RootName = "Lobby";
    public const string BackName = "Back";
    public const string StatsName = "Stats";
    public const string RowPrefix = "Tournament_";
    public const int RecentLines = 3;

    private const float RowsTop = 250f;
    private const float RowsBottom = 1390f;
    private const float RowSpacing = 24f;
    private const float MaxRowHeight = 190f;

    public static GameObject Build(World world, TournamentCatalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        var root = new GameObject(world, RootName);
        root.Transform.Stretch();
        var t = root.Transform;
        Backdrop(t);
        Label(t, "Title", "Tournaments", TitleSize, Ink).Transform.PlaceTopLeft(Margin, 70f, 620f, 90f);
        Label(t, "Subtitle", "Pick a match: each one hides a fresh number.", SmallSize, InkDim).Transform.PlaceTopLeft(Margin, 165f, 960f, 50f);

        var screen = root.AddComponent<TournamentLobbyScreen>();
        var texts = TournamentTexts.Of(world);
        screen.StatsButton = UiFactory.CreateButton(t, StatsName, texts.Get("Platform/Lobby_Stats", "Statistics"), Raised, Ink, SmallSize, TileRadius);
        screen.StatsButton.Transform.PlaceTopLeft(Canvas.ReferenceWidth - Margin - 300f, 80f, 300f, 96f);
        var count = catalogue.Tournaments.Count;
        // Every tile stays on the screen: with a long catalogue the tiles grow thinner rather than run off it.
        var height = MathF.Min(MaxRowHeight, (RowsBottom - RowsTop - RowSpacing * (count - 1)) / count);
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var tournament = catalogue.Tournaments[i];
            // A name without Latin letters or digits is known by its place in the catalogue.
            var key = Key(tournament.Name);
            var name = UniqueName(names, RowPrefix + (key.Length > 0 ? key : (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)));
            screen.Rows.Add(Row(t, name, tournament, RowsTop + i * (height + RowSpacing), height));
        }

        Label(t, "RecentTitle", "Recent matches", BodySize, InkDim).Transform.PlaceTopLeft(Margin, 1420f, 960f, 60f);
        for (var i = 0; i < RecentLines; i++)
        {
            var line = Label(t, $"Recent{i}", "", SmallSize, Ink);
            line.Transform.PlaceTopLeft(Margin, 1490f + i * 54f, 960f, 50f);
            // The line itself takes the tap: a latest match opens its review.
            line.RaycastTarget = true;
            line.GameObject.AddComponent<Button>().TargetGraphic = line;
            screen.RecentTexts.Add(line);
        }
        screen.BackButton = BottomButton(t, BackName, "Back to the game", primary: false);
        return root;
    }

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

    private static string UniqueName(HashSet<string> taken, string name)
    {
        var unique = name;
        for (var n = 2; !taken.Add(unique); n++) unique = $"{name}_{n}";
        return unique;
    }

    private static TournamentLobbyRow Row(RectTransform parent, string name, TournamentInfo tournament, float top, float height)
    {
        var image = UiFactory.CreateImage(parent, name, Surface, TileRadius);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var tile = image.Transform;
        tile.PlaceTopLeft(Margin, top, Canvas.ReferenceWidth - 2 * Margin, height);

        var badgeSize = MathF.Min(130f, height - 40f);
        var badge = UiFactory.CreateImage(tile, "Digits", tournament.IsCash ? Cash : Accent, TileRadius);
        badge.RaycastTarget = false;
        badge.Transform.AnchorMin = badge.Transform.AnchorMax = badge.Transform.Pivot = new Vector2(0f, 0.5f);
        badge.Transform.SizeDelta = new Vector2(badgeSize);
        badge.Transform.AnchoredPosition = new Vector2(30f, 0f);
        Label(badge.Transform, "Label", TournamentRulesText.Digits(tournament), TitleSize, Background, TextAnchor.MiddleCenter).Transform.Stretch();

        var textLeft = 30f + badgeSize + 30f;
        var half = height / 2f;
        Label(tile, "Name", tournament.Name, BodySize, Ink).Transform.PlaceTopLeft(textLeft, half - 62f, 560f, 58f);
        Label(tile, "Rules", TournamentRulesText.Rules(tournament), SmallSize, InkDim).Transform.PlaceTopLeft(textLeft, half + 6f, 560f, 48f);
        Label(tile, "Entry", TournamentRulesText.Entry(tournament), SmallSize, tournament.IsCash ? Cash : InkDim, TextAnchor.MiddleRight)
            .Transform.PlaceTopLeft(700f, half - 58f, 230f, 48f);
        var best = Label(tile, "Best", "", SmallSize, InkDim, TextAnchor.MiddleRight);
        best.Transform.PlaceTopLeft(700f, half + 6f, 230f, 48f);
        return new TournamentLobbyRow { Tournament = tournament, Button = button, BestText = best };
    }
}
