using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace ZelkorGames.Utility;

/// <summary>
/// What the sealed stores derive from <see cref="PrefsKeySettings"/>: the key-name salt (Base64 of the first
/// 16 bytes PBKDF2 yields for the key-name password) and the AES key and IV (the first 32 and the next 16
/// bytes PBKDF2 yields for the cipher password); HMAC-SHA1, 1000 iterations, the same 8-byte salt.
/// PBKDF2 is slow on purpose, so each distinct setting is derived once per run and shared.
/// </summary>
public sealed class PrefsKeyMaterial
{
    public const int KeySizeBits = 256;
    public const int BlockSizeBits = 128;
    public const int Iterations = 1000;

    private static readonly ConcurrentDictionary<PrefsKeySettings, Lazy<PrefsKeyMaterial>> s_cache = new();
    private static int s_derivations;

    private readonly byte[] _key;
    private readonly byte[] _iv;

    private PrefsKeyMaterial(string saltForKey, byte[] key, byte[] iv)
    {
        SaltForKey = saltForKey;
        _key = key;
        _iv = iv;
    }

    /// <summary>24 Base64 characters; appended to every key before it is hashed into an entry name.</summary>
    public string SaltForKey { get; }

    /// <summary>The 32-byte AES key.</summary>
    public ReadOnlySpan<byte> Key => _key;

    /// <summary>The 16-byte AES initialisation vector, the same for every entry.</summary>
    public ReadOnlySpan<byte> Iv => _iv;

    /// <summary>How many derivations this process has run (each distinct setting costs one).</summary>
    public static int DerivationCount => Volatile.Read(ref s_derivations);

    /// <summary>The material of <paramref name="settings"/>, derived on first request and cached for the run.</summary>
    public static PrefsKeyMaterial For(PrefsKeySettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return s_cache.GetOrAdd(settings, static s => new Lazy<PrefsKeyMaterial>(() => Derive(s))).Value;
    }

    private static PrefsKeyMaterial Derive(PrefsKeySettings settings)
    {
        Interlocked.Increment(ref s_derivations);
        var salt = settings.SaltBytes();
        var nameBytes = Rfc2898DeriveBytes.Pbkdf2(
            Encoding.UTF8.GetBytes(settings.KeyNamePassword), salt, Iterations, HashAlgorithmName.SHA1, BlockSizeBits / 8);
        var cipherBytes = Rfc2898DeriveBytes.Pbkdf2(
            Encoding.UTF8.GetBytes(settings.CipherPassword), salt, Iterations, HashAlgorithmName.SHA1, (KeySizeBits + BlockSizeBits) / 8);
        return new PrefsKeyMaterial(
            Convert.ToBase64String(nameBytes),
            cipherBytes[..(KeySizeBits / 8)],
            cipherBytes[(KeySizeBits / 8)..]);
    }

    internal byte[] Encrypt(byte[] plain)
    {
        using var aes = CreateCipher();
        return aes.EncryptCbc(plain, _iv, PaddingMode.PKCS7);
    }

    /// <exception cref="CryptographicException">the bytes are not a whole number of blocks or the padding is wrong.</exception>
    internal byte[] Decrypt(byte[] cipher)
    {
        using var aes = CreateCipher();
        return aes.DecryptCbc(cipher, _iv, PaddingMode.PKCS7);
    }

    // A fresh cipher object per call: the stores keep no cipher state between operations.
    private Aes CreateCipher()
    {
        var aes = Aes.Create();
        aes.KeySize = KeySizeBits;
        aes.BlockSize = BlockSizeBits;
        aes.Key = _key;
        return aes;
    }
}
