/*
 * Tells LobbyStep's cases apart; only Play carries a tournament name, the others null.
 */
namespace Platform.Tournament;

public enum LobbyStepKind
{
    Play,
    Exit,
    ProgressionRoom,
}
