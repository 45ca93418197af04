/*
 * Checks the number pad and the entry slots: entering and removing digits, slot locks, automatic
 * and manual crossing out, the shake on an unfinished guess, the duplicate popup and keyboard
 * play. Playing gives a fixture already in play; the tests then drive it by clicks, holds and keys
 * through the host, and read slots, keys, sounds, vibrations and match data. Time moves only when
 * a test advances it, so holds and animations are measured against exact seconds. Slots and marks
 * carry over from one guess to the next within a test, and the order of the steps matters.
 */
using BF;
using Engine.Input;
using Platform.Haptics;

namespace Game.Tests.Play;

public class PadTests
{
    private static PlayFixture Playing(string answer = "1234", BF.Game_Enum.ePlayMode mode = BF.Game_Enum.ePlayMode.Mode4)
    {
        var play = new PlayFixture(answer, mode);
        play.ToPlay();
        return play;
    }

    [Fact]
    public void A_digit_goes_into_the_first_free_slot_greys_its_key_and_pressing_it_again_takes_it_out_leaving_a_gap()
    {
        using var play = Playing();
        play.Type("57");
        Assert.Equal("57??", play.Slots);
        Assert.True(play.Key(5).IsGreyed);
        // Cancel is live as soon as an unlocked slot is filled, while Enter stays grey until every
        // slot is.
        Assert.False(play.Key((int)BF.Game_Enum.eInputNumberType.Cancel).IsGreyed);
        Assert.True(play.Key((int)BF.Game_Enum.eInputNumberType.Enter).IsGreyed);
        Assert.True(play.Slot(2).nowMarkObj!.ActiveSelf);

        // The grey key still takes its press: the digit leaves its slot, and the gap takes the next digit.
        play.Type("5");
        Assert.Equal("?7??", play.Slots);
        Assert.False(play.Key(5).IsGreyed);
        Assert.True(play.Slot(0).nowMarkObj!.ActiveSelf);
        play.Type("9");
        Assert.Equal("97??", play.Slots);
        // The three skipped sounds were played before the first digit. The four left match the
        // presses one for one: 5, 7, 5 again (the erase) and 9.
        Assert.Equal(["number_normalcy", "number_normalcy", "erase_click", "number_normalcy"], play.Sounds.Skip(3));

        // 8 and 6 fill the last two slots, giving 9786, and only a full guess lights Enter.
        play.Type("86");
        Assert.False(play.Key((int)BF.Game_Enum.eInputNumberType.Enter).IsGreyed);
    }

    [Fact]
    public void A_digit_beyond_the_last_slot_is_refused_with_the_error_sound_and_a_vibration()
    {
        using var play = Playing();
        play.Type("5678");
        play.Type("9");
        Assert.Equal("5678", play.Slots);
        Assert.Equal("number_error", play.Sounds[^1]);
        // A count of exactly 1 also shows that the four accepted digits did not vibrate.
        Assert.Equal(1, play.Count(HapticPattern.MediumImpact));
        Assert.False(play.Key(9).IsGreyed);
    }

    [Fact]
    public void Cancel_takes_the_digit_nearest_the_end_skipping_locked_slots_and_is_off_with_only_locked_slots_filled()
    {
        using var play = Playing();
        play.Type("5678");
        play.Click("Slot3");
        Assert.True(play.Slot(3).isLock);
        // Slot 3 is nearest the end but locked, so the 7 in slot 2 goes instead. The two cancels
        // below then take the 6 and the 5, which leaves only the locked 8 and nothing to cancel.
        play.Cancel();
        Assert.Equal("56?8", play.Slots);
        Assert.False(play.Key(7).IsGreyed);
        Assert.True(play.Key(8).IsGreyed);
        Assert.True(play.Key(8).lockObj!.ActiveSelf);
        play.Cancel();
        play.Cancel();
        Assert.Equal("???8", play.Slots);
        Assert.True(play.Key((int)BF.Game_Enum.eInputNumberType.Cancel).IsGreyed);
        play.Cancel();
        Assert.Equal("???8", play.Slots);

        // A locked digit's key does not take it out either.
        play.Type("8");
        Assert.Equal("???8", play.Slots);
    }

