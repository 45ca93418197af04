namespace Platform.Tournament;

/// <summary>
/// What the programmable lobby does the next time it opens: play a tournament, enter the progression room
/// (and go on with the next step), or leave the platform.
/// </summary>
public sealed record LobbyStep
{
    private LobbyStep(LobbyStepKind kind, string? tournamentName)
    {
        Kind = kind;
        TournamentName = tournamentName;
    }

    public LobbyStepKind Kind { get; }

    public string? TournamentName { get; }

    public static LobbyStep Play(string tournamentName)
    {
        ArgumentException.ThrowIfNullOrEmpty(tournamentName);
        return new LobbyStep(LobbyStepKind.Play, tournamentName);
    }

    public static LobbyStep Exit { get; } = new(LobbyStepKind.Exit, null);

    public static LobbyStep ProgressionRoom { get; } = new(LobbyStepKind.ProgressionRoom, null);
}
