namespace Platform.Tournament;

/// <summary>Settings of the tournament stand-in.</summary>
public sealed record TournamentStandInOptions
{
    /// <summary>The base of every match's seed (<c>--seed</c>); null draws a fresh one, so runs differ.</summary>
    public long? Seed { get; init; }

    public string LocalPlayerName { get; init; } = "Player";

    public ulong LocalPlayerId { get; init; } = 1001;

    /// <summary>Country code of the player on this device; the flag link ends in it.</summary>
    public string LocalCountry { get; init; } = "US";

    /// <summary>The flag links are this followed by the country code and ".png".</summary>
    public string FlagBaseUrl { get; init; } = "https://flags.tournament.invalid/";

    /// <summary>Real seconds a submission takes after the next frame (0: answered in the next frame).</summary>
    public float SubmitDelaySeconds { get; init; }

    /// <summary>The environment before any match (matches then follow their tournament's sandbox flag).</summary>
    public bool Sandbox { get; init; } = true;

    /// <summary>The points the player's entry fees are paid from at the start of a run.</summary>
    public int Points { get; init; } = 1_000;

    /// <summary>The clock that says which day it is for the number of the day (tests give their own).</summary>
    public Func<DateTimeOffset> Clock { get; init; } = static () => DateTimeOffset.Now;

    /// <summary>The cash the player's cash entries are paid from at the start of a run.</summary>
    public decimal Cash { get; init; } = 10m;
}
