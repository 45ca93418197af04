namespace Platform.Tournament;

/// <summary>One tournament of the stand-in's catalogue: its name, the rules it hands to each match, and its entry.</summary>
public sealed record TournamentInfo
{
    public required string Name { get; init; }

    /// <summary>Passed to each match as they are ("Mode", "Time", "Turn"); the game validates them.</summary>
    public IReadOnlyDictionary<string, string> GameParameters { get; init; } = new Dictionary<string, string>();

    public int EntryPoints { get; init; }

    public float EntryCash { get; init; }

    public bool IsCash { get; init; }

    /// <summary>Who the player duels in every match: <see cref="SolverOpponent"/>, or null for the tournament's usual field.</summary>
    public string? Opponent { get; init; }

    public const string SolverOpponent = "solver";

    /// <summary>Matches of a sandbox tournament run in the sandbox environment.</summary>
    public bool Sandbox { get; init; } = true;
}