    [Fact]
    public void Lock_toggles_do_nothing_on_empty_slots_and_only_filled_ones_lock()
    {
        using var play = Playing();
        play.Click("Slot1");
        Assert.False(play.Slot(1).isLock);
        Assert.Empty(play.Data.numberLockDataList);
        play.Type("5");
        play.Click("Slot0");
        Assert.True(play.Slot(0).isLock);
        // The list holds the locked digits, not the slot numbers: slot 0 is locked and the entry
        // is 5.
        Assert.Equal([5], play.Data.numberLockDataList);
        Assert.Equal("button_click", play.Sounds[^1]);
    }

    [Fact]
    public void A_locked_digit_survives_enter_counts_in_the_next_guess_and_once_unlocked_is_an_ordinary_digit_again()
    {
        using var play = Playing("1234");
        play.Type("1567");
        play.Click("Slot0");
        play.Enter();
        // Enter empties every slot but the locked one, so the next guess starts with the 1 in
        // place and the first free slot is slot 1.
        Assert.Equal("1???", play.Slots);
        Assert.True(play.Key(1).IsGreyed);
        Assert.True(play.Key(1).lockObj!.ActiveSelf);
        Assert.False(play.Key(5).IsGreyed);
        Assert.True(play.Slot(1).nowMarkObj!.ActiveSelf);
        // The only digit on the board is locked, so there is nothing for Cancel to take.
        Assert.True(play.Key((int)BF.Game_Enum.eInputNumberType.Cancel).IsGreyed);

        play.Type("890");
        Assert.Equal("1890", play.Slots);
        play.Enter();
        Assert.Equal(1890, play.Data.inputDataList[1].guessNumber);
        // 1890 against 1234 has only its 1 in place, which shows that the locked digit is scored
        // like a typed one.
        Assert.Equal(1, play.Data.inputDataList[1].bullsCount);
        Assert.Equal("1???", play.Slots);

        play.Click("Slot0");
        Assert.False(play.Slot(0).isLock);
        Assert.Empty(play.Data.numberLockDataList);
        Assert.False(play.Key(1).lockObj!.ActiveSelf);
        // Unlocking leaves the digit in its slot, so its key stays grey and only loses the lock
        // icon; the press below then takes the digit out.
        Assert.True(play.Key(1).IsGreyed);
        play.Type("1");
        Assert.Equal("????", play.Slots);
        play.Type("1578");
        play.Enter();
        Assert.Equal(3, play.Data.turnCount);
        Assert.Equal("????", play.Slots);
    }

    [Fact]
    public void A_turn_with_no_hit_marks_its_digits_which_can_still_be_entered_but_not_long_pressed()
    {
        using var play = Playing("1234");
        play.Guess("5678");
        foreach (var d in new[] { 5, 6, 7, 8 })
        {
            Assert.True(play.Key(d).isExceptAuto);
            Assert.True(play.Key(d).exceptAutoObj!.ActiveSelf);
            Assert.False(play.Key(d).IsGreyed);
        }
        Assert.False(play.Key(9).isExceptAuto);

        // The hold is longer than the 0.5 s of a long press, but a key the game has crossed out
        // cannot be held: the press counts as an ordinary one and enters the 5.
        play.Hold("Key5", 0.7f);
        Assert.False(play.Key(5).isExceptManual);
        Assert.Equal("5???", play.Slots);
    }

    [Fact]
    public void A_turn_whose_bulls_and_cows_fill_the_guess_marks_exactly_the_digits_outside_it()
    {
        using var play = Playing("1234");
        // 4321 holds all four digits of 1234 in other places: 4 cows and no bull. The answer can
        // have no digit outside the guess, so the other six are marked.
        play.Guess("4321");
        var marked = Enumerable.Range(0, 10).Where(d => play.Key(d).isExceptAuto).ToArray();
        Assert.Equal([0, 5, 6, 7, 8, 9], marked);
        Assert.All(marked, d => Assert.True(play.Key(d).exceptAutoObj!.ActiveSelf));
    }

