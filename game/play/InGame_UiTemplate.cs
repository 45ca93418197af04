using System.Numerics;
using Engine;
using Engine.Tweens;
using Engine.UI;

namespace BF;

/// <summary>
/// The play screen, laid out for the 1080 × 1920 portrait canvas: the pause button, the turn counter, the clock and
/// the score along the top; the history in the middle; the entry slots and the pad at the bottom; the overlays
/// (notice, start, ready, clear, game over, duplicate popup, pause menu, result popup, black cover) on top, in that
/// order: the cover the result leaves behind hides everything.
/// </summary>
public static class InGame_UiTemplate
{
    public const string Path = "Prefabs/Ui/InGame_Ui";

    private const float Margin = 36f;
    private const float TopY = 40f;
    internal const float TopHeight = 148f;
    private const float HeaderY = 222f;
    private const float ListY = 270f;
    private const float ListHeight = 8 * InGame_ListItemTemplate.Height;
    private const float SlotsY = 1090f;
    private const float HintY = 1282f;
    private const float PadY = 1346f;

    /// <summary>Just under the history, above the slots and their lock badges: where a wide window cuts the board into two panels.</summary>
    public const float SplitY = ListY + ListHeight + 6f;

    /// <summary>The band between the slots and the pad: the hint, and the remaining-time notice over it.</summary>
    public const float BandY = SlotsY + InGame_InputNumberTemplate.Size + 2f;
    public const float BandHeight = PadY - BandY - 2f;
    private const float KeyGap = 20f;
    private const float RowGap = 16f;

    public static GameObject Build(World world)
    {
        var go = new GameObject(world, "InGame_Ui");
        go.Transform.Stretch();
        // The board is drawn to fixed places down the whole portrait column; a wide window gets its two panels instead.
        go.AddComponent<FullHeightLayout>();
        var root = go.Transform;
        var loc = BF_Localization.Instance;
        UiFactory.CreateImage(root, "Background", InGame_Look.Background).Transform.Stretch();

        // ---- top: pause, turn, clock, score ----
        var (btnPause, turn, time, warning, score) = BuildTop(root, loc);

        // ---- history ----
        Header(root, loc, HeaderY);
        var list = UiFactory.CreateRecyclingList(root, "History", InGame_Look.HistoryBack, InGame_ListItemTemplate.Height, content => InGame_ListItem.Spawn(world, content));
        list.Transform.PlaceTopLeft(Margin, ListY, 1080f - 2 * Margin, ListHeight);
        list.GetComponent<Image>()!.CornerRadius = 24f;
        list.ScrollRect!.MovementType = MovementType.Clamped;

        // ---- slots, hint, pad ----
        var slots = BuildSlots(world, root, SlotsY);
        BuildHint(root, loc, HintY);

        var keys = BuildPad(world, root, PadY);

        // ---- overlays ----
        var noti = world.Templates.Instantiate(InGame_RemainTimeNotiTemplate.Path, root);
        noti.Name = "RemainTimeNoti";
        var start = StartAnimation(root, loc);
        var ready = world.Templates.Instantiate(InGame_ReadyTemplate.Path, root);
        ready.Name = "Ready";
        var clear = world.Templates.Instantiate(InGame_ClearTemplate.Path, root);
        clear.Name = "Clear";
        var gameOver = world.Templates.Instantiate(InGame_GameOverTemplate.Path, root);
        gameOver.Name = "GameOver";
        var duplicate = world.Templates.Instantiate(Popup_DuplicateNumberTemplate.Path, root);
        var pausePopup = world.Templates.Instantiate(InGame_PopupPauseTemplate.Path, root);
        var resultPopup = world.Templates.Instantiate(InGame_PopupResultTemplate.Path, root);
        var black = UiFactory.CreateImage(root, "BlackBlind", Color.Black);
        black.Transform.Stretch();

        var ui = go.AddComponent<InGame_Ui>();
        ui.textTime = time;
        ui.textPlayScore = score;
        ui.textTurnInfo = turn;
        ui.timeWarningAni = warning;
        ui.dynamicScroll = list;
        ui.scrollRect = list.ScrollRect!;
        ui.inputNumberInfo = slots;
        ui.inputButtonInfo = keys;
        ui.popupDuplicateNumber = duplicate.GetComponent<Popup_DuplicateNumber>()!;
        ui.popupPause = pausePopup.GetComponent<InGame_PopupPause>()!;
        ui.popupResult = resultPopup.GetComponent<InGame_PopupResult>()!;
        ui.btnPause = btnPause;
        btnPause.AccessibleName = loc.GetTextInGame("Pause_Button");
        ui.ready = ready.GetComponent<InGame_Ready>()!;
        ui.startAni = start;
        ui.clear = clear.GetComponent<InGame_Clear>()!;
        ui.gameover = gameOver.GetComponent<InGame_GameOver>()!;
        ui.remainTimeNoti = noti.GetComponent<InGame_RemainTimeNoti>()!;
        ui.blackBlindObj = black.GameObject;

        foreach (var overlay in new[] { noti, start.GameObject, ready, clear, gameOver, duplicate, pausePopup, resultPopup, black.GameObject }) overlay.SetActive(false);
        btnPause.GameObject.SetActive(false);
        return go;
    }

