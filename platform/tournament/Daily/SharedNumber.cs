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
    /// 0–9 for each digit, drawn again while it repeats an earlier one unless <paramref name="repeats"/> (the game's own
    /// draw is tested against this).
    /// </summary>
    public static string Number(uint seed, int digits, bool repeats = false)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(digits, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(digits, 10);
        Span<char> number = stackalloc char[digits];
        Draw(seed, number, repeats, wanted: default);
        return new string(number);
    }

    // Draws into number; stops at the first digit that is not wanted's (the seed search tries a million seeds for six
    // digits with repeats, and nine in ten fail at the first).
    private static bool Draw(uint seed, Span<char> number, bool repeats, ReadOnlySpan<char> wanted)
    {
        var random = Source(seed);
        var used = 0;
        for (var i = 0; i < number.Length; i++)
        {
            int d;
            do d = random.Range(0, 10);
            while (!repeats && (used & (1 << d)) != 0);
            used |= 1 << d;
            number[i] = (char)('0' + d);
            if (!wanted.IsEmpty && wanted[i] != number[i]) return false;
        }
        return true;
    }

    /// <summary>
    /// A seed below 2^<paramref name="seedBits"/> whose number is <paramref name="number"/>, searched from
    /// <paramref name="start"/> upwards and round (so each start gives its own code for the same number); null when none
    /// is found within <paramref name="tries"/> seeds. A number is met once in as many seeds as there are numbers of its
    /// kind, on average: 720 for three distinct digits, 5,040 for four, 1,000,000 for six that may repeat.
    /// </summary>
    public static uint? SeedOf(string number, uint start, bool repeats = false, int seedBits = 32, int tries = 1 << 25)
    {
        ArgumentNullException.ThrowIfNull(number);
        ArgumentOutOfRangeException.ThrowIfLessThan(seedBits, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(seedBits, 32);
        if (number.Length is < 1 or > 10 || number.Any(static c => c is < '0' or > '9') || (!repeats && number.Distinct().Count() != number.Length)) return null;
        var mask = seedBits == 32 ? uint.MaxValue : (1u << seedBits) - 1;
        var seed = start & mask;
        Span<char> drawn = stackalloc char[number.Length];
        for (var i = 0; i < tries; i++, seed = (seed + 1) & mask)
            if (Draw(seed, drawn, repeats, number)) return seed;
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
