using Platform.Tournament;

namespace BF;

/// <summary>A receiver of the platform's callbacks that does nothing (the popups' preview and tests): a match begins with no scene change.</summary>
public sealed class InGame_PreviewLobby : ITournamentMatchReceiver
{
    public void OnMatchWillBegin(TournamentMatch match) { }

    public void OnPlatformWillExit() { }

    public void OnProgressionRoomEnter() { }
}