    /// <summary>The pause button, the turn counter, the clock and the score, in a row from <paramref name="top"/> down.</summary>
    internal static (Button Pause, Text Turn, Text Time, TweenAnimation Warning, Text Score) BuildTop(RectTransform root, BF_Localization loc, float top = TopY)
    {
        var pause = UiFactory.CreateImage(root, "BtnPause", InGame_Look.Surface, InGame_Look.TileRadius);
        pause.Transform.PlaceTopLeft(Margin, top + 12f, 124f, 124f);
        var btnPause = pause.GameObject.AddComponent<Button>();
        btnPause.TargetGraphic = pause;
        InGame_Shapes.Pause(pause.Transform, "Icon", 52f, InGame_Look.Ink);

        var turnBox = Tile(root, "TurnBox", 176f, 236f, top);
        Label(turnBox, "Label", loc.GetTextInGame("Turn"), TextAnchor.MiddleCenter);
        var turn = Value(turnBox, "TurnInfo", "(01/20)", InGame_Look.Ink, TextAnchor.MiddleCenter);
        InGame_FitText.On(turn);

        var clockPill = UiFactory.CreateImage(root, "Clock", InGame_Look.Surface, TopHeight / 2f);
        clockPill.RaycastTarget = false;
        clockPill.Transform.PlaceTopLeft(428f, top, 300f, TopHeight);
        var time = UiFactory.CreateText(clockPill.Transform, "Time", "5:00", InGame_Look.LargeText, InGame_Look.Ink);
        time.Transform.Stretch(new Padding(20f, 0f, 20f, 0f));
        InGame_FitText.On(time);
        var warning = time.GameObject.AddComponent<TweenAnimation>();
        warning.Specs.Add(TweenSpec.Color(InGame_Look.Ink, InGame_Look.Warning, 0.3f, Ease.OutQuad));
        warning.Specs.Add(TweenSpec.Scale(new Vector3(1.25f), Vector3.One, 0.35f, Ease.OutBack));

        var scoreBox = Tile(root, "ScoreBox", 744f, 1080f - Margin - 744f, top);
        Label(scoreBox, "Label", loc.GetTextInGame("Score"), TextAnchor.MiddleRight);
        var score = Value(scoreBox, "PlayScore", "0", InGame_Look.Ink, TextAnchor.MiddleRight);
        InGame_FitText.On(score);
        return (btnPause, turn, time, warning, score);
    }

    /// <summary>The entry slots, centred across the canvas from <paramref name="top"/>: <paramref name="count"/> of them, by default one per digit the longest number has.</summary>
    internal static InGame_InputNumberInfo BuildSlots(World world, RectTransform root, float top, int count = MatchLimits.MaxDigits)
    {
        var slotsRow = UiFactory.CreateObject("Slots", root);
        slotsRow.Transform.PlaceTopLeft(0f, top, 1080f, InGame_InputNumberTemplate.Size);
        var slotsLayout = slotsRow.AddComponent<HorizontalLayoutGroup>();
        slotsLayout.Spacing = SlotGap;
        slotsLayout.ChildAlignment = TextAnchor.MiddleCenter;
        var slots = slotsRow.AddComponent<InGame_InputNumberInfo>();
        for (var i = 0; i < count; i++)
        {
            var slot = world.Templates.Instantiate(InGame_InputNumberTemplate.Path, slotsRow.Transform);
            slot.Name = $"Slot{i}";
            slots.inputNumber.Add(slot.GetComponent<InGame_InputNumber>()!);
        }
        return slots;
    }

    private const float SlotGap = 28f;

