namespace Platform.Tournament;

// The programmable lobby: tests (and, later, the lobby screen) start matches and leave the platform through
// it; planned steps run one per opening of the lobby, on the frame after it opened.
public sealed partial class TournamentStandIn
{
    private readonly Queue<LobbyStep> _plan = new();

    /// <summary>Whoever opened the lobby last; it gets the callbacks.</summary>
    public ITournamentMatchReceiver? Receiver { get; private set; }

    public bool IsLobbyOpen { get; private set; }

    /// <summary>Times the lobby opened (by the game, or by the platform taking over after a match).</summary>
    public int LobbyOpenings { get; private set; }

    public int PlannedSteps => _plan.Count;

    /// <summary>Why the last match could not start, while the lobby that opened after it shows; null otherwise.</summary>
    public string? LobbyNotice { get; private set; }

    public void OpenLobby(ITournamentMatchReceiver receiver)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        Receiver = receiver;
        ShowLobby();
    }

    public void RefuseMatch(ITournamentMatchReceiver receiver, string reason)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        ArgumentException.ThrowIfNullOrWhiteSpace(reason);
        _world.Log.Info(LogTag, $"match {CurrentMatch?.Id} refused by the game: {reason}");
        EndMatch();
        Receiver = receiver;
        ShowLobby(reason);
    }

    /// <summary>Queues what the lobby does at its next openings, one step per opening (a progression-room visit does not use one up).</summary>
    public void PlanLobby(params LobbyStep[] steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        foreach (var s in steps) _plan.Enqueue(s ?? throw new ArgumentException("a planned lobby step is null", nameof(steps)));
        if (IsLobbyOpen) _ = RunPlanNextFrame();
    }

    /// <summary>The player picks a tournament in the open lobby: the receiver gets match-will-begin at once.</summary>
    /// <exception cref="InvalidOperationException">the lobby is not open.</exception>
    /// <exception cref="ArgumentException">no tournament has that name.</exception>
    /// <exception cref="InvalidOperationException">the balance does not cover the tournament's entry fee.</exception>
    public TournamentMatch BeginMatch(string tournamentName)
    {
        var receiver = RequireOpenLobby();
        var tournament = Catalogue[tournamentName];
        PayEntry(tournament);
        return Deliver(receiver, NewMatch(tournament), "");
    }

    private TournamentMatch Deliver(ITournamentMatchReceiver receiver, TournamentMatch match, string detail)
    {
        CurrentMatch = match;
        IsLobbyOpen = false;
        _world.Log.Info(LogTag, $"match {match.Id} of \"{match.Name}\" begins{detail}");
        receiver.OnMatchWillBegin(match);
        return match;
    }

    /// <summary>The player leaves the open lobby for the game.</summary>
    public void ExitPlatform()
    {
        var receiver = RequireOpenLobby();
        IsLobbyOpen = false;
        receiver.OnPlatformWillExit();
    }

    public void EnterProgressionRoom() => RequireOpenLobby().OnProgressionRoomEnter();

    private ITournamentMatchReceiver RequireOpenLobby()
    {
        if (!IsLobbyOpen || Receiver is null) throw new InvalidOperationException("the tournament lobby is not open");
        return Receiver;
    }

    private void ShowLobby(string? notice = null)
    {
        LobbyNotice = notice;
        IsLobbyOpen = true;
        LobbyOpenings++;
        if (_plan.Count > 0) _ = RunPlanNextFrame();
    }

    private async Task RunPlanNextFrame()
    {
        var opening = LobbyOpenings;
        await _world.Tasks.NextFrame();
        // A step already ran for this opening, or the lobby closed meanwhile.
        if (!IsLobbyOpen || opening != LobbyOpenings) return;
        try
        {
            while (IsLobbyOpen && _plan.TryDequeue(out var step))
            {
                switch (step.Kind)
                {
                    case LobbyStepKind.Play: BeginMatch(step.TournamentName!); break;
                    case LobbyStepKind.Exit: ExitPlatform(); break;
                    default: EnterProgressionRoom(); break;
                }
            }
        }
        catch (Exception e)
        {
            _world.Log.Error(LogTag, $"a lobby callback failed: {e}");
        }
    }
}