    /// <summary>
    /// The pad crosses digits out by itself after exactly two kinds of turn, the same for every player: no hit at all,
    /// and bulls plus cows equal to the length. Whatever a player could reason out beyond that stays theirs to mark.
    /// </summary>
    [Theory]
    [InlineData("1234", "5678", "5678")]                // no hit: the guess's digits
    [InlineData("1234", "4321", "056789")]              // all four found: every digit outside the guess
    [InlineData("1234", "1243", "056789")]              // two bulls and two cows count the same
    [InlineData("1234", "1567", "")]                    // one hit: nothing
    [InlineData("1256", "1234,5678", "")]               // 2 and 2 prove 9 and 0 absent, but that is the player's inference
    [InlineData("1234", "5678,1290", "5678")]           // marks stay; a later partial result adds none
    [InlineData("1234", "5678,4312", "056789")]         // a full count after a no-hit turn covers the rest
    [InlineData("0123", "4567,8901", "4567")]           // a turn with hits marks nothing, even when 8 and 9 are all that is left out
    [InlineData("012", "345", "345", BF.Game_Enum.ePlayMode.Mode3)]
    [InlineData("012", "201", "3456789", BF.Game_Enum.ePlayMode.Mode3)]
    [InlineData("012", "310,456", "456", BF.Game_Enum.ePlayMode.Mode3)]
    public void The_pad_crosses_out_only_after_no_hit_or_a_full_count(string answer, string guesses, string crossed,
        BF.Game_Enum.ePlayMode mode = BF.Game_Enum.ePlayMode.Mode4)
    {
        using var play = Playing(answer, mode);
        foreach (var guess in guesses.Split(',')) play.Guess(guess);
        // The marked digits are joined in ascending order, so an expected text must be written
        // that way too, with 0 first, as in 056789.
        var marked = string.Concat(Enumerable.Range(0, 10).Where(d => play.Key(d).isExceptAuto));
        Assert.Equal(crossed, marked);
        // The icon is checked against the expected text for all ten keys, so a flag set without
        // its icon, or an icon without its flag, fails.
        for (var d = 0; d < 10; d++) Assert.Equal(crossed.Contains((char)('0' + d)), play.Key(d).exceptAutoObj!.ActiveSelf);
    }

    /// <summary>
    /// Four bulls also make a full count, but a clear ends the match, and the rule that would mark
    /// the six other digits does not apply.
    /// </summary>
    [Fact]
    public void A_clear_crosses_nothing_out()
    {
        using var play = Playing("1234");
        play.Guess("1234");
        Assert.DoesNotContain(Enumerable.Range(0, 10), d => play.Key(d).isExceptAuto);
    }

    [Fact]
    public void Other_results_change_no_marks()
    {
        using var play = Playing("1234");
        play.Guess("1567");
        Assert.DoesNotContain(Enumerable.Range(0, 10), d => play.Key(d).isExceptAuto);
    }

    [Fact]
    public void A_long_press_of_0_5_s_flips_the_manual_mark_without_entering_and_a_shorter_press_enters()
    {
        using var play = Playing();
        // Exactly 0.5 s is already a long press. It flips the mark, so a second one below takes it
        // off again.
        play.Hold("Key7", 0.5f);
        Assert.True(play.Key(7).isExceptManual);
        Assert.True(play.Key(7).exceptManualObj!.ActiveSelf);
        Assert.Equal("????", play.Slots);
        Assert.Equal("button_click", play.Sounds[^1]);
        Assert.Equal(1, play.Count(HapticPattern.MediumImpact));
        // Crossing a digit out is not an entry and must not set the play clock going.
        Assert.False(play.Ui.isPlayTimeFlow);

        play.Hold("Key7", 0.5f);
        Assert.False(play.Key(7).isExceptManual);

        // Released before 0.5 s, the press is an ordinary one: the digit is entered and the mark
        // stays as it was.
        play.Hold("Key7", 0.3f);
        Assert.Equal("7???", play.Slots);
        Assert.False(play.Key(7).isExceptManual);
    }

