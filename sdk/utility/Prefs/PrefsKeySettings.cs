using System.Security.Cryptography;

namespace ZelkorGames.Utility;

/// <summary>
/// The build's key material inputs shared by the two sealed preference stores: a key-name password and a
/// cipher password (32 lower-case hexadecimal characters each) and an 8-byte salt (16 hexadecimal digits).
/// Data written under one set of values reads back only under the same values, so they are kept in the
/// build settings and never changed. The values never appear in <see cref="ToString"/>.
/// </summary>
public sealed record PrefsKeySettings
{
    /// <summary>Name of the settings section that holds the three values.</summary>
    public const string SectionName = "preferences";
    public const string KeyNamePasswordName = "keyNamePassword";
    public const string CipherPasswordName = "cipherPassword";
    public const string SaltName = "salt";

    public const int PasswordLength = 32;
    public const int SaltLength = 8;

    /// <exception cref="ArgumentException">a value is not in its form; the message names the setting.</exception>
    public PrefsKeySettings(string keyNamePassword, string cipherPassword, string salt)
    {
        KeyNamePassword = RequireHex(keyNamePassword, PasswordLength, KeyNamePasswordName, "32 lower-case hexadecimal characters");
        CipherPassword = RequireHex(cipherPassword, PasswordLength, CipherPasswordName, "32 lower-case hexadecimal characters");
        Salt = RequireHex(salt, SaltLength * 2, SaltName, "16 lower-case hexadecimal digits (8 bytes)");
    }

    public string KeyNamePassword { get; }

    public string CipherPassword { get; }

    /// <summary>The salt as 16 lower-case hexadecimal digits.</summary>
    public string Salt { get; }

    /// <summary>A fresh copy of the 8 salt bytes.</summary>
    public byte[] SaltBytes() => Convert.FromHexString(Salt);

    /// <summary>A fresh random set in the required form (for a new build's settings and for tests).</summary>
    public static PrefsKeySettings CreateRandom() => new(
        Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(PasswordLength / 2)),
        Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(PasswordLength / 2)),
        Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(SaltLength)));

    // The values are secrets of the build: a log line or an exception message must never carry them.
    public override string ToString() => "PrefsKeySettings { values hidden }";

    private static string RequireHex(string value, int length, string name, string form)
    {
        if (value is null || value.Length != length || !value.All(static c => c is >= '0' and <= '9' or >= 'a' and <= 'f'))
            throw new ArgumentException($"setting {SectionName}.{name}: expected {form}", name);
        return value;
    }
}
