/*
 * Drives the lobby's code dialog and the results screen from outside, by clicks on named objects,
 * key presses and a clipboard, and reads back the texts they show. The constructor sets the
 * recording clipboard as the world's service and then opens the lobby; a test opens the dialog
 * itself and fills it through TypeOnKeyboard, Paste or the dialog's own keys. Field and Line give
 * the code entered and the message beside it. Play starts a match, and Finish supplies its outcome
 * before the results are checked.
 */
using Engine.Device;
using Engine.Input;
using Platform.Device;
using Platform.Tests.TournamentScreens;
using Platform.Tournament;
using static Platform.Tests.History.PlayFixture;

namespace Platform.Tests.Daily;

/// <summary>"Enter a code" in the lobby, typed, tapped on its own keys or pasted, and "Challenge a friend" on the results.</summary>
public sealed class CodeThroughTheScreensTests : IDisposable
{
    private const string Dialog = "Lobby/Code/Panel/";
    private readonly ScreensHost _s = new();
    private readonly RecordingClipboard _clipboard = new();

    public CodeThroughTheScreensTests()
    {
        _s.Host.World.SetService<IClipboard>(_clipboard);
        _s.OpenLobby();
    }

    public void Dispose() => _s.Dispose();

    private void OpenDialog() => _s.Host.Click("Lobby/EnterCode");

    /// <summary>
    /// Digits and letters map to keys by their distance from the first of their range, so '7' is
    /// Alpha0 + 7, and 'k' and 'K' press the same key. Any other character throws, so text with
    /// spaces or signs has to go through Paste.
    /// </summary>
    private void TypeOnKeyboard(string text)
    {
        foreach (var c in text)
        {
            _s.Host.PressKey(c switch
            {
                >= '0' and <= '9' => Key.Alpha0 + (c - '0'),
                >= 'A' and <= 'Z' => Key.A + (c - 'A'),
                >= 'a' and <= 'z' => Key.A + (c - 'a'),
                _ => throw new ArgumentException($"no key types '{c}'"),
            });
        }
    }

    private void Paste(string text)
    {
        _clipboard.SetText(text);
        // Control is held around the V and let go afterwards, or the letters a test types next
        // would arrive with Control still down.
        _s.Host.KeyDown(Key.LeftControl);
        _s.Host.PressKey(Key.V);
        _s.Host.KeyUp(Key.LeftControl);
    }

    /// <summary>
    /// Needs the dialog to exist: without one the read ends in a null reference, not in a failed
    /// assertion.
    /// </summary>
    private string Field => _s.Screens.Lobby.CodeDialog!.Field!.Value;

    private string Line => _s.TextOf(Dialog + "Line");

    // A code of a later version than this game's, otherwise as good as any.
    private static readonly string Newer = ChallengeCode.Encode(((ulong)ChallengeCode.Version + 1 << 41) | (1UL << 40) | (9UL << 35) | 7);

    /// <summary>
    /// The words "newer" and "swapped" stand for codes worked out in the body; the other rows are
    /// typed as they are, and the empty one presses no key before Play.
    /// </summary>
    [Theory]
    [InlineData("", "Type a challenge code: 10 letters and digits.")]
    [InlineData("K7QP2M9TR", "A challenge code has 10 letters and digits; this one has 9.")]
    [InlineData("K7QP2M9TR0", "A challenge code has no 0, O, 1, I or L: check the character \"0\".")]
    [InlineData("newer", "This challenge code is from a newer version of the game: update the game to play it.")]
    [InlineData("swapped", "This challenge code has a typing mistake: check it and type it again.")]
    public void A_code_that_does_not_read_says_why_in_one_line_and_starts_nothing(string typed, string line)
    {
        // The swapped row exchanges the first two characters, so AB... is typed as BA.... This
        // needs day 40's code to begin with two different characters, or the swap would leave a
        // good code.
        var good = DailyNumber.Code(40).Text;
        typed = typed switch
        {
            "newer" => Newer,
            "swapped" => string.Concat(good[1], good[0], good[2..]),
            _ => typed,
        };
        OpenDialog();
        TypeOnKeyboard(typed);
        _s.Host.Click(Dialog + "Play");

        Assert.Equal(line, Line);
        Assert.Null(_s.Platform.CurrentMatch);
        Assert.True(_s.Screens.Lobby.IsEnteringCode);
        // Typing again takes the line away; the back key closes the dialog, not the lobby.
        TypeOnKeyboard("K");
        Assert.Equal("", Line);
        Assert.True(_s.Screens.HandleBack());
        Assert.False(_s.Screens.Lobby.IsEnteringCode);
        Assert.True(_s.Screens.Lobby.IsShown);
    }

