namespace ZelkorGames.Utility;

/// <summary>
/// The SDK's encrypted preference store (the login record lives here). Its entries are apart from the
/// game's own protected preferences as long as the keys differ. An entry that is not Base64 or does not
/// decrypt raises <see cref="PreferenceEntryException"/> to the caller: a caller at start-up must catch it
/// and carry on with its default. All members are static (inherited from the sealed store).
/// </summary>
public sealed class EncryptedPlayerPrefs : SealedPlayerPrefs<EncryptedPlayerPrefs>, ISealedPrefsKind
{
    private EncryptedPlayerPrefs()
    {
    }

    public static string LogTag => nameof(EncryptedPlayerPrefs);

    public static bool RaiseOnUndecodableEntry => true;

    /// <summary>Placed ahead of the caller's key in every entry name; "" unless someone assigns it (nobody does).</summary>
    public static string UniqueId
    {
        get => EntryNamePrefix;
        set => EntryNamePrefix = value;
    }
}
