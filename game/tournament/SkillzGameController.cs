using System.Collections;
using Engine;
using Platform.Tournament;
using Platform.Tournament.History;
using ZelkorGames.Server.Skillz.Analytics;
using static BF.BF_Enum;

namespace BF;

/// <summary>
/// Connects the game to the tournament platform: opens its lobby from the title screen, receives its callbacks,
/// turns a starting match whose rules pass into its session (<see cref="MatchSession"/>) and loads the in-game scene, passes the final score on,
/// reports each match's begin and end to the maker's service, and hands the player back. A match that cannot be
/// played (no player of this device, a mode other than 3 or 4 digits, a limit that is not positive or more than the
/// play screen shows, a rule that is not a decimal integer) is not started, nor reported as begun: the reason goes to the
/// log, and the platform's lobby opens again saying why in the player's language.
/// </summary>
public sealed class SkillzGameController : BF_Singleton_Component<SkillzGameController>, ITournamentMatchReceiver, IMatchPlatform
{
    private const string Tag = "SkillzGameController";

    /// <summary>The music the platform's lobby plays.</summary>
    public const string LobbyMusic = "bgm_outgame.mp3";

    // Per world rather than static: two games side by side must not report each other's matches.
    private SkillzMatchDesc? _storedMatchDesc;
    private bool _endReported;

    /// <summary>The description of the current match, kept from its begin for the end report; none before the first match.</summary>
    public SkillzMatchDesc? StoredMatchDesc => _storedMatchDesc;

    /// <summary>The match begun last, from its rules to its score; none before the first.</summary>
    public MatchSession? Session { get; private set; }

    /// <summary>The tournament of the current (or last) match, as the platform names it; "" before the first.</summary>
    public string MatchName { get; private set; } = "";

    /// <summary>Begin reports started in this run.</summary>
    public int BeginReports { get; private set; }

    /// <summary>End reports started in this run.</summary>
    public int EndReports { get; private set; }

    private ITournamentPlatform? Platform => World.GetService<ITournamentPlatform>();

    /// <summary>
    /// From the title screen: the music bus stops, the lobby music is chosen and the lobby opens with this
    /// controller as its receiver. False (logged) when the world has no tournament platform.
    /// </summary>
    public bool ToGame()
    {
        BF_Sound.Instance.StopBus(nameof(eSound.BusBgm));
        if (Platform is not { } platform)
        {
            Log.Error(Tag, "ToGame: there is no tournament platform; the lobby cannot open");
            return false;
        }
        platform.SetLobbyMusic(LobbyMusic);
        platform.OpenLobby(this);
        return true;
    }

    public void OnMatchWillBegin(TournamentMatch match)
    {
        ArgumentNullException.ThrowIfNull(match);
        var what = $"match {match.Id} of \"{match.Name}\"";
        try
        {
            var player = match.Players.FirstOrDefault(static p => p.IsCurrentPlayer);
            if (player is null)
            {
                Refuse(what, new MatchRefusal("none of its players is the player of this device", MatchRefusal.NoPlayerKey));
                return;
            }
            // The rules before the begin report: a match that is never played must leave no begin without its end.
            if (SkillzMatchRules.Read(match, out var rules) is { } refusal)
            {
                Refuse(what, refusal);
                return;
            }
            var data = BF_DataManager.Instance;
            var options = MatchOptions.Of(match.Origin);
            Session = new MatchSession(data, rules, keepsRecord: match.Origin.Kind == MatchOriginKind.Tournament, this, options: options).MakeCurrent(World);
            _storedMatchDesc = SkillzMatchDescBuilder.Build(match, player, Platform?.Environment ?? TournamentEnvironment.Sandbox);
            MatchName = match.Name;
            _endReported = false;
            BeginReports++;
            StartRoutine(Analytics.BeginMatchRoutine(_storedMatchDesc));
            Log.Info(Tag, $"{what} begins: {(int)data.gameMode} digits{(options.AllowRepeats ? " (repeats)" : "")}, {MatchRules.ClockShown(rules.Seconds)}, {data.maxPlayTurn} turns{(options.HardMode ? ", hard mode" : "")}");
            StartMatch();
        }
        catch (Exception e)
        {
            // Whatever fails ends the start, never the platform's callback: the lobby comes back and says so.
            Log.Exception(Tag, e);
            Refuse(what, new MatchRefusal(e.Message, MatchRefusal.UnexpectedKey));
        }
    }

