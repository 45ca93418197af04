/*
 * Checks how BF_Localization finds, falls back on and formats texts, with the packaged tables and
 * with small ones written to a temporary folder. A test first builds a TestWorld, which fixes the
 * assets folder and the system language, and only then asks for BF_Localization.Instance. Tables
 * of its own must be on disk before that world is built. Warnings are read back through the
 * world's log lines, so a test can check both the text shown and how often a problem was reported.
 */
using BF;
using Framework.Tests.Support;

namespace Framework.Tests.Localization;

public class BF_LocalizationTests
{
    /// <summary>Every term the screens ask for.</summary>
    public static TheoryData<string> GameTerms => new()
    {
        "Common/Common_Notify", "Common/Last",
        "InGame/X_MinutesRemain", "InGame/X_MinuteRemain", "InGame/X_SecondsRemain", "InGame/TurnX",
        "Tutorial/Tutorial_Tip0", "Tutorial/Tutorial_Tip1", "Tutorial/Tutorial_Tip2", "Tutorial/Next", "Tutorial/Exit",
    };

    [Theory]
    [MemberData(nameof(GameTerms))]
    public void The_tables_hold_every_term_of_the_game_in_English_and_Korean(string term)
    {
        // Instance takes no world argument, so the world has to exist before the table is asked
        // for and stay alive until the asserts are done.
        using var tw = new TestWorld();
        var table = BF_Localization.Instance.Table;

        Assert.True(table.TryGet("English", term, out var en), term);
        Assert.True(table.TryGet("Korean", term, out var ko), term);
        // Equal texts would mean that one language's cell was copied into the other untranslated.
        Assert.NotEqual(en, ko);
        // These terms are shown with a number put in. A text without {0} would still format
        // without an error, but the number would be lost.
        if (term.Contains("Remain") || term.EndsWith("TurnX"))
        {
            Assert.Contains("{0}", en);
            Assert.Contains("{0}", ko);
        }
    }

    /// <summary>Texts a player reads on the pad, the pause menu, the result and the platform's screens.</summary>
    public static TheoryData<string> ScreenTerms => new()
    {
        "InGame/Bull", "InGame/Cow", "InGame/PadHint", "InGame/TapToContinue", "InGame/ResultFollows", "InGame/Option_On", "InGame/Option_Off",
        "InGame/Result_ContinueIn", "InGame/Result_BullsFound", "InGame/Result_CowsFound", "InGame/Result_TurnsUsed",
        "InGame/Result_TimeLeft", "InGame/Result_NewRecord", "Popup/NetworkNotice",
        "Platform/Lobby_Title", "Platform/Lobby_Subtitle", "Platform/Lobby_Back", "Platform/Lobby_Best", "Platform/Lobby_NotPlayed",
        "Platform/Recent_Title", "Platform/Recent_None", "Platform/Rules_Digits", "Platform/Rules_Turns", "Platform/Rules_House",
        "Platform/Entry_Cash", "Platform/Entry_Points", "Platform/Entry_Free", "Platform/Fee_Points", "Platform/Confirm_Title",
        "Platform/Confirm_Info", "Platform/Confirm_Cancel", "Platform/Confirm_Play", "Platform/Results_Title",
        "Platform/Results_YourScore", "Platform/Results_NewBest", "Platform/Results_Best", "Platform/Results_Continue",
    };

    [Theory]
    [MemberData(nameof(ScreenTerms))]
    public void The_tables_hold_every_screen_text_in_English_and_Korean(string term)
    {
        using var tw = new TestWorld();
        var table = BF_Localization.Instance.Table;
        Assert.True(table.TryGet("English", term, out var en), term);
        Assert.True(table.TryGet("Korean", term, out var ko), term);
        Assert.NotEqual(en, ko);
    }