    /// <summary>
    /// The board for a match of <paramref name="digits"/>: up to four slots as they always were; five closer together,
    /// and six smaller, so that the row keeps inside the margins with the digits at their size. The history's result
    /// head stands over the rows' marks.
    /// </summary>
    public static void FitTo(InGame_Ui ui, int digits)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var (size, gap) = digits switch { <= 4 => (InGame_InputNumberTemplate.Size, SlotGap), 5 => (InGame_InputNumberTemplate.Size, 16f), _ => (152f, 16f) };
        var row = ui.inputNumberInfo;
        if (row.GetComponent<HorizontalLayoutGroup>() is { } layout) layout.Spacing = gap;
        foreach (var slot in row.inputNumber) slot.Transform.SizeDelta = new Vector2(size, size);
        if (ui.Transform.Find("HistoryHeader/Result") is { } result)
            result.PlaceTopLeft(InGame_ListItemTemplate.For(digits).MarksLeft, 0f, 200f, result.Parent!.SizeDelta.Y); // the heads' height, grown with the text
    }

    /// <summary>The line between the slots and the pad that says what a tap and a hold do.</summary>
    private static Text BuildHint(RectTransform root, BF_Localization loc, float top)
    {
        var hint = UiFactory.CreateText(root, "PadHint", loc.GetTextInGame("PadHint"), InGame_Look.SmallText, InGame_Look.InkDim);
        hint.Transform.PlaceTopLeft(Margin, top, 1080f - 2 * Margin, 50f);
        hint.Wrap = false;
        hint.Overflow = TextOverflow.Ellipsis;
        return hint;
    }

    /// <summary>The pad from <paramref name="top"/>: 1 2 3 / 4 5 6 / 7 8 9 / cancel 0 enter, the enter key green while it can go.</summary>
    internal static InGame_InputButtonInfo BuildPad(World world, RectTransform root, float top)
    {
        var pad = UiFactory.CreateObject("Pad", root);
        pad.Transform.PlaceTopLeft(40f, top, 1000f, 4 * InGame_InputButtonTemplate.Size.Y + 3 * RowGap);
        var keys = pad.AddComponent<InGame_InputButtonInfo>();
        keys.btnInupts = new InGame_InputButton[12];
        // Phone order: 1 2 3 / 4 5 6 / 7 8 9 / cancel 0 enter.
        int[] order = [1, 2, 3, 4, 5, 6, 7, 8, 9, (int)Game_Enum.eInputNumberType.Cancel, 0, (int)Game_Enum.eInputNumberType.Enter];
        for (var i = 0; i < order.Length; i++)
        {
            var code = order[i];
            var key = world.Templates.Instantiate(InGame_InputButtonTemplate.Path, pad.Transform);
            key.Name = code switch { 10 => "KeyCancel", 11 => "KeyEnter", _ => $"Key{code}" };
            var size = InGame_InputButtonTemplate.Size;
            key.Transform.PlaceTopLeft(i % 3 * (size.X + KeyGap), i / 3 * (size.Y + RowGap), size.X, size.Y);
            if (code == (int)Game_Enum.eInputNumberType.Cancel) key.GetComponent<Image>()!.Color = InGame_Look.Highlight;
            if (code == (int)Game_Enum.eInputNumberType.Enter) key.GetComponent<InGame_InputButton>()!.colorFaceActive = InGame_Look.CellBull;
            keys.btnInupts[code] = key.GetComponent<InGame_InputButton>()!;
        }
        return keys;
    }

    private static RectTransform Tile(RectTransform root, string name, float x, float width, float top)
    {
        var tile = UiFactory.CreateImage(root, name, InGame_Look.Surface, InGame_Look.TileRadius);
        tile.RaycastTarget = false;
        return tile.Transform.PlaceTopLeft(x, top, width, TopHeight);
    }

    private static void Label(RectTransform tile, string name, string text, TextAnchor alignment)
    {
        var label = UiFactory.CreateText(tile, name, text, InGame_Look.SmallText, InGame_Look.InkDim, alignment);
        var (top, height, _, _) = TileLines(tile.World);
        label.Transform.PlaceTopLeft(22f, top, tile.SizeDelta.X - 44f, height);
    }

    private static Text Value(RectTransform tile, string name, string text, Color color, TextAnchor alignment)
    {
        var value = UiFactory.CreateText(tile, name, text, InGame_Look.MediumText, color, alignment);
        var (_, _, top, height) = TileLines(tile.World);
        value.Transform.PlaceTopLeft(14f, top, tile.SizeDelta.X - 36f, height);
        return value;
    }

    /// <summary>
    /// A top tile's label over its value. With a larger text each grows (the value into the room its box had over its
    /// glyphs first) and the two stay centred in the tile, which holds both at 150 %.
    /// </summary>
    private static (float LabelTop, float LabelHeight, float ValueTop, float ValueHeight) TileLines(World world)
    {
        if (TextRoom.Growth(world) <= 0f) return (14f, 44f, 60f, 74f);
        var label = TextRoom.Grown(world, 44f, InGame_Look.SmallText);
        var value = MathF.Max(74f, TextRoom.Grown(world, InGame_Look.MediumText, InGame_Look.MediumText));
        var top = MathF.Max(0f, (TopHeight - label - 2f - value) / 2f);
        return (top, label, top + label + 2f, value);
    }

    /// <summary>The column heads over the history, with the bull and cow marks beside their words.</summary>
    internal static void Header(RectTransform root, BF_Localization loc, float top)
    {
        var header = UiFactory.CreateObject("HistoryHeader", root);
        // A larger text grows the heads upwards, into the gap under the top tiles, so the history stays where it is.
        var height = TextRoom.Grown(root.World, 44f, InGame_Look.SmallText);
        header.Transform.PlaceTopLeft(Margin, top + 44f - height, 1080f - 2 * Margin, height);
        void Head(string name, string text, float x, float width, TextAnchor alignment = TextAnchor.MiddleLeft)
        {
            var t = UiFactory.CreateText(header.Transform, name, text, InGame_Look.SmallText, InGame_Look.InkDim, alignment);
            t.Transform.PlaceTopLeft(x, 0f, width, height);
        }
        Head("Turn", "#", 10f, 100f, TextAnchor.MiddleCenter);
        Head("Guess", loc.GetTextInGame("Guess"), InGame_ListItemTemplate.CellsLeft + 8f, 360f);
        Head("Result", loc.GetTextInGame("Result"), InGame_ListItemTemplate.MarksLeft, 200f);
        // The legend runs right-aligned over both count columns, so a longer word ("스트라이크") still fits.
        var legend = UiFactory.CreateObject("Legend", header.Transform);
        legend.Transform.PlaceTopLeft(InGame_ListItemTemplate.MarksLeft + 170f, 0f, 1008f - InGame_ListItemTemplate.MarksLeft - 170f - 8f, height);
        var strip = legend.AddComponent<HorizontalLayoutGroup>();
        strip.Spacing = 8f;
        strip.ChildAlignment = TextAnchor.MiddleRight;
        strip.ChildControlWidth = true;
        Text Entry(string name, string key, Action<RectTransform> icon, bool gapBefore)
        {
            if (gapBefore) UiFactory.CreateObject(name + "Gap", legend.Transform).AddComponent<LayoutElement>().PreferredWidth = 14f;
            var holder = UiFactory.CreateObject(name + "Head", legend.Transform);
            holder.Transform.SizeDelta = new Vector2(24f, 24f);
            holder.AddComponent<LayoutElement>().PreferredWidth = 24f;
            icon(holder.Transform);
            var t = UiFactory.CreateText(legend.Transform, name, loc.GetTextInGame(key), InGame_Look.SmallText, InGame_Look.InkDim, TextAnchor.MiddleLeft);
            t.Wrap = false;
            t.Transform.SizeDelta = new Vector2(0f, height);
            return t;
        }
        var bull = Entry("Bull", "Bull", icon => InGame_Shapes.Dot(icon, "Icon", 24f, InGame_Look.Bull), false);
        var cow = Entry("Cow", "Cow", icon => InGame_Shapes.Ring(icon, "Icon", 24f, InGame_Look.Cow), gapBefore: true);
        // Larger, the two words may need more than the legend's width (스트라이크): they take the size it holds.
        var words = bull.GetPreferredSize(0) + cow.GetPreferredSize(0);
        var room = legend.Transform.SizeDelta.X - 2f * 24f - 14f - 4f * strip.Spacing;
        if (TextRoom.Growth(root.World) > 0f && words > room)
            bull.FontSize = cow.FontSize = InGame_Look.SmallText * room / words;
    }

    /// <summary>"Start!" pops in and fades out within 0.8 s; its end moves the match to Play.</summary>
    private static TweenAnimation StartAnimation(RectTransform root, BF_Localization loc)
    {
        var go = UiFactory.CreateObject("StartAni", root);
        go.Transform.Stretch();
        var group = go.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var text = UiFactory.CreateText(go.Transform, "Text", loc.GetTextInGame("Start"), InGame_Look.LargeText, InGame_Look.Bull);
        text.Transform.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(900f, 200f), new Vector2(0f, 160f));
        var ani = go.AddComponent<TweenAnimation>();
        ani.Specs.Add(TweenSpec.Scale(new Vector3(0.6f), new Vector3(1.6f), 0.3f, Ease.OutBack, target: text.Transform));
        ani.Specs.Add(TweenSpec.Alpha(1f, 0f, 0.25f, Ease.OutQuad, delay: 0.55f, target: group));
        return ani;
    }
}