    /// <summary>A hold shows as a fill across the key as it builds, from a tenth of a second on so a tap does not flash it.</summary>
    [Theory]
    [InlineData(0.05f, false, 0f)]
    [InlineData(0.25f, true, 0.5f)]
    [InlineData(0.45f, true, 0.9f)]
    public void A_held_digit_key_fills_as_the_hold_builds_and_clears_on_release(float seconds, bool shown, float fill)
    {
        using var play = Playing();
        var key = play.Key(7);
        var at = play.Host.ScreenPointOf(play.Host.Require("Key7"));
        play.Host.PointerDownAt(at);
        play.Host.Advance(seconds);

        Assert.Equal(shown, key.holdFill!.GameObject.ActiveSelf);
        // The fill is the time held over 0.5 s: 0.25 s gives 0.5 and 0.45 s gives 0.9. The
        // tolerance of 0.04 allows for 0.02 s of frame timing.
        if (shown) Assert.Equal(fill, key.holdFill.FillAmount, 0.04f);
        play.Host.PointerUpAt(at);
        Assert.False(key.holdFill.GameObject.ActiveSelf);
        // All three holds end before 0.5 s, so each still enters its digit on release.
        Assert.Equal("7???", play.Slots);
    }

    [Fact]
    public void The_fill_goes_when_the_hold_crosses_the_digit_out_and_shows_only_on_keys_that_can_be_held()
    {
        using var play = Playing("1234");
        play.Host.KeyDown(Key.Alpha3);
        play.Host.Advance(0.3f);
        Assert.True(play.Key(3).holdFill!.GameObject.ActiveSelf);
        // 0.3 + 0.25 = 0.55 s passes the limit with the key still down: the mark is set and the
        // fill goes before the release.
        play.Host.Advance(0.25f);
        Assert.True(play.Key(3).isExceptManual);
        Assert.False(play.Key(3).holdFill!.GameObject.ActiveSelf);
        play.Host.KeyUp(Key.Alpha3);

        // Crossed out by the game, or in a slot (grey): no hold, so no fill.
        play.Guess("5678");
        play.Type("9");
        foreach (var name in new[] { "Key5", "Key9" })
        {
            var at = play.Host.ScreenPointOf(play.Host.Require(name));
            play.Host.PointerDownAt(at);
            play.Host.Advance(0.3f);
            Assert.False(play.Key(name[^1] - '0').holdFill!.GameObject.ActiveSelf, name);
            play.Host.PointerUpAt(at);
        }
    }

    /// <summary>Enter on a guess that is not full, by the grey key or the keyboard: the slots shake and settle; nothing else happens.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Enter_on_a_guess_that_is_not_full_shakes_the_slots_and_changes_nothing_else(bool keyboard)
    {
        using var play = Playing("1234");
        play.Type("56");
        var row = play.Ui.inputNumberInfo;
        var place = row.Transform.AnchoredPosition;
        // Counted after the two digits, so that the comparison at the end covers only what Enter
        // itself may have played.
        var sounds = play.Sounds.Count;

        if (keyboard) play.Host.PressKey(Key.Enter);
        else play.Enter();
        play.Host.Advance(0.03f);

        Assert.True(row.IsShaking);
        Assert.NotEqual(place, row.Transform.AnchoredPosition);
        // The shake moves the row sideways only, so its height must not change even in mid-shake.
        Assert.Equal(place.Y, row.Transform.AnchoredPosition.Y);
        // With the 0.03 s already passed this goes beyond the end of the shake, and the row must
        // be back at exactly its own place.
        play.Host.Advance(InGame_InputNumberInfo.ShakeSeconds);
        Assert.False(row.IsShaking);
        Assert.Equal(place, row.Transform.AnchoredPosition);
        Assert.Equal((0, "56??", sounds, 0), (play.Data.turnCount, play.Slots, play.Sounds.Count, play.Count(HapticPattern.MediumImpact)));
    }

