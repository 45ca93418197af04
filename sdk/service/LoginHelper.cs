using Engine;
using ZelkorGames.Utility;

namespace ZelkorGames.Service;

/// <summary>
/// The user identifier and the login state, kept in the encrypted preference store. The identifier in use is held
/// in memory per world (two hosts side by side each have their own); the login state lives only in the store.
/// A stored entry too damaged to decode reads as absent, with a warning, so a broken record never stops start-up.
/// </summary>
public static class LoginHelper
{
    public const string KeyUID = "KEY_UNIQUE_ID";
    public const string KeyLoginState = "KEY_LOGIN_STATE";

    private const string Tag = nameof(LoginHelper);

    /// <summary>The identifier of one world.</summary>
    private sealed class Record
    {
        public string UniqueId = "";
    }

    private static Record Current => World.Current.GetOrAddService(static () => new Record());

    public static string UID => Current.UniqueId;

    public static LoginState State => (LoginState)StoredState();

    /// <summary>Takes the stored identifier, or <paramref name="defaultId"/> when none is stored; writes nothing.</summary>
    public static void LoadUID(string defaultId)
    {
        var record = Current;
        var id = ReadOrDefault(() => EncryptedPlayerPrefs.GetString(KeyUID, defaultId), defaultId);
        if (string.IsNullOrEmpty(id))
        {
            id = defaultId;
            Log.Warning(Tag, "기존에 저장된 UID가 잘못되어 기본값(" + defaultId + ")으로 설정되었다.");
        }
        record.UniqueId = id;
        Log.Verbose(Tag, "Loaded Uid : " + record.UniqueId);
    }

    public static void SetNewUID(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        Log.Verbose(Tag, "SetNewUID = " + id);
        Current.UniqueId = id;
        // Storing flushes the store to disk.
        EncryptedPlayerPrefs.SetString(KeyUID, id);
    }

    public static void DeleteUID()
    {
        Current.UniqueId = "";
        EncryptedPlayerPrefs.SetString(KeyUID, "");
    }

    public static void SetLoginState(LoginState state) => EncryptedPlayerPrefs.SetInt(KeyLoginState, (int)state);

    public static bool IsGuest() => StoredState() == (int)LoginState.Guest;

    public static bool IsPlatformAuth() => StoredState() == (int)LoginState.PlatformAuth;

    private static int StoredState() => ReadOrDefault(() => EncryptedPlayerPrefs.GetInt(KeyLoginState, 0), 0);

    private static T ReadOrDefault<T>(Func<T> read, T defaultValue)
    {
        try
        {
            return read();
        }
        catch (PreferenceEntryException e)
        {
            Log.Warning(Tag, e.Message + "; the default is used");
            return defaultValue;
        }
    }
}
