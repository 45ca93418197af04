namespace Platform.Tournament;

/// <summary>One player of a match. A value the platform leaves out reads as ""/0/false.</summary>
public sealed record TournamentPlayer
{
    public string DisplayName { get; init; } = "";

    public ulong Id { get; init; }

    /// <summary>Link to the player's flag image; its file name is the country code ("…/US.png").</summary>
    public string FlagUrl { get; init; } = "";

    /// <summary>The player on this device.</summary>
    public bool IsCurrentPlayer { get; init; }
}