    [Fact]
    public void With_less_motion_the_row_stays_still_and_its_empty_slots_show_the_warning_colour_for_as_long()
    {
        using var play = Playing("1234");
        play.World.Tweens.ReducedMotion = true;
        play.Type("56");
        var row = play.Ui.inputNumberInfo;
        var place = row.Transform.AnchoredPosition;
        play.Enter();
        play.Host.Advance(0.03f);
        Assert.Equal(place, row.Transform.AnchoredPosition);
        // The slots holding 5 and 6 keep their colour and only the two empty ones warn, which
        // shows the player what is missing without any movement.
        Assert.Equal([InGame_Look.Ink, InGame_Look.Ink, InGame_Look.Warning, InGame_Look.Warning], Enumerable.Range(0, 4).Select(i => play.Slot(i).textNumber!.Color));
        play.Host.Advance(InGame_InputNumberInfo.ShakeSeconds);
        Assert.Equal(InGame_Look.InkDim, play.Slot(3).textNumber!.Color);
    }

    [Fact]
    public void A_shake_pressed_again_starts_over_from_the_rows_own_place_and_a_full_guess_or_a_clear_does_not_shake()
    {
        using var play = Playing("1234");
        var row = play.Ui.inputNumberInfo;
        var place = row.Transform.AnchoredPosition;
        play.Enter();
        play.Host.Advance(0.05f);
        // The second Enter comes while the row is displaced. If the new shake took that position
        // for its starting point, the row would settle beside its own place.
        play.Enter();
        play.Host.Advance(InGame_InputNumberInfo.ShakeSeconds + 0.02f);
        Assert.Equal(place, row.Transform.AnchoredPosition);

        play.Guess("5678");
        Assert.False(row.IsShaking);
        play.Guess("1234");
        // After a clear the slots are no longer a guess being entered, so Enter must not be taken
        // for an unfinished one.
        play.Host.PressKey(Key.Enter);
        Assert.False(row.IsShaking);
    }

    [Fact]
    public void The_automatic_mark_clears_the_manual_one()
    {
        using var play = Playing("1234");
        play.Hold("Key5", 0.6f);
        Assert.True(play.Key(5).isExceptManual);
        // A guess without a hit marks its digits automatically, and a key must not carry both
        // marks, so the manual one set by the hold goes.
        play.Guess("5678");
        Assert.True(play.Key(5).isExceptAuto);
        Assert.False(play.Key(5).isExceptManual);
        Assert.False(play.Key(5).exceptManualObj!.ActiveSelf);
    }

    [Fact]
    public void A_key_that_was_long_pressed_enters_its_digit_again_even_after_the_game_marks_it()
    {
        // The long press's swallowed click must not swallow every later press of a key that can no longer be held.
        using var play = Playing("1234");
        play.Hold("Key9", 0.6f);
        // 4321 is a full count, so every digit outside it is crossed out, the 9 that was just held
        // among them.
        play.Guess("4321");
        Assert.True(play.Key(9).isExceptAuto);
        play.Type("9");
        Assert.Equal("9???", play.Slots);
    }

    [Fact]
    public void A_repeated_guess_opens_the_duplicate_popup_keeps_the_guess_and_uses_no_turn()
    {
        using var play = Playing("1234");
        play.Guess("5678");
        var score = play.Data.playScore;
        play.Type("5678");
        play.Enter();
        Assert.True(play.Ui.popupDuplicateNumber.IsOpen);
        Assert.Equal("5678", string.Concat(play.Ui.popupDuplicateNumber.numbers.Take(4).Select(n => n.textNumber!.Content)));
        Assert.Equal(1, play.Data.turnCount);
        Assert.Equal(score, play.Data.playScore);
        Assert.Equal("5678", play.Slots);
        Assert.Equal("enter_error", play.Sounds[^1]);
        Assert.Equal(1, play.Count(HapticPattern.Failure));
        // The popup must also be registered with the popup manager, and leave it again when it
        // closes, as the count of 0 below checks.
        Assert.Equal(1, BF_PopupManager.Instance.GetDialogPopupCount());

        // The popup covers the pad: a tap anywhere closes it, and the guess is still there to change.
        play.Click("Key9");
        Assert.False(play.Ui.popupDuplicateNumber.IsOpen);
        Assert.Equal(0, BF_PopupManager.Instance.GetDialogPopupCount());
        Assert.Equal("5678", play.Slots);
        // The 8 is in the last slot, so its key takes it out; the 9 then fills the gap and the
        // guess becomes 5679, which has not been played.
        play.Type("8");
        play.Type("9");
        play.Enter();
        Assert.Equal(2, play.Data.turnCount);
        Assert.Equal(5679, play.Data.inputDataList[1].guessNumber);
    }

