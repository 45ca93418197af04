using System.Security.Cryptography;
using System.Text;
using Engine;

namespace ZelkorGames.Utility;

/// <summary>
/// The sealed key–value store that both the SDK's and the game's protected preferences are: every value is
/// kept as one string entry of the world's preference store, under the MD5 of prefix + key + key-name salt,
/// holding Base64(AES-256-CBC(value + MD5(value))). A value whose seal does not match reads as absent.
/// All operations are static and work on the current world's store with the key material configured for it;
/// each kind (<typeparamref name="TKind"/>) has its own configuration and entry-name prefix.
/// </summary>
public abstract partial class SealedPlayerPrefs<TKind> where TKind : ISealedPrefsKind
{
    /// <summary>Length in characters of a value's seal (a hexadecimal MD5 digest).</summary>
    public const int HashLength = 32;

    protected SealedPlayerPrefs()
    {
    }

    /// <summary>Placed ahead of every key in its entry name, in the current world; nothing in the game assigns it.</summary>
    protected static string EntryNamePrefix
    {
        get => World.Current.GetService<Prefix>()?.Value ?? "";
        set => World.Current.SetService(new Prefix(value ?? ""));
    }

    // One per world and per kind: the nested types are distinct for every TKind.
    private sealed class Configured(PrefsKeyMaterial material)
    {
        public PrefsKeyMaterial Material { get; } = material;
    }

    private sealed record Prefix(string Value);

    /// <summary>
    /// Gives <paramref name="world"/> the key material of <paramref name="settings"/> (derived once per run for
    /// equal settings). The app does this at start-up, before the first preference is read.
    /// </summary>
    public static void Configure(World world, PrefsKeySettings settings)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.SetService(new Configured(PrefsKeyMaterial.For(settings)));
    }

    public static bool IsConfigured(World world) => world.GetService<Configured>() is not null;

    /// <summary>The key material of the current world.</summary>
    protected static PrefsKeyMaterial Material => MaterialOf(World.Current);

    private static PrefsKeyMaterial MaterialOf(World world) =>
        world.GetService<Configured>()?.Material
        ?? throw new InvalidOperationException(
            $"{TKind.LogTag} has no key material in this world: call {TKind.LogTag}.Configure with the build's " +
            $"{PrefsKeySettings.SectionName} settings at start-up");

    private static IPreferenceStore Store => World.Current.Prefs;

    // ---- core ----

    /// <summary>The MD5 digest of the UTF-8 bytes of <paramref name="original"/>, as 32 lower-case hexadecimal digits.</summary>
    public static string MakeHash(string original)
    {
        ArgumentNullException.ThrowIfNull(original);
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(original)));
    }

    /// <summary>The name under which the store keeps the entry of <paramref name="key"/>.</summary>
    public static string EntryName(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return MakeHash(EntryNamePrefix + key + Material.SaltForKey);
    }

    /// <summary>AES-256-CBC with PKCS#7 under the configured key and IV.</summary>
    public static byte[] Encrypt(byte[] bytesToBeEncrypted)
    {
        ArgumentNullException.ThrowIfNull(bytesToBeEncrypted);
        return Material.Encrypt(bytesToBeEncrypted);
    }

    /// <exception cref="CryptographicException">the bytes are not a whole number of blocks or the padding is wrong.</exception>
    public static byte[] Decrypt(byte[] bytesToBeDecrypted)
    {
        ArgumentNullException.ThrowIfNull(bytesToBeDecrypted);
        return Material.Decrypt(bytesToBeDecrypted);
    }

    /// <summary>Base64 of the encryption of the UTF-8 bytes of <paramref name="input"/>.</summary>
    public static string Encrypt(string input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return Convert.ToBase64String(Encrypt(Encoding.UTF8.GetBytes(input)));
    }

    /// <exception cref="FormatException"><paramref name="input"/> is not Base64.</exception>
    /// <exception cref="CryptographicException">the decoded bytes do not decrypt.</exception>
    public static string Decrypt(string input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return Encoding.UTF8.GetString(Decrypt(Convert.FromBase64String(input)));
    }

    /// <summary>Stores <paramref name="value"/> sealed and encrypted under the entry of <paramref name="key"/>, then flushes the store.</summary>
    public static void SetSecurityValue(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var store = Store;
        store.SetString(EntryName(key), Encrypt(value + MakeHash(value)));
        store.Save();
    }

    /// <summary>
    /// The value stored for <paramref name="key"/>; "" when it is absent or not genuine (short, or its seal does
    /// not match). An entry that does not decode at all reads as "" or raises, as the kind decides.
    /// </summary>
    /// <exception cref="PreferenceEntryException">the entry is not Base64 or does not decrypt, and the kind raises.</exception>
    public static string GetSecurityValue(string key)
    {
        var stored = Store.GetString(EntryName(key));
        if (stored.Length == 0) return "";

        string plain;
        try
        {
            plain = Decrypt(stored);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            var problem = e is FormatException ? "not valid Base64" : "it does not decrypt";
            if (TKind.RaiseOnUndecodableEntry)
            {
                Warn(key, problem);
                throw new PreferenceEntryException(key, problem, e);
            }
            Warn(key, problem + "; the default is used");
            return "";
        }

        if (plain.Length < HashLength)
        {
            Warn(key, "too short to carry its seal; the default is used");
            return "";
        }
        var body = plain[..^HashLength];
        if (!string.Equals(MakeHash(body), plain[^HashLength..], StringComparison.Ordinal))
        {
            Warn(key, "its seal does not match; the default is used");
            return "";
        }
        return body;
    }

    /// <summary>Removes the single entry of <paramref name="key"/> (compound values and arrays live under other keys). No flush.</summary>
    public static void DeleteKey(string key) => Store.DeleteKey(EntryName(key));

    /// <summary>Removes every entry of the application's preference store, whoever wrote it. No flush.</summary>
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Flushes the store.</summary>
    public static void Save() => Store.Save();

    private static void Warn(string key, string problem) =>
        Log.Warning(TKind.LogTag, $"stored value of \"{key}\" is damaged ({problem})");
}
