using BF;
using Engine;
using Engine.Hosting;
using Support;
using static BF.Game_Enum;

namespace Game.Tests.Match;

/// <summary>
/// One match on a headless host: protected preferences on a memory store, the match data of this world,
/// a scripted hidden number, and a clock component that steps the match on the engine's fixed step.
/// </summary>
internal sealed class MatchFixture : IDisposable
{

    public MatchFixture(ePlayMode mode = ePlayMode.Mode4, int maxPlayTurn = 20, float maxPlayTime = 300f, params int[] draws)
    {
        Host = new HeadlessHost();
        Host.World.SetService<IPreferenceStore>(Store);
        BF_PlayerPrefs.Configure(Host.World, TestKeys.Shared);
        Data = BF_DataManager.Instance;
        Data.gameMode = mode;
        Data.maxPlayTurn = maxPlayTurn;
        Data.maxPlayTime = maxPlayTime;
        Random = new ScriptedRandom(draws);
        Match = new InGameMatch(Data, Random.Range, Listener);
        new GameObject("clock").AddComponent<MatchClock>().Match = Match;
    }

    public HeadlessHost Host { get; }

    public MemoryPreferenceStore Store { get; } = new();

    public BF_DataManager Data { get; }

    public ScriptedRandom Random { get; }

    public RecordingListener Listener { get; } = new();

    public InGameMatch Match { get; }

    /// <summary>Enters a guess written as digits ("0452").</summary>
    public bool Guess(string digits) => Match.SelectEnter(digits.Select(c => c - '0').ToArray());

    /// <summary>Lets <paramref name="seconds"/> of game time pass, frame by frame.</summary>
    public void Wait(float seconds) => Host.Advance(seconds);

    public void Dispose() => Host.Dispose();

    private sealed class MatchClock : Behaviour
    {
        public InGameMatch? Match;

        protected override void FixedUpdate() => Match?.TickClock(Time.DeltaTime);
    }
}
