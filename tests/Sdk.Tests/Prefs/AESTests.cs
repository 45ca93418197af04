/*
 * Checks the AES text helper against the platform's own AES and on bad input. Encode takes text
 * with a Base64 IV and key and returns Base64 cipher text, and Decode reverses it. Failures are
 * reported as an empty string and not as an exception, so callers can't tell them from empty text.
 */
using System.Security.Cryptography;
using System.Text;
using ZelkorGames.Utility;

namespace Sdk.Tests.Prefs;

public class AESTests
{
    private static readonly string s_iv = Convert.ToBase64String(Enumerable.Range(0, 16).Select(i => (byte)i).ToArray());

    /// <summary>
    /// Bytes count up from 100, so 16 gives 100 to 115 and the longest key, 32, ends at 131, within
    /// a byte.
    /// </summary>
    private static string KeyOf(int bytes) => Convert.ToBase64String(Enumerable.Range(100, bytes).Select(i => (byte)i).ToArray());

    [Theory]
    [InlineData(16)]
    [InlineData(24)]
    [InlineData(32)]
    public void Encode_is_standard_AES_CBC_and_decode_reverses_it(int keyBytes)
    {
        var aes = new AES();
        var text = "비밀 text 123";

        var encoded = aes.Encode(text, s_iv, KeyOf(keyBytes));

        using var reference = Aes.Create();
        reference.Key = Convert.FromBase64String(KeyOf(keyBytes));
        var expected = reference.EncryptCbc(Encoding.UTF8.GetBytes(text), Convert.FromBase64String(s_iv), PaddingMode.PKCS7);
        Assert.Equal(Convert.ToBase64String(expected), encoded);
        Assert.Equal(text, aes.Decode(encoded, s_iv, KeyOf(keyBytes)));
    }

    [Theory]
    [InlineData("", "iv", "key")]
    [InlineData(null, "iv", "key")]
    [InlineData("text", "short iv", "key of 20 bytes")]
    [InlineData("text", "good iv", "key of 20 bytes")]
    [InlineData("text", "good iv", "not base64")]
    [InlineData("text", "not base64", "good key")]
    [InlineData("text", null, "good key")]
    public void Every_failure_gives_an_empty_text(string? input, string? iv, string? key)
    {
        var aes = new AES();
        // Labels in the test data stand for built values; others pass through unchanged. AES needs
        // a 16-byte IV, so 8 bytes must fail.
        iv = iv switch { "good iv" => s_iv, "short iv" => Convert.ToBase64String(new byte[8]), "not base64" => "%%%", _ => iv };
        key = key switch { "good key" => KeyOf(32), "key of 20 bytes" => KeyOf(20), "not base64" => "%%%", _ => key };

        Assert.Equal("", aes.Encode(input, iv, key));
        Assert.Equal("", aes.Decode(input, iv, key));
    }

    [Fact]
    public void Decoding_damaged_cipher_text_gives_an_empty_text()
    {
        var aes = new AES();
        var encoded = aes.Encode("hello", s_iv, KeyOf(32));

        // Base64 comes in groups of four characters, so dropping two breaks the encoding itself.
        // The 7 bytes below are valid Base64 but no whole 16-byte block, so they fail in the
        // cipher step.
        Assert.Equal("", aes.Decode(encoded[..^2], s_iv, KeyOf(32)));
        Assert.Equal("", aes.Decode(Convert.ToBase64String(new byte[7]), s_iv, KeyOf(32)));
    }
}
