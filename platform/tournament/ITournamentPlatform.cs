namespace Platform.Tournament;

/// <summary>
/// The operations the game uses on the tournament platform. Everything is called on the main thread;
/// what completes later (the score submission, the callbacks) completes there too.
/// </summary>
public interface ITournamentPlatform
{
    /// <summary>The music the lobby plays (a file name such as "bgm_outgame.mp3"); set just before opening the lobby.</summary>
    void SetLobbyMusic(string fileName);

    /// <summary>Shows the lobby; <paramref name="receiver"/> later gets the match-will-begin (or platform-will-exit) callback.</summary>
    void OpenLobby(ITournamentMatchReceiver receiver);

    /// <summary>
    /// The match that just began cannot be played: the platform drops it (nothing is scored) and shows its lobby again
    /// for <paramref name="receiver"/>, telling the player <paramref name="reason"/>, a line in the player's language.
    /// </summary>
    void RefuseMatch(ITournamentMatchReceiver receiver, string reason);

    /// <summary>An integer with <paramref name="min"/> ≤ value &lt; <paramref name="max"/>; during a match it comes from that match's random source.</summary>
    int RandomInt(int min, int max);

    /// <summary>Submits the match's score. Exactly one of the two actions is called later on the main thread, never inside this call.</summary>
    void SubmitScore(int score, Action onSuccess, Action<string> onFailure);

    /// <summary>Records <paramref name="score"/> and takes over the screen with the platform's results.</summary>
    void ShowResults(int score);

    /// <summary>Hands the player back to the platform after a confirmed submission. False when there was nothing to return to; callers may ignore it.</summary>
    bool ReturnToPlatform();

    /// <summary>Music volume, 0–1.</summary>
    float MusicVolume { get; set; }

    /// <summary>Effects volume, 0–1.</summary>
    float EffectVolume { get; set; }

    /// <summary>The platform setting's environment; <see cref="TournamentEnvironment.Sandbox"/> (0) is the sandbox.</summary>
    int Environment { get; }
}
