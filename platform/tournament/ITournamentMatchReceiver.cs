namespace Platform.Tournament;

/// <summary>The callbacks the platform delivers to the game's match controller, on the main thread.</summary>
public interface ITournamentMatchReceiver
{
    /// <summary>A match starts with these rules and players.</summary>
    void OnMatchWillBegin(TournamentMatch match);

    /// <summary>The player leaves the platform's screens for the game.</summary>
    void OnPlatformWillExit();

    /// <summary>The player entered the progression room.</summary>
    void OnProgressionRoomEnter();
}
