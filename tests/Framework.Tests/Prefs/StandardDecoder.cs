using System.Security.Cryptography;
using System.Text;
using ZelkorGames.Utility;

namespace Framework.Tests.Prefs;

/// <summary>
/// The stored format rebuilt from the standard primitives alone (PBKDF2-HMAC-SHA1, MD5, AES-CBC, Base64),
/// without any code of the stores, so a test can prove they write exactly that format.
/// </summary>
internal sealed class StandardDecoder
{
    private readonly string _nameSalt;
    private readonly byte[] _key;
    private readonly byte[] _iv;

    public StandardDecoder(PrefsKeySettings settings)
    {
        var salt = Convert.FromHexString(settings.Salt);
        _nameSalt = Convert.ToBase64String(Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(settings.KeyNamePassword), salt, 1000, HashAlgorithmName.SHA1, 16));
        var cipher = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(settings.CipherPassword), salt, 1000, HashAlgorithmName.SHA1, 48);
        _key = cipher[..32];
        _iv = cipher[32..];
    }

    public static string Md5Hex(string text) => Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(text))).ToLowerInvariant();

    public string EntryName(string key) => Md5Hex(key + _nameSalt);

    /// <summary>The sealed text (value + MD5 of value) inside a stored entry.</summary>
    public string Open(string stored)
    {
        using var aes = Aes.Create();
        aes.Key = _key;
        return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(stored), _iv, PaddingMode.PKCS7));
    }

    public string Seal(string value)
    {
        using var aes = Aes.Create();
        aes.Key = _key;
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(value + Md5Hex(value)), _iv, PaddingMode.PKCS7));
    }
}
