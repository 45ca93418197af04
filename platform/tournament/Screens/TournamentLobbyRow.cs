using Engine.UI;

namespace Platform.Tournament.Screens;

/// <summary>One tournament's tile in the lobby: the button that starts a match and the text of its best score.</summary>
public sealed class TournamentLobbyRow
{
    public required TournamentInfo Tournament { get; init; }

    public required Button Button { get; init; }

    public required Text BestText { get; init; }
}
