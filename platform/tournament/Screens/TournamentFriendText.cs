using System.Globalization;
using Platform.Tournament.History;

namespace Platform.Tournament.Screens;

/// <summary>A friend's result that came with their challenge code, as the code's dialog and results say it.</summary>
public static class TournamentFriendText
{
    /// <summary>"Daily #368 · 6/10", "X/10" when they did not find it; the day only when their text said one.</summary>
    public static string Score(SharedResultReading friend)
    {
        ArgumentNullException.ThrowIfNull(friend);
        var turns = friend.Code?.Rules.Turns ?? 0;
        var score = string.Create(CultureInfo.InvariantCulture, $"{(friend.NotFound ? SharedResultLine.NotFoundMark : friend.Guesses?.ToString(CultureInfo.InvariantCulture) ?? "?")}/{turns}");
        return friend.Day is { } day ? $"{DailyNumber.Label(day)} · {score}" : score;
    }

    /// <summary>
    /// Who needed fewer guesses, the player or the friend (one who did not find the number needed more); a play left
    /// before its first guess is weighed against nothing and only gives the friend's result.
    /// </summary>
    public static string Verdict(TournamentPlay play, SharedResultReading friend, TournamentTexts texts)
    {
        ArgumentNullException.ThrowIfNull(play);
        ArgumentNullException.ThrowIfNull(friend);
        ArgumentNullException.ThrowIfNull(texts);
        var friendFound = !friend.NotFound && friend.Guesses is not null;
        var theirs = friend.Guesses ?? 0;
        if (play.Guesses == 0) return texts.Format("Platform/Code_Friend", "Your friend's result: {0}", Score(friend));
        if (play.Cleared && friendFound)
        {
            return play.Guesses < theirs ? texts.Format("Platform/Friend_YouWin", "You needed fewer guesses than your friend: {0} against {1}", play.Guesses, theirs)
                : play.Guesses > theirs ? texts.Format("Platform/Friend_TheyWin", "Your friend needed fewer guesses: {1} against your {0}", play.Guesses, theirs)
                : texts.Format("Platform/Friend_Tie", "A tie with your friend: {0} guesses each", play.Guesses);
        }
        if (play.Cleared) return texts.Get("Platform/Friend_OnlyYou", "You found it; your friend did not");
        return friendFound ? texts.Format("Platform/Friend_OnlyThem", "Your friend found it in {0} guesses; you did not", theirs)
            : texts.Get("Platform/Friend_Neither", "Neither you nor your friend found it");
    }
}
