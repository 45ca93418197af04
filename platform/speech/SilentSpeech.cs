namespace Platform.Speech;

/// <summary>Speech for hosts with no voice (headless runs, tests): keeps what would have been said.</summary>
public sealed class SilentSpeech : ISpeech
{
    private readonly List<string> _said = [];

    public bool Enabled { get; set; }

    public string Language { get; set; } = "en";

    /// <summary>Everything said while enabled, oldest first.</summary>
    public IReadOnlyList<string> Said => _said;

    public void Say(string text, bool interrupt = false)
    {
        if (Enabled && !string.IsNullOrWhiteSpace(text)) _said.Add(text);
    }
}
