using System.Text;

namespace Platform.Tournament;

/// <summary>
/// How a shared number's 32-bit seed becomes the match's random source, the same on every machine: a
/// <see cref="MatchRandom"/> (SplitMix64) started at <c>MatchRandom.Derive(Domain, seed)</c>. The game then draws the
/// hidden number from it as from any match's source, so the number is never stored or sent, only its seed. Changing
/// any of this changes every shared number: a new rule takes a new <see cref="RuleVersion"/>.
/// </summary>
public static class SharedNumber
{
    /// <summary>The version of the rule that turns seeds (and days) into random sources.</summary>
    public const int RuleVersion = 1;

    /// <summary>FNV-1a (64 bits) of "shared-number/1": keeps shared sources apart from every tournament's.</summary>
    public static readonly ulong Domain = Fnv1a("shared-number/1");

    public static MatchRandom Source(uint seed) => new(MatchRandom.Derive(Domain, seed));

    /// <summary>The 64-bit FNV-1a hash of the text's UTF-8 bytes.</summary>
    public static ulong Fnv1a(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var h = 0xCBF29CE484222325UL;
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            h ^= b;
            h *= 0x100000001B3UL;
        }
        return h;
    }

}