    /// <summary>Ending a match and quitting the game are different acts, and their words say which.</summary>
    [Theory]
    [InlineData("InGame/Pause_EndGame", "English", "match", "game")]
    [InlineData("InGame/Pause_EndGame", "Korean", "경기", "게임")]
    [InlineData("Popup/ExitGame_Title", "English", "game", "match")]
    [InlineData("Popup/ExitGame_Title", "Korean", "게임", "경기")]
    public void Ending_the_match_and_quitting_the_game_name_what_they_end(string term, string language, string named, string notNamed)
    {
        using var tw = new TestWorld();
        Assert.True(BF_Localization.Instance.Table.TryGet(language, term, out var text), term);
        // Case is ignored, so a capitalised title still counts. The second check turns the pair
        // round: the text for ending a match must not mention the game, and the other way about.
        Assert.Contains(named, text, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain(notNamed, text, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void Every_row_of_the_packaged_tables_has_both_languages_with_the_same_placeholders()
    {
        // Reads the file itself, because a lookup shows the English text for an empty Korean cell
        // and so would hide the gap.
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "assets", "Localization", "Texts.tsv"));
        // The checks below take cells by position, so the order of the columns has to be settled
        // first.
        Assert.Equal(["Term", "English", "Korean"], lines[0].Split('\t'));
        var terms = new HashSet<string>(StringComparer.Ordinal);
        foreach (var line in lines.Skip(1).Where(l => l.Length > 0))
        {
            var cells = line.Split('\t');
            // Exactly three cells are allowed: a stray tab inside a text makes a fourth and fails,
            // as does a cell of blanks only.
            Assert.True(cells.Length == 3 && cells.All(c => c.Trim().Length > 0), $"'{line}' lacks a language");
            // Add returns false for a term already in the set. The comparison is ordinal, so terms
            // that differ only in case count as two.
            Assert.True(terms.Add(cells[0]), $"'{cells[0]}' is in the tables twice");
            Assert.Equal(Placeholders(cells[1]), Placeholders(cells[2]));
        }

        // Sorting lets the languages put their arguments in a different order: "{1} of {0}"
        // matches "{0}: {1}". Repeats are kept, so {0} used twice does not match {0} used once.
        // Only digits between braces count as a placeholder.
        static string[] Placeholders(string text) =>
            System.Text.RegularExpressions.Regex.Matches(text, @"\{\d+\}").Select(m => m.Value).Order(StringComparer.Ordinal).ToArray();
    }

    [Theory]
    [InlineData("en", "No network connection: check it and try again.")]
    [InlineData("ko", "네트워크 연결 확인 필요")]
    public void The_offline_notice_speaks_the_players_language(string system, string text)
    {
        using var tw = new TestWorld(systemLanguage: system);
        Assert.Equal(text, BF_Util.NetworkNoticeText);
    }

    /// <summary>
    /// A region after the language makes no difference, so "ko-KR" acts as "ko". A language without
    /// a column, or an empty name, gives English.
    /// </summary>
    [Theory]
    [InlineData("ko", "Korean", "마지막")]
    [InlineData("ko-KR", "Korean", "마지막")]
    [InlineData("en", "English", "Last")]
    [InlineData("fr", "English", "Last")]
    [InlineData("", "English", "Last")]
    public void The_language_follows_the_system_and_falls_back_to_English(string system, string language, string last)
    {
        using var tw = new TestWorld(systemLanguage: system);
        var loc = BF_Localization.Instance;

        Assert.Equal(language, loc.GetCurrentLanguage());
        Assert.Equal(last, loc.GetTextCommon("Last"));
    }

    [Fact]
    public void Terms_are_category_slash_key_or_the_key_alone_and_texts_keep_their_line_breaks()
    {
        // The doubled backslash puts a backslash and an n into the file, as a real line break
        // would end the row. The lookup turns the pair into a line break.
        using var assets = new TempAssets().Write("Localization/Texts.tsv",
            "Term\tEnglish\tKorean\nTitle\tThe title\t제목\nCommon/Last\tLast\t\nInGame/Two\tone\\ntwo\t하나\\n둘\n");
        using var tw = new TestWorld(assets.Root, systemLanguage: "ko");
        var loc = BF_Localization.Instance;

        Assert.Equal("제목", loc.GetText("Title"));
        // The Null category adds no prefix, so it finds the same bare term as the call without a
        // category.
        Assert.Equal("제목", loc.GetText("Title", BF.eTextCategory.Null));
        Assert.Equal("하나\n둘", loc.GetTextInGame("Two"));
        // A Korean cell left empty shows the English text.
        Assert.Equal("Last", loc.GetTextCommon("Last"));
    }

    [Fact]
    public void A_missing_term_shows_itself_with_one_warning()
    {
        using var tw = new TestWorld();
        var loc = BF_Localization.Instance;

        Assert.Equal("Popup/Nowhere", loc.GetTextPopup("Nowhere"));
        // Asked again on purpose: the exact list below has one line for this term, so the repeat
        // must stay silent.
        Assert.Equal("Popup/Nowhere", loc.GetTextPopup("Nowhere"));
        Assert.Equal("Tutorial/Gone", loc.GetTextTutorial("Gone"));

        Assert.Equal(
            ["no translation for 'Popup/Nowhere'; the term is shown", "no translation for 'Tutorial/Gone'; the term is shown"],
            tw.Lines("BF_Localization"));
    }

    [Fact]
    public void The_language_can_be_set_by_its_table_name_and_an_unknown_one_is_refused()
    {
        using var tw = new TestWorld();
        var loc = BF_Localization.Instance;

        loc.SetCurrentLanguage("Korean");
        // A refused name changes nothing, so Korean, set just before, remains the current
        // language.
        loc.SetCurrentLanguage("Klingon");

        Assert.Equal("Korean", loc.GetCurrentLanguage());
        Assert.Equal("알림", loc.GetTextCommon("Common_Notify"));
        Assert.Contains(tw.Lines("BF_Localization"), l => l.Contains("no language 'Klingon'"));
    }

    [Fact]
    public void A_text_is_shown_as_it_stands_braces_and_all()
    {
        // Neither cell is a valid format string. A plain lookup does no formatting, so the braces
        // neither throw nor cause a warning.
        using var assets = new TempAssets().Write("Localization/Texts.tsv",
            "Term\tEnglish\tKorean\nPopup/Odd\t{0} or { or }\t{0} 또는 {\n");
        using var tw = new TestWorld(assets.Root, systemLanguage: "ko");

        Assert.Equal("{0} 또는 {", BF_Localization.Instance.GetTextPopup("Odd"));
        Assert.Empty(tw.Lines("BF_Localization"));
    }

    /// <summary>
    /// Each row holds the Korean text, the text shown and the warning, empty for none. The broken
    /// ones are an unclosed brace, an index beyond the single argument, and a lone closing brace;
    /// string.Format rejects all three.
    /// </summary>
    public static TheoryData<string, string, string> FormatTexts => new()
    {
        { "버전 {0}", "버전 1.2.3", "" },
        { "버전 {", "Version 1.2.3", "the Korean text of 'InGame/Option_Version' is not a format for its 1 argument(s): \"버전 {\"; the English one is shown" },
        { "버전 {1}", "Version 1.2.3", "the Korean text of 'InGame/Option_Version' is not a format for its 1 argument(s): \"버전 {1}\"; the English one is shown" },
        { "}버전", "Version 1.2.3", "the Korean text of 'InGame/Option_Version' is not a format for its 1 argument(s): \"}버전\"; the English one is shown" },
    };

    [Theory]
    [MemberData(nameof(FormatTexts))]
    public void A_term_that_takes_arguments_falls_back_to_English_once_when_its_text_is_no_format(string korean, string shown, string warning)
    {
        // In an interpolated string doubled braces stand for single ones, so the file holds
        // "Version {0}", while the Korean cell takes the case's text.
        using var assets = new TempAssets().Write("Localization/Texts.tsv",
            $"Term\tEnglish\tKorean\nInGame/Option_Version\tVersion {{0}}\t{korean}\n");
        using var tw = new TestWorld(assets.Root, systemLanguage: "ko");
        var loc = BF_Localization.Instance;

        Assert.Equal(shown, loc.GetTextFormat("Option_Version", BF.eTextCategory.InGame, "1.2.3"));
        // The second call must show the same text without a second warning, which the exact list
        // below proves.
        Assert.Equal(shown, loc.GetTextFormat("Option_Version", BF.eTextCategory.InGame, "1.2.3"));

        Assert.Equal(warning.Length == 0 ? [] : [warning], tw.Lines("BF_Localization"));
    }

    /// <summary>
    /// Both cells lack their closing brace, so the fallback to English fails too. What is left is
    /// the full term, a space and the argument, which keeps the number visible.
    /// </summary>
    [Fact]
    public void When_no_text_of_the_term_is_a_format_the_term_shows_with_its_arguments()
    {
        using var assets = new TempAssets().Write("Localization/Texts.tsv",
            "Term\tEnglish\tKorean\nInGame/X_SecondsRemain\t{0 seconds\t{0초\n");
        using var tw = new TestWorld(assets.Root, systemLanguage: "ko");

        Assert.Equal("InGame/X_SecondsRemain 30", BF_Localization.Instance.GetTextFormat("X_SecondsRemain", BF.eTextCategory.InGame, 30));
        // Two languages failed, yet the log gets one line for the term.
        Assert.Single(tw.Lines("BF_Localization"));
    }
}
