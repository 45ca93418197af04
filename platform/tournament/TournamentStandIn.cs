using System.Security.Cryptography;
using Engine;

namespace Platform.Tournament;

/// <summary>
/// Our stand-in for the tournament platform. It offers the tournaments of a catalogue, starts matches
/// from a programmable lobby (its screens come later), gives each match a random source seeded for that
/// match (reproducible from <see cref="TournamentStandInOptions.Seed"/>), answers score submissions on a
/// later frame, and records scores and results. One per world.
/// </summary>
public sealed partial class TournamentStandIn : ITournamentPlatform, ITournamentPlayRecorder
{
    public const string LogTag = "Tournament";

    private const ulong OutsideMatchStream = ulong.MaxValue;
    private const ulong MatchIdBase = 7_000_000_000UL;

    private readonly World _world;
    private readonly TournamentStandInOptions _options;
    private readonly MatchRandom _outsideMatch;
    private MatchRandom? _matchRandom;
    private TournamentInfo? _lastTournament;
    private float _musicVolume = 1f;
    private float _effectVolume = 1f;

    public TournamentStandIn(World world, TournamentCatalogue catalogue, TournamentStandInOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(catalogue);
        _world = world;
        Catalogue = catalogue;
        _options = options ?? new TournamentStandInOptions();
        BaseSeed = _options.Seed is { } s ? unchecked((ulong)s) : BitConverter.ToUInt64(RandomNumberGenerator.GetBytes(8));
        _outsideMatch = new MatchRandom(MatchRandom.Derive(BaseSeed, OutsideMatchStream));
        Points = _options.Points;
        Cash = _options.Cash;
    }

    /// <summary>Makes a stand-in the world's tournament platform.</summary>
    public static TournamentStandIn Install(World world, TournamentCatalogue catalogue, TournamentStandInOptions? options = null)
    {
        var standIn = new TournamentStandIn(world, catalogue, options);
        world.SetService<ITournamentPlatform>(standIn);
        world.SetService<ITournamentPlayRecorder>(standIn);
        world.SetService(standIn);
        return standIn;
    }

    public TournamentCatalogue Catalogue { get; }

    /// <summary>The seed every match's seed is derived from (given, or drawn when none was).</summary>
    public ulong BaseSeed { get; }

    /// <summary>The match from its begin until its score is accepted or shown with the results; null between matches.</summary>
    public TournamentMatch? CurrentMatch { get; private set; }

    /// <summary>Matches begun so far; the next match's seed is derived from this index.</summary>
    public int MatchesBegun { get; private set; }

    public string? LobbyMusic { get; private set; }

    /// <summary>The player's points, from which point entries are paid; they last for the run.</summary>
    public int Points { get; private set; }

    /// <summary>The player's cash, from which cash entries are paid; it lasts for the run.</summary>
    public decimal Cash { get; private set; }

    /// <summary>The balance covers the tournament's entry fee (a free one always).</summary>
    public bool CanAfford(TournamentInfo tournament)
    {
        ArgumentNullException.ThrowIfNull(tournament);
        return tournament.IsCash ? Cash >= CashFee(tournament) : Points >= Math.Max(0, tournament.EntryPoints);
    }

    private static decimal CashFee(TournamentInfo tournament) => Math.Round((decimal)tournament.EntryCash, 2);

    private void PayEntry(TournamentInfo tournament)
    {
        if (!CanAfford(tournament))
            throw new InvalidOperationException($"the balance does not cover the entry fee of \"{tournament.Name}\"");
        if (tournament.IsCash) Cash -= CashFee(tournament);
        else Points -= Math.Max(0, tournament.EntryPoints);
    }

    public void SetLobbyMusic(string fileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        LobbyMusic = fileName;
    }

    /// <summary>During a match from that match's own source; between matches from a source of the run.</summary>
    public int RandomInt(int min, int max) => (_matchRandom ?? _outsideMatch).Range(min, max);

    public float MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = Volume(value);
    }

    public float EffectVolume
    {
        get => _effectVolume;
        set => _effectVolume = Volume(value);
    }

    private static float Volume(float value) =>
        float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value), "a volume is a number from 0 to 1") : Math.Clamp(value, 0f, 1f);

    public int Environment =>
        _lastTournament?.Sandbox ?? _options.Sandbox ? TournamentEnvironment.Sandbox : TournamentEnvironment.Production;

    private TournamentMatch NewMatch(TournamentInfo tournament)
    {
        var index = (ulong)MatchesBegun++;
        var seed = MatchRandom.Derive(BaseSeed, index);
        // The match's draws and the made-up opponent come from separate streams, so the game's draws
        // depend on the seed and the match index alone.
        return NewMatch(tournament, MatchIdBase + index, new MatchRandom(seed), new MatchRandom(MatchRandom.Derive(seed, 0)), MatchOrigin.Tournament);
    }

    private TournamentMatch NewMatch(TournamentInfo tournament, ulong id, MatchRandom draws, MatchRandom extras, MatchOrigin origin)
    {
        _matchRandom = draws;
        var (opponentName, opponentCountry) = s_opponents[extras.Range(0, s_opponents.Length)];
        _lastTournament = tournament;
        return new TournamentMatch
        {
            Id = id,
            Origin = origin,
            Name = tournament.Name,
            IsCash = tournament.IsCash,
            EntryPoints = tournament.EntryPoints,
            EntryCash = tournament.EntryCash,
            GameParameters = new Dictionary<string, string>(tournament.GameParameters, StringComparer.Ordinal),
            Players =
            [
                new TournamentPlayer
                {
                    DisplayName = opponentName,
                    Id = 2_000_000UL + extras.NextUInt64() % 1_000_000UL,
                    FlagUrl = _options.FlagBaseUrl + opponentCountry + ".png",
                },
                new TournamentPlayer
                {
                    DisplayName = _options.LocalPlayerName,
                    Id = _options.LocalPlayerId,
                    FlagUrl = _options.FlagBaseUrl + _options.LocalCountry + ".png",
                    IsCurrentPlayer = true,
                },
            ],
        };
    }

    private void EndMatch()
    {
        CurrentMatch = null;
        _matchRandom = null;
        _play = null;
    }

    private static readonly (string Name, string Country)[] s_opponents =
    [
        ("Mina", "KR"), ("Lucas", "BR"), ("Ada", "GB"), ("Kenji", "JP"), ("Sofia", "ES"), ("Omar", "EG"), ("Lena", "DE"), ("Arjun", "IN"),
    ];
}
