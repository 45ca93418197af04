using Platform.Tournament;

namespace Game.Tests.Play;

/// <summary>A tournament platform whose draws are given, so a test knows the hidden number; everything else answers plainly.</summary>
internal sealed class ScriptedPlatform(params int[] draws) : ITournamentPlatform
{
    private readonly Queue<int> _draws = new(draws);

    public int RandomInt(int min, int max) =>
        _draws.TryDequeue(out var d) ? d : throw new InvalidOperationException("the test gave no more draws");

    public void SetLobbyMusic(string fileName) { }

    public void OpenLobby(ITournamentMatchReceiver receiver) { }

    public void RefuseMatch(ITournamentMatchReceiver receiver, string reason) { }

    public void SubmitScore(int score, Action onSuccess, Action<string> onFailure) => onSuccess();

    public void ShowResults(int score) { }

    public bool ReturnToPlatform() => true;

    public float MusicVolume { get; set; } = 1f;

    public float EffectVolume { get; set; } = 1f;

    public int Environment => TournamentEnvironment.Sandbox;

    /// <summary>Draws for the next match's hidden number.</summary>
    public void Add(params int[] more)
    {
        foreach (var d in more) _draws.Enqueue(d);
    }
}
