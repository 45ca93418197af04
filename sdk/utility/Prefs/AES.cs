using System.Security.Cryptography;
using System.Text;

namespace ZelkorGames.Utility;

/// <summary>
/// A stateless text cipher: AES-CBC with PKCS#7 under a caller's Base64 key (16, 24 or 32 bytes) and
/// Base64 IV (16 bytes). It never fails towards its caller: every failure gives "".
/// Part of the SDK's utilities for a game that keeps its own secrets under its own key; the preference stores do not
/// use it (they seal values with keys derived from the build's passwords), and nothing in this game calls it.
/// </summary>
public sealed class AES
{
    /// <summary>Base64 of the encryption of the UTF-8 bytes of <paramref name="cryptoText"/>; "" for an empty input or any failure.</summary>
    public string Encode(string? cryptoText, string? iv, string? key)
    {
        if (string.IsNullOrEmpty(cryptoText)) return "";
        try
        {
            using var aes = Create(key!);
            return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(cryptoText), Convert.FromBase64String(iv!), PaddingMode.PKCS7));
        }
        catch (Exception e) when (IsCipherFailure(e))
        {
            return "";
        }
    }

    /// <summary>The UTF-8 text of the decryption of the Base64 <paramref name="strCryptoText"/>; "" for an empty input or any failure.</summary>
    public string Decode(string? strCryptoText, string? iv, string? key)
    {
        if (string.IsNullOrEmpty(strCryptoText)) return "";
        try
        {
            using var aes = Create(key!);
            return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(strCryptoText), Convert.FromBase64String(iv!), PaddingMode.PKCS7));
        }
        catch (Exception e) when (IsCipherFailure(e))
        {
            return "";
        }
    }

    private static Aes Create(string key)
    {
        var aes = Aes.Create();
        try
        {
            aes.Key = Convert.FromBase64String(key);
            return aes;
        }
        catch
        {
            aes.Dispose();
            throw;
        }
    }

    // Invalid Base64, a key or IV of unsupported length (or none), wrong padding.
    private static bool IsCipherFailure(Exception e) => e is FormatException or CryptographicException or ArgumentException;
}
