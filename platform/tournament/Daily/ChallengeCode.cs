using System.Text;

namespace Platform.Tournament;

/// <summary>
/// A short code that starts the same hidden number under the same rules on another machine: ten characters of
/// <see cref="Alphabet"/>, shown as two groups of five ("K7QP2-M9TRX"). The first nine carry, in base 31, most
/// significant first, a 44-bit value: the code's version (3 bits) and its rules and seed. Version 1: the digit count
/// (1 bit: 3 or 4), the turns less one (5 bits), the clock's index in <see cref="SharedRules.Clocks"/> (3 bits) and the
/// seed of the number (32 bits, see <see cref="SharedNumber"/>). Version 2 carries free play's rules too: the digit count
/// less three (2 bits: 3 to 6), repeats (1 bit), hard mode (1 bit), the turns less one (5 bits), the clock (3 bits) and
/// a seed of 29 bits. Rules version 1 carries are written as version 1, so a game that reads only that one plays
/// them; only the others take version 2, which such a game calls a newer version's. The tenth is a check character: weighting the nine by 10, 9, … 2 and the
/// check by 1, the sum is a multiple of 31, which catches every single wrong character and every swap of two
/// neighbours. The code holds no digit of the number, only what makes it.
/// </summary>
public sealed record ChallengeCode(SharedRules Rules, uint Seed)
{
    /// <summary>Letters and digits without the ones easily misread (0 and O, 1, I and L).</summary>
    public const string Alphabet = "23456789ABCDEFGHJKMNPQRSTUVWXYZ";

    /// <summary>The key of the plays of a code in the history and the statistics.</summary>
    public const string Name = "Challenge code";

    public const int Length = 10;

    /// <summary>The newest version this game reads and writes.</summary>
    public const int Version = 2;

    /// <summary>The bits of a version 2 code's seed; version 1's has 32.</summary>
    public const int SecondSeedBits = 29;
    private const int Radix = 31;
    private const int PayloadLength = Length - 1;
    private const int PayloadBits = 44;

    /// <summary>Longer than this (spaces and dashes included) is not a code being typed, and is not read.</summary>
    public const int MaxInputLength = 40;

    /// <summary>A code of a fresh number under <paramref name="rules"/>, its seed drawn from <paramref name="random"/>.</summary>
    public static ChallengeCode New(SharedRules rules, MatchRandom random)
    {
        ArgumentNullException.ThrowIfNull(rules);
        ArgumentNullException.ThrowIfNull(random);
        return new ChallengeCode(rules, (uint)random.NextUInt64() & SeedMask(rules));
    }

    /// <summary>The version a code of <paramref name="rules"/> is written in: the oldest that carries them.</summary>
    public static int VersionOf(SharedRules rules) => rules.FirstCodesCarry ? 1 : 2;

    /// <summary>The bits a code of <paramref name="rules"/> has for its seed.</summary>
    public static int SeedBitsOf(SharedRules rules) => VersionOf(rules) == 1 ? 32 : SecondSeedBits;

    private static uint SeedMask(SharedRules rules) => VersionOf(rules) == 1 ? uint.MaxValue : (1u << SecondSeedBits) - 1;

    /// <summary>The ten characters, without the dash.</summary>
    public string Text
    {
        get
        {
            if (Rules.Problem() is { } problem) throw new InvalidOperationException($"a challenge code cannot carry these rules: {problem}");
            if ((Seed & ~SeedMask(Rules)) != 0) throw new InvalidOperationException($"a challenge code of these rules has a seed of {SeedBitsOf(Rules)} bits, not {Seed}");
            var clock = (ulong)IndexOfClock(Rules.Seconds);
            var turns = (ulong)(Rules.Turns - 1);
            return VersionOf(Rules) == 1
                ? Encode((1UL << 41) | ((ulong)(Rules.Digits - 3) << 40) | (turns << 35) | (clock << 32) | Seed)
                : Encode((2UL << 41) | ((ulong)(Rules.Digits - 3) << 39) | (Bit(Rules.Repeats) << 38) | (Bit(Rules.Hard) << 37)
                    | (turns << 32) | (clock << SecondSeedBits) | Seed);
        }
    }

    private static ulong Bit(bool on) => on ? 1UL : 0UL;

    private static ChallengeCode Decode(ulong value)
    {
        if (value >> 41 == 1)
            return new ChallengeCode(new SharedRules((int)((value >> 40) & 1) + 3, (int)((value >> 35) & 31) + 1, SharedRules.Clocks[(int)((value >> 32) & 7)]), (uint)value);
        var rules = new SharedRules((int)((value >> 39) & 3) + 3, (int)((value >> 32) & 31) + 1, SharedRules.Clocks[(int)((value >> SecondSeedBits) & 7)],
            Repeats: ((value >> 38) & 1) != 0, Hard: ((value >> 37) & 1) != 0);
        return new ChallengeCode(rules, (uint)value & ((1u << SecondSeedBits) - 1));
    }