    [Fact]
    public void A_good_code_typed_in_lower_case_or_on_the_dialogs_keys_starts_its_number_under_its_rules()
    {
        var code = new ChallengeCode(new SharedRules(3, 8, 120), 123_456);
        OpenDialog();
        TypeOnKeyboard(code.Text.ToLowerInvariant());
        _s.Host.PressKey(Key.Enter);

        Assert.Equal(MatchOrigin.FromCode(code), _s.Platform.CurrentMatch!.Origin);
        Assert.Equal(code.Rules.GameParameters, _s.Platform.CurrentMatch.GameParameters);
        // The play has to suit the code's three digits. Ending it brings up the results, whose
        // Continue leads back to the lobby for the second half.
        _s.Finish(100, ThreeDigitClear(3));

        _s.Host.Click("Results/Continue");
        OpenDialog();
        Assert.Equal("", Field);
        foreach (var c in "K7QX") _s.Host.Click(Dialog + "Keys/" + c);
        // Four characters went in, so four backspaces must empty the field; one left over would
        // show in the comparison with the code below.
        foreach (var _ in "K7QX") _s.Host.Click(Dialog + "Keys/Backspace");
        foreach (var c in code.Text) _s.Host.Click(Dialog + "Keys/" + c);
        Assert.Equal(code.Text, Field);
        _s.Host.Click(Dialog + "Play");
        Assert.Equal(MatchOriginKind.Code, _s.Platform.CurrentMatch!.Origin.Kind);
    }

    [Fact]
    public void The_dialog_is_used_by_the_keys_alone_its_field_first_then_its_own_keys()
    {
        var events = Engine.UI.EventSystem.Of(_s.Host.World);
        events.Focus(_s.Screens.Lobby.CodeButton!);
        // Enter on the focused lobby button opens the dialog as a click would, and the focus must
        // land in the field without a further key.
        _s.Host.PressKey(Key.Enter);
        Assert.Same(_s.Screens.Lobby.CodeDialog!.Field, events.Focused);

        TypeOnKeyboard("K");
        _s.Host.PressKey(Key.Down);
        // The name is read, not fixed, so the test does not depend on which key Down reaches. The
        // key's object is named after what it types: on one named Q, Enter and Space each add a Q
        // and the field ends as KQQ.
        var key = events.Focused!.GameObject.Name;
        _s.Host.PressKey(Key.Enter);
        _s.Host.PressKey(Key.Space);
        Assert.Equal("K" + key + key, Field);
        Assert.True(_s.Screens.HandleBack());
        Assert.False(_s.Screens.Lobby.IsEnteringCode);
    }

    [Fact]
    public void A_pasted_shared_result_gives_its_code_and_the_friends_line_which_the_results_weigh_against_the_players()
    {
        var code = DailyNumber.Code(300);
        OpenDialog();
        // The code and the friend's score are picked out of the last line; the text above it must
        // reach neither the field nor the friend's line.
        Paste($"Number of the day · 4 digits\nCleared in 6 guesses · 3:10\n●●○–\n●●●●\nDaily #300 · 6/10 · {code}\n");

        Assert.Equal((code.ToString(), "Your friend's result: Daily #300 · 6/10"), (Field, Line));
        _s.Host.Click(Dialog + "Play");
        Assert.Equal(MatchOrigin.FromCode(code), _s.Platform.CurrentMatch!.Origin);
        _s.Finish(100, ClearedInFour());

        // The 4 comes from the play just finished, the 6 from the 6/10 in the pasted line.
        Assert.Equal("You needed fewer guesses than your friend: 4 against 6", _s.TextOf("Results/Friend"));
        Assert.False(_s.IsActive("Results/Best"));
        Assert.True(_s.IsActive("Results/Challenge"));
    }

