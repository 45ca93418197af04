namespace Platform.Tournament.Screens;

/// <summary>How the free-play screens read a choice, in the player's language: its kind, its rules on one line, and what it means for the match.</summary>
internal static class FreePlayRulesText
{
    /// <summary>The kind its statistics are kept for: "4 digits", "4 digits with repeats".</summary>
    public static string Kind(FreePlayChoice choice, TournamentTexts texts) => choice.Repeats
        ? texts.Format("Platform/Free_KindRepeats", "{0} digits with repeats", choice.Digits)
        : texts.Format("Platform/Free_Kind", "{0} digits", choice.Digits);

    /// <summary>The choice on one line: "4 digits with repeats · 5:00 · 20 turns · hard mode".</summary>
    public static string Summary(FreePlayChoice choice, TournamentTexts texts)
    {
        var parts = new List<string> { Kind(choice, texts), Clock(choice.Seconds, texts), Turns(choice.Turns, texts) };
        if (choice.Hard) parts.Add(texts.Get("Platform/Free_HardShort", "hard mode"));
        return string.Join(" · ", parts);
    }

    public static string Clock(int seconds, TournamentTexts texts) =>
        seconds == FreePlayChoice.NoClock ? texts.Get("Platform/Free_NoClock", "no clock") : TournamentLook.Clock(seconds);

    public static string Turns(int turns, TournamentTexts texts) =>
        turns == FreePlayChoice.UnlimitedTurns ? texts.Get("Platform/Free_AnyTurns", "unlimited turns") : texts.Format("Platform/Rules_Turns", "{0} turns", turns);

    /// <summary>What the choice means for the match: how repeats are scored and what the pad crosses out, hard mode, no clock.</summary>
    public static string For(FreePlayChoice choice, TournamentTexts texts)
    {
        var lines = new List<string>
        {
            choice.Repeats
                ? texts.Get("Platform/Free_RulesRepeats", "Digits may repeat, and each counts as often as it stands in both numbers: 1123 against 1231 is 1 bull, 3 cows. The pad crosses nothing out by itself.")
                : texts.Get("Platform/Free_RulesDistinct", "Every digit of the number is different; the pad crosses out the digits an answer rules out."),
        };
        if (choice.Hard) lines.Add(texts.Get("Platform/Free_RulesHard", "Hard mode: a guess an earlier answer rules out is refused, and uses no turn."));
        return string.Join(" ", lines);
    }
}
