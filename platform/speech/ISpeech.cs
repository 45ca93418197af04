namespace Platform.Speech;

/// <summary>What the game says aloud for players who do not see the screen. Calls never block the frame.</summary>
public interface ISpeech
{
    /// <summary>Whether speech is on: while off, <see cref="Say"/> does nothing.</summary>
    bool Enabled { get; set; }

    /// <summary>The language of what follows, as a two-letter code ("en", "ko").</summary>
    string Language { get; set; }

    /// <summary>
    /// Says <paramref name="text"/>. With <paramref name="interrupt"/>, whatever is still being said or waiting is
    /// dropped first, so moving quickly through a menu says only where the focus landed.
    /// </summary>
    void Say(string text, bool interrupt = false);
}