    [Theory]
    [InlineData("6", true, "Your friend needed fewer guesses: 6 against your 7")]
    [InlineData("X", true, "You found it; your friend did not")]
    [InlineData("5", false, "Your friend found it in 5 guesses; you did not")]
    [InlineData("X", false, "Neither you nor your friend found it")]
    public void The_friends_line_says_who_needed_fewer_guesses(string theirs, bool cleared, string verdict)
    {
        var code = new ChallengeCode(SharedRules.Daily, 99);
        OpenDialog();
        Paste($"beat this: Challenge · {theirs}/10 · {code}");
        _s.Host.Click(Dialog + "Play");
        // Six turns that miss and a seventh that decides, which is where "your 7" comes from; when
        // not cleared, the seventh misses too.
        var turns = Enumerable.Range(0, 6).Select(_ => "0123 0 1").Append(cleared ? "4071 4 0" : "5678 0 0").ToArray();
        _s.Finish(100, Play("4071", cleared, 200, turns));

        Assert.Equal(verdict, _s.TextOf("Results/Friend"));
    }

    [Fact]
    public void A_friends_line_goes_when_the_code_is_changed_and_a_paste_too_long_or_without_a_code_changes_nothing()
    {
        var code = DailyNumber.Code(12);
        OpenDialog();
        Paste($"Daily #12 · 3/10 · {code}");
        // A refused paste replaces the message but leaves the field and the friend's result
        // remembered for it, which the retyping below relies on.
        Paste(new string('x', 30_000));
        Assert.Equal((code.ToString(), "That text is too long to be a shared result."), (Field, Line));
        Paste("nothing here but words and words and words and words");
        Assert.Equal((code.ToString(), "There is no challenge code in that text."), (Field, Line));

        _s.Host.PressKey(Key.Backspace);
        // Retyping the character just removed makes the same code again, and the friend's line
        // returns: it belongs to the code, not to the moment of pasting.
        TypeOnKeyboard(code.Text[^1..]);
        Assert.Equal("Your friend's result: Daily #12 · 3/10", Line);
        _s.Host.PressKey(Key.Backspace);
        // A different last character makes another code, which has no friend. This holds as long
        // as day 12's code does not itself end in Z.
        TypeOnKeyboard("Z");
        Assert.Equal("", Line);
        // A short text replaces the whole field with its case kept, even though it is no code; the
        // message names the first character that is not allowed, the o before the 1.
        Paste("o1ab");
        Assert.Equal(("o1ab", "A challenge code has no 0, O, 1, I or L: check the character \"o\"."), (Field, Line));
    }

    [Fact]
    public void Challenge_a_friend_copies_a_fresh_code_of_the_same_number_and_rules_after_a_free_match_only()
    {
        _s.PlayFromLobby("Practice: three digits", 300, ThreeDigitClear(5));
        var answer = _s.Screens.History.Matches[0].Play!.Answer;
        _s.Host.Click("Results/Challenge");

        var first = SharedResultLine.Read(_clipboard.Text);
        Assert.Equal((5, "Copied"), (first.Guesses, _s.TextOf("Results/Challenge/Label")));
        Assert.Equal(new SharedRules(3, 10, 180), first.Code!.Rules);
        // The seed in the code must lead back to the three-digit answer just played, so the friend
        // gets the same number.
        Assert.Equal(answer, SharedNumber.Number(first.Code.Seed, 3));
        _s.Host.Click("Results/Challenge");
        // A second click gives a different code, though the match behind it is the same.
        Assert.NotEqual(first.Code, SharedResultLine.Read(_clipboard.Text).Code);

        _s.Host.Click("Results/Continue");
        _s.PlayFromLobby("Quick duel", 300, ClearedInFour());
        Assert.False(_s.IsActive("Results/Challenge"));
        Assert.True(_s.IsActive("Results/Copy"));
    }
}
