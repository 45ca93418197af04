namespace Platform.Tournament;

/// <summary>One score submission as the stand-in answered it (<see cref="Failure"/> is null when accepted).</summary>
public sealed record TournamentSubmission(ulong MatchId, int Score, string? Failure)
{
    public bool Accepted => Failure is null;
}
