namespace ZelkorGames.Utility;

/// <summary>
/// A stored entry that is not valid Base64 or does not decrypt: the preference data was changed outside the game.
/// The message names the key, never the stored content.
/// </summary>
public sealed class PreferenceEntryException : Exception
{
    public PreferenceEntryException(string key, string problem, Exception inner)
        : base($"the stored entry of key \"{key}\" is damaged: {problem}", inner)
    {
        Key = key;
    }

    public string Key { get; }
}
