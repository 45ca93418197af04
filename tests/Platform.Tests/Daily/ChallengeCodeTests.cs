/*
 * Checks the ten-character challenge codes that carry a set of rules and a number seed from one
 * player to another. ChallengeCode turns rules and seed into text, and Read turns typed text back
 * into a code or into a problem with a line for the player. The tables pair rules with the code
 * version they need, bad input with its message, and rules with the refusal to make a code. Fixed
 * texts pin the first version, so codes already shared keep their meaning.
 */
using Platform.Tournament;
using Platform.Tournament.Screens;

namespace Platform.Tests.Daily;

public sealed class ChallengeCodeTests
{
    /// <summary>
    /// Rules, seed and the code version they need. Three or four digits without Repeats or Hard fit
    /// version 1, which takes any 32-bit seed; five or six digits, Repeats or Hard need version 2,
    /// whose seeds stop at SecondSeedBits bits.
    /// </summary>
    public static TheoryData<SharedRules, uint, int> Rules => new()
    {
        { new(4, 10, SharedRules.NoClock), 0u, 1 },
        { new(4, 10, SharedRules.NoClock), uint.MaxValue, 1 },
        { new(3, 1, 60), 12345u, 1 },
        { new(3, 32, 1800), 0x80000000u, 1 },
        { new(4, 20, 300), 987654321u, 1 },
        { new(5, 20, 300), 0u, 2 },
        { new(6, 32, 1800, Repeats: true, Hard: true), (1u << ChallengeCode.SecondSeedBits) - 1, 2 },
        { new(3, 1, SharedRules.NoClock, Repeats: true), 777u, 2 },
        { new(4, 10, 600, Hard: true), 123456789u, 2 },
        { new(6, 10, 180, Repeats: true), 1u << 28, 2 },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_code_reads_back_as_the_rules_and_seed_it_was_made_of(SharedRules rules, uint seed, int version)
    {
        var code = new ChallengeCode(rules, seed);

        Assert.Matches($"^[{ChallengeCode.Alphabet}]{{5}}-[{ChallengeCode.Alphabet}]{{5}}$", code.ToString());
        // Equality takes in both rules and seed, so one comparison proves that nothing was lost on
        // the way.
        Assert.Equal(code, ChallengeCode.Read(code.ToString()).Code);
        // The version follows from the rules alone; the seed has no say in it.
        Assert.Equal(version, ChallengeCode.VersionOf(rules));
    }

    // Codes written by the first version of the game: whatever it shared before still plays the same number.
    [Theory]
    [InlineData("6964F-VWUEU", 4, 10, SharedRules.NoClock, 0u)]
    [InlineData("69AXG-HVMH5", 4, 10, SharedRules.NoClock, uint.MaxValue)]
    [InlineData("4M4MP-C86F4", 3, 1, 60, 12345u)]
    [InlineData("5VU8Y-7SE34", 3, 32, 1800, 0x80000000u)]
    [InlineData("6PAQQ-ED93Y", 4, 20, 300, 987654321u)]
    public void A_first_version_code_reads_as_it_always_did_and_is_written_the_same(string text, int digits, int turns, int seconds, uint seed)
    {
        // Checked in both directions: reading alone would not notice if the same rules and seed
        // were now written as a different text.
        var code = new ChallengeCode(new SharedRules(digits, turns, seconds), seed);

        Assert.Equal(code, ChallengeCode.Read(text).Code);
        Assert.Equal(text, code.ToString());
    }

    [Fact]
    public void The_seed_search_reaches_a_six_digit_number_with_repeats_in_a_second_version_seed()
    {
        var rules = new SharedRules(6, 20, 300, Repeats: true);
        // 0xFFFF0000 is larger than a second-version seed can be, yet the seed found must lie
        // within SeedBitsOf(rules) bits, or no code could carry it.
        var seed = SharedNumber.SeedOf("909909", 0xFFFF0000u, repeats: true, ChallengeCode.SeedBitsOf(rules));

        Assert.NotNull(seed);
        Assert.InRange(seed.Value, 0u, (1u << ChallengeCode.SecondSeedBits) - 1);
        Assert.Equal("909909", SharedNumber.Number(seed.Value, 6, repeats: true));
        Assert.Equal(new ChallengeCode(rules, seed.Value), ChallengeCode.Read(new ChallengeCode(rules, seed.Value).ToString()).Code);
        // 909909 uses its digits more than once, so without repeats no seed can lead to it.
        Assert.Null(SharedNumber.SeedOf("909909", 0, repeats: false));
    }

    [Fact]
    public void Typed_in_lower_case_with_spaces_or_without_the_dash_it_is_the_same_code()
    {
        var code = DailyNumber.Code(368);
        // Text is the bare ten characters; the dash is added by ToString.
        var text = code.Text;

        // For a code ABCDEFGHJK the last two forms are " ABC DEFG-HJK " and "ABCDE--FGHJK": spaces
        // and dashes are ignored wherever they stand and however many there are.
        foreach (var typed in (string[])[text, text.ToLowerInvariant(), $" {text[..3]} {text[3..7]}-{text[7..]} ", $"{text[..5]}--{text[5..]}"])
            Assert.Equal(code, ChallengeCode.Read(typed).Code);
    }

    [Fact]
    public void Every_single_wrong_character_and_every_swap_of_neighbours_is_caught()
    {
        var text = new ChallengeCode(SharedRules.Daily, 0xDEADBEEF).Text;
        for (var i = 0; i < text.Length; i++)
        {
            // Only the missing code is checked here, whichever problem is reported; for a swap the
            // problem must be Mistyped.
            foreach (var c in ChallengeCode.Alphabet.Where(c => c != text[i]))
                Assert.Null(ChallengeCode.Read(text[..i] + c + text[(i + 1)..]).Code);
            // Two equal neighbours are skipped, since swapping them gives the same, valid text.
            if (i + 1 < text.Length && text[i] != text[i + 1])
                Assert.Equal(ChallengeCodeProblem.Mistyped, ChallengeCode.Read(text[..i] + text[i + 1] + text[i] + text[(i + 2)..]).Problem);
        }
    }

    /// <summary>
    /// Typed text, problem and the player's line. Spaces and dashes do not count, so " - - " is
    /// empty and "ABCDE-FGH" has 8 characters. 41 characters are too long rather than of wrong
    /// length. The offending character is quoted as typed, a small l staying small, but a line
    /// break is shown as "?" to keep the message on one line.
    /// </summary>
    public static TheoryData<string?, ChallengeCodeProblem, string> BadCodes => new()
    {
        { null, ChallengeCodeProblem.Empty, "Type a challenge code: 10 letters and digits." },
        { "   ", ChallengeCodeProblem.Empty, "Type a challenge code: 10 letters and digits." },
        { " - - ", ChallengeCodeProblem.Empty, "Type a challenge code: 10 letters and digits." },
        { new string('A', 41), ChallengeCodeProblem.TooLong, "That is too long for a challenge code: a code has 10 letters and digits." },
        { "ABCDE-FGH", ChallengeCodeProblem.WrongLength, "A challenge code has 10 letters and digits; this one has 8." },
        { "ABCDE-FGHJK-M", ChallengeCodeProblem.WrongLength, "A challenge code has 10 letters and digits; this one has 11." },
        { "ABCDE-FGH0K", ChallengeCodeProblem.Misread, "A challenge code has no 0, O, 1, I or L: check the character \"0\"." },
        { "abcde-fghlk", ChallengeCodeProblem.Misread, "A challenge code has no 0, O, 1, I or L: check the character \"l\"." },
        { "ABCDE#FGHJK", ChallengeCodeProblem.UnknownCharacter, "\"#\" is not in challenge codes: they have letters and digits only." },
        { "ABCDÉ-FGHJK", ChallengeCodeProblem.UnknownCharacter, "\"É\" is not in challenge codes: they have letters and digits only." },
        { "ABCDE\nFGHJK", ChallengeCodeProblem.UnknownCharacter, "\"?\" is not in challenge codes: they have letters and digits only." },
    };

    [Theory]
    [MemberData(nameof(BadCodes))]
    public void A_bad_code_says_what_is_wrong_in_one_line_and_gives_no_code(string? typed, ChallengeCodeProblem problem, string line)
    {
        var reading = ChallengeCode.Read(typed);

        Assert.Null(reading.Code);
        Assert.Equal(problem, reading.Problem);
        // Texts without a Lookup give the built-in English line.
        Assert.Equal(line, reading.ProblemLine!.In(new TournamentTexts()));
        Assert.DoesNotContain('\n', line);
    }

    /// <summary>
    /// Shifted down by 41 bits the payloads give 3, 7, 0 and 8: 3 and 7 count as newer versions, 0
    /// and 8 as unknown ones. The 5 in the second row only fills low bits and must not change the
    /// answer.
    /// </summary>
    [Theory]
    [InlineData(3UL << 41, ChallengeCodeProblem.NewerVersion)]
    [InlineData(7UL << 41 | 5, ChallengeCodeProblem.NewerVersion)]
    [InlineData(0UL, ChallengeCodeProblem.UnknownVersion)]
    [InlineData(1UL << 44, ChallengeCodeProblem.UnknownVersion)]
    public void A_code_of_another_version_is_refused_saying_so(ulong payload, ChallengeCodeProblem problem)
    {
        // Encode makes a well-formed code of the raw payload, so the refusal comes from the
        // version and not from the typing.
        var reading = ChallengeCode.Read(ChallengeCode.Encode(payload));

        Assert.Null(reading.Code);
        Assert.Equal(problem, reading.Problem);
    }

    [Fact]
    public void The_lines_come_in_the_players_language()
    {
        // Answers for one term only and null for others. The line's {0} takes the length a code
        // needs, 10, and {1} the length typed, 3.
        var texts = new TournamentTexts { Lookup = term => term == "Platform/Code_WrongLength" ? "코드는 {0}개, 이것은 {1}개" : null };

        Assert.Equal("코드는 10개, 이것은 3개", ChallengeCode.Read("ABC").ProblemLine!.In(texts));
    }

    /// <summary>
    /// Each row breaks one limit: digits outside 3 to 6, turns outside 1 to 32, a clock of 301
    /// seconds where 300 is carried, and a seed one past the largest that second-version rules
    /// allow.
    /// </summary>
    public static TheoryData<SharedRules, uint> Uncarried => new()
    {
        { new(7, 10, SharedRules.NoClock), 1u },
        { new(2, 10, SharedRules.NoClock, Repeats: true), 1u },
        { new(3, 0, SharedRules.NoClock), 1u },
        { new(3, 33, SharedRules.NoClock), 1u },
        { new(4, 10, 301), 1u },
        { new(5, 10, 300), 1u << ChallengeCode.SecondSeedBits },
    };

    /// <summary>
    /// The lambda covers both making the code and reading its Text, so the exception may come from
    /// either.
    /// </summary>
    [Theory]
    [MemberData(nameof(Uncarried))]
    public void Rules_a_code_cannot_carry_make_no_code(SharedRules rules, uint seed) =>
        Assert.Throws<InvalidOperationException>(() => new ChallengeCode(rules, seed).Text);
}