    [Fact]
    public void The_keyboard_plays_the_pad_top_row_and_keypad_digits_backspace_cancel_and_enter()
    {
        using var play = Playing("1234");
        play.Host.PressKey(Key.Alpha5);
        play.Host.PressKey(Key.Keypad6);
        play.Host.PressKey(Key.Alpha7);
        play.Host.PressKey(Key.Backspace);
        Assert.Equal("56??", play.Slots);
        // Only two slots are filled, so this Enter plays no turn.
        play.Host.PressKey(Key.Enter);
        Assert.Equal(0, play.Data.turnCount);
        play.Host.PressKey(Key.Keypad8);
        play.Host.PressKey(Key.Alpha9);
        play.Host.PressKey(Key.KeypadEnter);
        Assert.Equal(1, play.Data.turnCount);
        Assert.Equal(5689, play.Data.inputDataList[0].guessNumber);

        // Held 0.5 s, a digit key is a long press.
        play.Host.KeyDown(Key.Alpha3);
        play.Host.Advance(0.5f);
        play.Host.KeyUp(Key.Alpha3);
        Assert.True(play.Key(3).isExceptManual);
        Assert.Equal("????", play.Slots);

        // With the duplicate popup open the keys leave the slots alone; Enter closes it.
        play.Host.PressKey(Key.Alpha5);
        play.Host.PressKey(Key.Alpha6);
        play.Host.PressKey(Key.Alpha8);
        play.Host.PressKey(Key.Alpha9);
        play.Host.PressKey(Key.Enter);
        Assert.True(play.Ui.popupDuplicateNumber.IsOpen);
        play.Host.PressKey(Key.Backspace);
        Assert.Equal("5689", play.Slots);
        // This Enter only closes the popup. The guess is still full in the slots, yet the same
        // press must not play it, and the turn count stays at 1.
        play.Host.PressKey(Key.Enter);
        Assert.False(play.Ui.popupDuplicateNumber.IsOpen);
        Assert.Equal(1, play.Data.turnCount);

        // Refused again: the Enter of the guess opens the popup, only the next one closes it.
        play.Host.PressKey(Key.Enter);
        Assert.True(play.Ui.popupDuplicateNumber.IsOpen);
        // One more frame passes, so that an Enter handled a second time by the popup it has just
        // opened would show up here as a closed popup.
        play.Host.Step();
        Assert.True(play.Ui.popupDuplicateNumber.IsOpen);
    }

    [Fact]
    public void After_a_clear_a_slot_lock_wakes_no_key()
    {
        using var play = Playing("1234");
        play.Guess("1234");
        // The handler is called directly, so the test does not depend on whether the slot still
        // takes a click after the match. Codes 0 to 11 then cover the digits and the keys beyond
        // them.
        play.Ui.inputNumberInfo.inputNumber[0].OnClick_ChangeLock();
        Assert.False(play.Slot(0).isLock);
        Assert.All(Enumerable.Range(0, 12), code => Assert.True(play.Key(code).IsGreyed));
    }

    [Fact]
    public void Keys_do_nothing_before_play()
    {
        // Built without ToPlay, so the match is still in Ready. Both ways in, the pad's own method
        // and the keyboard, must leave the slots empty and the state unchanged.
        using var play = new PlayFixture("1234");
        play.Ui.SelectInputButton(5);
        play.Host.PressKey(Key.Alpha5);
        Assert.Equal("????", play.Slots);
        Assert.Equal(eInGameStatus.Ready, play.Status);
    }
}
