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

    /// <summary>
    /// The hidden number the game draws from <paramref name="seed"/>'s source, as it draws every match's: one draw in
    /// 0–9 for each digit, drawn again while it repeats an earlier one (the game's own draw is tested against this).
    /// </summary>
    public static string Number(uint seed, int digits)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(digits, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(digits, 10);
        var random = Source(seed);
        Span<char> number = stackalloc char[digits];
        var used = 0;
        for (var i = 0; i < digits; i++)
        {
            int d;
            do d = random.Range(0, 10);
            while ((used & (1 << d)) != 0);
            used |= 1 << d;
            number[i] = (char)('0' + d);
        }
        return new string(number);
    }

    /// <summary>
    /// A seed whose number is <paramref name="number"/>, searched from <paramref name="start"/> upwards (so each start
    /// gives its own code for the same number); null when none is found within <paramref name="tries"/> seeds (a number
    /// of distinct digits is met once in 720 seeds for three digits, once in 5,040 for four, on average).
    /// </summary>
    public static uint? SeedOf(string number, uint start, int tries = 1 << 22)
    {
        ArgumentNullException.ThrowIfNull(number);
        if (number.Length is < 1 or > 10 || number.Any(static c => c is < '0' or > '9') || number.Distinct().Count() != number.Length) return null;
        var seed = start;
        for (var i = 0; i < tries; i++, seed++)
            if (Number(seed, number.Length) == number) return seed;
        return null;
    }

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
