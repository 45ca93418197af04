using Engine;
using Engine.UI;

namespace Platform.Tournament.Screens;

/// <summary>
/// One tournament's tile in the lobby's list: the button that starts a match and the texts it shows. The list keeps
/// only the tiles in view and binds each to the tournament at its place, so a tile's tournament changes as it scrolls.
/// </summary>
public sealed class TournamentLobbyRow : Behaviour, IRequiredViews
{
    public Button Button = null!;
    public Image DigitsBadge = null!;
    public Text DigitsText = null!;
    public Text NameText = null!;
    public Text RulesText = null!;
    public Text EntryText = null!;
    public Text BestText = null!;
    public TournamentTexts Texts = new();

    private IReadOnlyDictionary<string, string>? _house;

    /// <summary>The tournament bound now; null before the first binding.</summary>
    public TournamentInfo? Tournament { get; private set; }

    /// <summary>Shows <paramref name="tournament"/> under the object name <paramref name="name"/>, with its best score if it has one.</summary>
    /// <param name="house">the game's own rules, for a tournament that leaves them to the game.</param>
    public void Bind(TournamentInfo tournament, string name, int? best, IReadOnlyDictionary<string, string>? house = null)
    {
        if (!ReferenceEquals(tournament, Tournament) || !ReferenceEquals(house, _house))
        {
            Tournament = tournament;
            _house = house;
            GameObject.Name = name;
            DigitsBadge.Color = tournament.IsCash ? TournamentLook.Cash : TournamentLook.Accent;
            DigitsText.Content = TournamentRulesText.Digits(tournament, house);
            NameText.Content = Texts.Name(tournament.Name);
            Button.AccessibleName = NameText.Content;
            RulesText.Content = TournamentRulesText.Rules(tournament, Texts, house);
            EntryText.Content = TournamentRulesText.Entry(tournament, Texts);
            EntryText.Color = tournament.IsCash ? TournamentLook.Cash : TournamentLook.InkDim;
        }
        // A tournament played without a score yet (lost at once, or left before a guess) shows none, not "Best 0".
        BestText.Content = best switch
        {
            null => Texts.Get("Platform/Lobby_NotPlayed", "Not played yet"),
            <= 0 => Texts.Get("Platform/Lobby_NoScore", "No score yet"),
            { } b => Texts.Format("Platform/Lobby_Best", "Best {0}", TournamentLook.Score(b)),
        };
        BestText.Color = best is > 0 ? TournamentLook.Ink : TournamentLook.InkDim;
    }

    /// <summary>What its builder must wire; the registry checks them when it builds the tree.</summary>
    IEnumerable<(string Field, object? View)> IRequiredViews.RequiredViews =>
    [
        (nameof(Button), Button),
        (nameof(DigitsBadge), DigitsBadge),
        (nameof(DigitsText), DigitsText),
        (nameof(NameText), NameText),
        (nameof(RulesText), RulesText),
        (nameof(EntryText), EntryText),
        (nameof(BestText), BestText),
    ];
}
