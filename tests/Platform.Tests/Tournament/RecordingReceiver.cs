/*
 * Writes the callbacks as short texts such as "begin:Four" into one list, so a test can compare
 * their order across kinds.
 */
using Platform.Tournament;

namespace Platform.Tests.Tournament;

/// <summary>A match controller stand-in that keeps every callback it gets.</summary>
internal sealed class RecordingReceiver : ITournamentMatchReceiver
{
    public List<TournamentMatch> Matches { get; } = [];

    public List<string> Calls { get; } = [];

    public void OnMatchWillBegin(TournamentMatch match)
    {
        // Keeps the object itself, which lets a test check identity.
        Matches.Add(match);
        Calls.Add("begin:" + match.Name);
    }

    public void OnPlatformWillExit() => Calls.Add("exit");

    public void OnProgressionRoomEnter() => Calls.Add("room");
}
