namespace ZelkorGames.Utility;

/// <summary>What tells one sealed store from another: its log tag and how it treats an entry that does not decode.</summary>
public interface ISealedPrefsKind
{
    static abstract string LogTag { get; }

    /// <summary>
    /// True: an entry that is not valid Base64 or fails decryption raises <see cref="PreferenceEntryException"/>
    /// to the caller. False: it reads as absent. A warning is logged either way.
    /// </summary>
    static abstract bool RaiseOnUndecodableEntry { get; }
}