    /// <summary>The ten characters of any payload below 31^9, with its check (tests make codes of other versions with it).</summary>
    internal static string Encode(ulong value)
    {
        var values = new int[Length];
        for (var i = PayloadLength - 1; i >= 0; i--)
        {
            values[i] = (int)(value % Radix);
            value /= Radix;
        }
        if (value != 0) throw new ArgumentOutOfRangeException(nameof(value), "more than nine characters hold");
        values[PayloadLength] = CheckValue(values);
        var sb = new StringBuilder(Length);
        foreach (var v in values) sb.Append(Alphabet[v]);
        return sb.ToString();
    }

    /// <summary>The code as shown and shared: "K7QP2-M9TRX".</summary>
    public override string ToString() => Text[..5] + "-" + Text[5..];

    /// <summary>
    /// Reads a typed or pasted code: lower case is taken as upper case; spaces and dashes are left out. Anything else
    /// gives the one line that says what is wrong, and no code.
    /// </summary>
    public static ChallengeCodeReading Read(string? typed)
    {
        if (typed is null || typed.Trim().Length == 0) return Fail(ChallengeCodeProblem.Empty, "Type a challenge code: {0} letters and digits.", Length);
        if (typed.Length > MaxInputLength) return Fail(ChallengeCodeProblem.TooLong, "That is too long for a challenge code: a code has {0} letters and digits.", Length);
        var values = new List<int>(Length);
        foreach (var c in typed)
        {
            if (c is ' ' or '-' or '\t') continue;
            var v = Alphabet.IndexOf(char.ToUpperInvariant(c));
            if (v < 0 || !char.IsAscii(c))
            {
                return c is '0' or 'O' or 'o' or '1' or 'I' or 'i' or 'L' or 'l'
                    ? Fail(ChallengeCodeProblem.Misread, "A challenge code has no 0, O, 1, I or L: check the character \"{0}\".", c)
                    : Fail(ChallengeCodeProblem.UnknownCharacter, "\"{0}\" is not in challenge codes: they have letters and digits only.", char.IsControl(c) || char.IsSurrogate(c) ? '?' : c);
            }
            values.Add(v);
        }
        if (values.Count == 0) return Fail(ChallengeCodeProblem.Empty, "Type a challenge code: {0} letters and digits.", Length);
        if (values.Count != Length)
            return Fail(ChallengeCodeProblem.WrongLength, "A challenge code has {0} letters and digits; this one has {1}.", Length, values.Count);
        if (CheckValue(values) != values[PayloadLength])
            return Fail(ChallengeCodeProblem.Mistyped, "This challenge code has a typing mistake: check it and type it again.");
        ulong value = 0;
        for (var i = 0; i < PayloadLength; i++) value = value * Radix + (ulong)values[i];
        var version = value >> 41;
        if (value >> PayloadBits != 0 || version == 0) return Fail(ChallengeCodeProblem.UnknownVersion, "This is not a challenge code of this game.");
        if (version > Version) return Fail(ChallengeCodeProblem.NewerVersion, "This challenge code is from a newer version of the game: update the game to play it.");
        return new ChallengeCodeReading(Decode(value), ChallengeCodeProblem.None, null);
    }

    private static ChallengeCodeReading Fail(ChallengeCodeProblem problem, string english, params object[] args) =>
        new(null, problem, new ChallengeCodeLine("Platform/Code_" + problem, english, args));

    private static int IndexOfClock(int seconds)
    {
        for (var i = 0; i < SharedRules.Clocks.Count; i++)
            if (SharedRules.Clocks[i] == seconds) return i;
        throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "not a clock a challenge code carries");
    }

    // The check that makes the weighted sum of all ten a multiple of 31 (a prime, so every weight counts).
    private static int CheckValue(IReadOnlyList<int> values)
    {
        var sum = 0;
        for (var i = 0; i < PayloadLength; i++) sum += (Length - i) * values[i];
        return (Radix - sum % Radix) % Radix;
    }
}

public enum ChallengeCodeProblem
{
    None,
    Empty,
    /// <summary>Fewer or more than ten characters.</summary>
    WrongLength,
    /// <summary>Longer than anyone types a code; not read at all.</summary>
    TooLong,
    UnknownCharacter,
    /// <summary>A character left out of the alphabet for looking like another (0, O, 1, I, L).</summary>
    Misread,
    Mistyped,
    UnknownVersion,
    NewerVersion,
}

/// <summary>A typed code read: the code, or what is wrong with it in one line for the player.</summary>
public sealed record ChallengeCodeReading(ChallengeCode? Code, ChallengeCodeProblem Problem, ChallengeCodeLine? ProblemLine);

/// <summary>A line for the player by its term ("Platform/Code_Mistyped"), its English text and what fills its placeholders.</summary>
public sealed record ChallengeCodeLine(string Term, string English, object[] Args)
{
    public string In(Screens.TournamentTexts texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        return texts.Format(Term, English, Args);
    }

    public override string ToString() => string.Format(System.Globalization.CultureInfo.InvariantCulture, English, Args);
}
