using System.Numerics;
using Engine;
using Engine.UI;
using static BF.Game_Enum;

namespace BF;

/// <summary>
/// The tutorial's pictures, built from the board's own pieces (its top row, history rows, slots and pad, from the
/// same builders and templates the play screen uses) in the states each page teaches, on a strip of the 1080-unit
/// board scaled into the picture's frame. Nothing here is a match: the rows read a match data of their own, the keys
/// are set by hand and know no play screen, and the frame lets no press through.
/// </summary>
public sealed class InGame_TutorialPictures : ITutorialPictures
{
    public const string BoardName = "Board";

    private const float Width = 1080f;
    private const float Margin = 36f;
    private const float Gap = 36f;
    private const float PadHeight = 4 * 123f + 3 * 16f;

    public void Draw(int page, RectTransform frame, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(frame);
        var world = frame.World;
        var board = UiFactory.CreateObject(BoardName, frame).Transform;
        var height = page switch
        {
            1 => Goal(world, board),
            2 => Rows(world, board),
            _ => Pad(world, board),
        };
        // The whole strip in the frame, centred, with a little room around it.
        var scale = MathF.Min(size.X / Width, size.Y / height) * 0.94f;
        board.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(Width, height));
        board.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>The clock and the score above a full guess: 1 2 3 4 in the slots, their keys grey, the check key green.</summary>
    private static float Goal(World world, RectTransform board)
    {
        var loc = BF_Localization.Instance;
        InGame_UiTemplate.BuildTop(board, loc, 0f);
        var slotsTop = InGame_UiTemplate.TopHeight + Gap;
        var slots = InGame_UiTemplate.BuildSlots(world, board, slotsTop, count: 4);
        int[] guess = [1, 2, 3, 4];
        for (var i = 0; i < guess.Length; i++) slots.inputNumber[i].SetNumber(guess[i], false);
        var padTop = slotsTop + InGame_InputNumberTemplate.Size + Gap;
        var keys = Keys(world, board, padTop);
        foreach (var d in guess) keys[d].SetInteractable(false);
        keys[(int)eInputNumberType.Cancel].SetInteractable(true);
        keys[(int)eInputNumberType.Enter].SetInteractable(true);
        return padTop + PadHeight;
    }

    /// <summary>The history's heads and three played rows (marks sorted, counts at the right), then the row being entered.</summary>
    private static float Rows(World world, RectTransform board)
    {
        InGame_UiTemplate.Header(board, BF_Localization.Instance, 0f);
        return History(world, board, 56f, entering: true, (1234, 1, 2), (5678, 0, 1), (1389, 3, 0));
    }

    /// <summary>
    /// Two rows of two marks each (which prove 9 and 0 are out, though neither row alone does), a locked 1 in the first
    /// slot, and the pad with 9 crossed out by the player and 0 being held to cross it too; the game crossed nothing.
    /// </summary>
    private static float Pad(World world, RectTransform board)
    {
        // Tall already, so closer together than the other pages; the tip says what the board's hint line says.
        var slotsTop = History(world, board, 0f, entering: false, (1234, 1, 1), (5678, 0, 2)) + Gap / 2f;
        var slots = InGame_UiTemplate.BuildSlots(world, board, slotsTop, count: 4);
        var locked = slots.inputNumber[0];
        locked.SetNumber(1, false);
        locked.isLock = true;
        locked.lockObj?.SetActive(true);
        slots.inputNumber[1].SetNowMark(true);
        var padTop = slotsTop + InGame_InputNumberTemplate.Size + Gap / 2f;
        var keys = Keys(world, board, padTop);
        keys[1].SetLock(true);
        keys[1].SetInteractable(false);
        keys[9].SetExceptManual(true);
        keys[(int)eInputNumberType.Cancel].SetInteractable(false);
        keys[0].ShowHoldAt(0.6f);
        return padTop + PadHeight;
    }

    /// <summary>The pad with its twelve keys as a match starts them (digits ready, the commands grey).</summary>
    private static InGame_InputButton[] Keys(World world, RectTransform board, float top)
    {
        var keys = InGame_UiTemplate.BuildPad(world, board, top).btnInupts;
        for (var code = 0; code < keys.Length; code++) keys[code].Init(null, null, code);
        return keys;
    }

    /// <summary>History rows from <paramref name="top"/> for the given turns, and with <paramref name="entering"/> the highlighted row of the next; the bottom of the last.</summary>
    private static float History(World world, RectTransform board, float top, bool entering, params (int Guess, int Bulls, int Cows)[] turns)
    {
        var data = new BF_DataManager { gameMode = ePlayMode.Mode4, maxPlayTurn = Game_Constant.DEFAULT_MAX_TURN, turnCount = turns.Length };
        data.InitInputDataList();
        for (var i = 0; i < turns.Length; i++)
        {
            var row = data.inputDataList[i];
            (row.guessNumber, row.bullsCount, row.cowsCount) = turns[i];
            // Shown, not just played: no score effect.
            row.isPlayedAni = true;
        }
        var shown = turns.Length + (entering ? 1 : 0);
        var y = top;
        for (var i = 0; i < shown; i++)
        {
            var go = world.Templates.Instantiate(InGame_ListItemTemplate.Path, board);
            go.Transform.PlaceTopLeft(Margin, y, Width - 2 * Margin, InGame_ListItemTemplate.Height);
            var item = go.GetComponent<InGame_ListItem>()!;
            item.data = data;
            item.onUpdateItem(i);
            y += InGame_ListItemTemplate.Height + 4f;
        }
        return y - 4f;
    }
}