    /// <summary>Loads the record of the mode and changes to the in-game scene.</summary>
    public void StartMatch()
    {
        MatchRecord.Load(BF_DataManager.Instance);
        BF_SceneManager.Instance.ChangeScene(eGameScene.InGame, false);
    }

    public void OnPlatformWillExit() => OnSkillzWillExit();

    /// <summary>The player leaves the platform's screens for the game's title.</summary>
    public void OnSkillzWillExit() => ToTitle();

    public void ToTitle() => BF_SceneManager.Instance.ChangeScene(eGameScene.Title, false);

    public void OnProgressionRoomEnter() { }

    /// <summary>
    /// Tells the platform how the match went, before its score goes: its history keeps the account for the review,
    /// the statistics and the shared result. A platform that keeps none is fine; an account it refuses is logged.
    /// </summary>
    public void RecordPlay(TournamentPlay play)
    {
        ArgumentNullException.ThrowIfNull(play);
        try
        {
            World.GetService<ITournamentPlayRecorder>()?.RecordPlay(play);
        }
        catch (ArgumentException e)
        {
            Log.Error(Tag, $"the platform refused the account of the match: {e.Message}");
        }
    }

    /// <summary>Sends the score; exactly one of the two actions is called later. <paramref name="playTime"/> is not sent.</summary>
    public void SubmitScore(int score, int playTime, Action onSuccess, Action<string> onFailure)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onFailure);
        if (Platform is not { } platform)
        {
            StartRoutine(FailLater(onFailure, "there is no tournament platform"));
            return;
        }
        platform.SubmitScore(score, onSuccess, onFailure);
    }

    /// <summary>The platform accepted the score: the end report starts, once per match; the kept description stays.</summary>
    public void OnSuccess_SubmitScore(int score, int playTime)
    {
        if (_endReported)
        {
            Log.Warning(Tag, $"the end of match {_storedMatchDesc?.matchId} is already reported; score {score} is not reported again");
            return;
        }
        _endReported = _storedMatchDesc is not null;
        EndReports++;
        StartRoutine(Analytics.EndMatchRoutine(_storedMatchDesc, score, playTime));
    }

    /// <summary>After the last retry: the platform shows its results with the score, then the end report starts. Errors are logged only.</summary>
    public void ForceSubmitScore(int score, int playTime)
    {
        try
        {
            (Platform ?? throw new InvalidOperationException("there is no tournament platform")).ShowResults(score);
            OnSuccess_SubmitScore(score, playTime);
        }
        catch (Exception e)
        {
            Log.Error(Tag, $"the forced submission of score {score} failed: {e}");
        }
    }

    /// <summary>After a confirmed submission: the music and effects stop and the platform takes over. Errors are logged only.</summary>
    public void ReturnToSkillz()
    {
        try
        {
            BF_Sound.Instance.StopBus(nameof(eSound.BusBgm));
            BF_Sound.Instance.StopBus(nameof(eSound.BusEffect));
            (Platform ?? throw new InvalidOperationException("there is no tournament platform")).ReturnToPlatform();
        }
        catch (Exception e)
        {
            Log.Error(Tag, $"returning to the platform failed: {e}");
        }
    }

    /// <summary>The reason goes to the log; the platform's lobby opens again on the next frame, outside its callback, and tells the player why.</summary>
    private void Refuse(string what, MatchRefusal refusal)
    {
        Log.Error(Tag, $"{what} refused: {refusal.Reason}");
        var line = refusal.PlayerLine(BF_Localization.Instance);
        Log.Info(Tag, "back to the tournament lobby");
        StartRoutine(RefuseNextFrame(line));
    }

    private IEnumerator RefuseNextFrame(string line)
    {
        yield return null;
        if (Platform is { } platform) platform.RefuseMatch(this, line);
        else Log.Error(Tag, "there is no tournament platform to go back to");
    }

    private static IEnumerator FailLater(Action<string> onFailure, string reason)
    {
        yield return null;
        onFailure(reason);
    }
}
