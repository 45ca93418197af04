using ZelkorGames.Utility;

namespace BF;

/// <summary>
/// The game's protected preferences: settings, flags, play counts and records. Every value is sealed and
/// encrypted under a hashed entry name. Whatever is wrong with a stored entry (absent, altered, not Base64,
/// not decrypting, not parsing) it reads as the caller's default with a warning in the log, so a hand-edited
/// preference file can never stop the game. All members are static (inherited from the sealed store).
/// </summary>
public sealed class BF_PlayerPrefs : SealedPlayerPrefs<BF_PlayerPrefs>, ISealedPrefsKind
{
    private BF_PlayerPrefs()
    {
    }

    public static string LogTag => nameof(BF_PlayerPrefs);

    public static bool RaiseOnUndecodableEntry => false;

    /// <summary>Prefixes every entry name; "" unless someone assigns it (the game does not).</summary>
    public static string mUserID
    {
        get => EntryNamePrefix;
        set => EntryNamePrefix = value;
    }

    /// <summary>Declared with the user id; nothing reads it.</summary>
    public static string mUserName { get; set; } = "";
}
