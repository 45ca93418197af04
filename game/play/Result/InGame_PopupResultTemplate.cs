using System.Numerics;
using Engine;
using Engine.Tweens;
using Engine.UI;
using static BF.BF_UiLook;

namespace BF;

/// <summary>
/// The result popup ("Prefabs/Ui/InGame_PopupResult"): over the dim, a 1040-unit card with the hidden number, the
/// four score rows (bulls with a dot, cows with a ring, turns with a stack, time with a clock; each with its count
/// and score), the total with its glow and the new-record badge, and the row of the history button and the return
/// button, which carries its countdown bar. The turn list slides in over the upper part of the card, with the way to
/// the match's review beside its close button. The rows come
/// in 0.3 s apart and each takes 0.3 s, the time row last.
/// </summary>
public static class InGame_PopupResultTemplate
{
    public const string Path = BF_ScreenTemplates.Folder + nameof(InGame_PopupResult);

    public static readonly Vector2 CardSize = new(1040f, 1320f);

    public const float RowHeight = 130f;
    public const float RowPitch = 148f;
    public const float RowsTop = 280f;

    /// <summary>When the first row starts coming in, and the gap to the next.</summary>
    public const float FirstRowDelay = 0.35f;
    public const float RowGap = 0.3f;
    public const float RowSeconds = 0.3f;

    public const float ListSlide = 140f;

    private const float Left = 40f;
    private const float Width = 960f;

    // Over the board's two panels in a landscape window: the answer and the score rows on the card at the left, the
    // total and the buttons on a second one at the right; where the right one's top lies from the left one's.
    private static readonly Vector2 WideLeftSize = new(CardSize.X, RowsTop + 3 * RowPitch + RowHeight + 36f);
    private static readonly Vector2 WideRightSize = new(CardSize.X, 40f + 210f + 40f + 150f + 40f);
    private static readonly float RightCardTop = InGame_UiTemplate.SplitY + (Canvas.ReferenceHeight - InGame_UiTemplate.SplitY - WideRightSize.Y) / 2f
        - (InGame_UiTemplate.SplitY - WideLeftSize.Y) / 2f;

    public static GameObject Build(World world)
    {
        var root = new GameObject(world, nameof(InGame_PopupResult));
        root.Transform.Stretch();
        var popup = root.AddComponent<InGame_PopupResult>();

        // The dim takes the pointer, so nothing of the play screen under it is pressed.
        var dim = UiFactory.CreateImage(root.Transform, "Dim", InGame_Look.Dim);
        dim.Transform.Stretch();
        var wide = root.AddComponent<WidePanels>();
        wide.SplitY = InGame_UiTemplate.SplitY;
        var rightCard = Panel(root.Transform, "Card_Right", Vector2.Zero).Transform;
        rightCard.GetComponent<Image>()!.RaycastTarget = false;
        wide.Place(rightCard, p => p.PlaceAt(new Vector2(0.5f, 0f), WideRightSize, new Vector2(0f, (Canvas.ReferenceHeight - InGame_UiTemplate.SplitY) / 2f)));
        var cardImage = Panel(root.Transform, "Card", CardSize);
        var card = cardImage.Transform;
        wide.Place(card, p => p.PlaceAt(new Vector2(0.5f, 1f), WideLeftSize, new Vector2(0f, -InGame_UiTemplate.SplitY / 2f)));

        popup.textOutcome = Label(card, "Text_AnswerLabel", InGameText(world, "Answer"), InGame_Look.SmallText, InGame_Look.InkDim);
        popup.textOutcome.Transform.PlaceTopLeft(Left, 36f, Width, 48f);
        var answer = UiFactory.CreateImage(card, "Answer", InGame_Look.Raised, InGame_Look.TileRadius);
        answer.RaycastTarget = false;
        answer.Transform.PlaceTopLeft((CardSize.X - 520f) / 2f, 96f, 520f, 150f);
        popup.textCorrectNumber = Label(answer.Transform, "Text_CorrectNumber", "", InGame_Look.LargeText, InGame_Look.Ink);
        popup.textCorrectNumber.Transform.Stretch();
        popup.correctNumberAni = PopIn(answer.GameObject, 0f);

        var bulls = Row(world, card, "Row_Bulls", 0, "Result_BullsFound", InGame_Look.Bull, icon => InGame_Shapes.Dot(icon, "Mark", 48f, InGame_Look.Bull));
        var cows = Row(world, card, "Row_Cows", 1, "Result_CowsFound", InGame_Look.Cow, icon => InGame_Shapes.Ring(icon, "Mark", 48f, InGame_Look.Cow));
        var turns = Row(world, card, "Row_Turn", 2, "Result_TurnsUsed", InGame_Look.Ink, TurnIcon);
        var time = Row(world, card, "Row_Time", 3, "Result_TimeLeft", InGame_Look.Ink, ClockIcon);
        (popup.textBullsCount, popup.textBullsScore) = (bulls.Count, bulls.Score);
        (popup.textCowsCount, popup.textCowsScore) = (cows.Count, cows.Score);
        (popup.textTurnCount, popup.textTurnScore) = (turns.Count, turns.Score);
        (popup.textTime, popup.textTimeScore) = (time.Count, time.Score);
        popup.scoreListAni = [bulls.Ani, cows.Ani, turns.Ani, time.Ani];

        BuildTotal(world, card, popup);
        BuildButtons(world, card, popup);
        BuildList(world, root, card, popup);

        AddOpenEffect(root, card, dim);
        return root;
    }

    private readonly record struct ScoreRow(Text Count, Text Score, TweenAnimation Ani);

    /// <summary>One score row: its mark, its name, its count and its score; it slides in from the right as it fades in.</summary>
    private static ScoreRow Row(World world, RectTransform card, string name, int index, string labelKey, Color accent, Action<RectTransform> icon)
    {
        var row = UiFactory.CreateImage(card, name, InGame_Look.Raised, InGame_Look.TileRadius);
        row.RaycastTarget = false;
        row.Transform.PlaceTopLeft(Left, RowsTop + index * RowPitch, Width, RowHeight);
        var group = row.GameObject.AddComponent<CanvasGroup>();
        var holder = UiFactory.CreateObject("Icon", row.Transform);
        holder.Transform.PlaceTopLeft(36f, (RowHeight - 56f) / 2f, 56f, 56f);
        icon(holder.Transform);
        Label(row.Transform, "Text_Label", InGameText(world, labelKey), InGame_Look.SmallText, InGame_Look.InkDim, TextAnchor.MiddleLeft)
            .Transform.PlaceTopLeft(120f, 0f, 290f, RowHeight);
        var count = Label(row.Transform, "Text_Count", "", InGame_Look.MediumText, InGame_Look.Ink);
        count.Transform.PlaceTopLeft(410f, 0f, 190f, RowHeight);
        var score = Label(row.Transform, "Text_Score", "0", InGame_Look.MediumText, accent, TextAnchor.MiddleRight);
        // A long match's clock ("1440:00") and points stay on one line in their columns.
        InGame_FitText.On(count);
        InGame_FitText.On(score);
        score.Transform.PlaceTopLeft(610f, 0f, 310f, RowHeight);

        var delay = FirstRowDelay + index * RowGap;
        var at = row.Transform.AnchoredPosition;
        var ani = row.GameObject.AddComponent<TweenAnimation>();
        ani.Specs.Add(TweenSpec.Alpha(0f, 1f, RowSeconds * 0.8f, Ease.OutQuad, delay, target: group));
        ani.Specs.Add(TweenSpec.AnchoredPosition(at + new Vector2(90f, 0f), at, RowSeconds, Ease.OutCubic, delay, target: row.Transform));
        return new ScoreRow(count, score, ani);
    }

    /// <summary>The total under its glow, with the new-record badge at its top right.</summary>
    private static void BuildTotal(World world, RectTransform card, InGame_PopupResult popup)
    {
        var total = UiFactory.CreateObject("Total", card);
        total.Transform.PlaceTopLeft(Left, RowsTop + 4 * RowPitch + 10f, Width, 210f);
        card.GameObject.GetComponentInParent<WidePanels>()!.Place(total.Transform, p => p.PlaceTopLeft(Left, RightCardTop + 40f, Width, 210f));
        var glow = UiFactory.CreateImage(total.Transform, "TotalBgEffect", InGame_Look.Highlight, 36f);
        glow.RaycastTarget = false;
        glow.Transform.Stretch();
        var glowIn = glow.GameObject.AddComponent<TweenAnimation>();
        glowIn.Specs.Add(TweenSpec.Alpha(0f, 1f, 0.3f, Ease.OutQuad));
        glowIn.PlayOnEnable = true;
        glow.GameObject.SetActive(false);
        popup.totalBgEffect = glow.GameObject;

        Label(total.Transform, "Text_TotalLabel", InGameText(world, "Result_Total"), InGame_Look.SmallText, InGame_Look.InkDim)
            .Transform.PlaceTopLeft(0f, 18f, Width, 44f);
        var score = Label(total.Transform, "Text_TotalScore", "0", InGame_Look.LargeText, InGame_Look.Ink);
        score.Transform.PlaceTopLeft(0f, 66f, Width, 124f);
        popup.textTotalScore = score;
        var pulse = score.GameObject.AddComponent<TweenAnimation>();
        pulse.Specs.Add(TweenSpec.Scale(new Vector3(1.15f), Vector3.One, 0.25f, Ease.OutQuad));
        popup.totalScoreAni = pulse;

        var badge = UiFactory.CreateImage(total.Transform, "Image_New", InGame_Look.Ink, 28f);
        badge.RaycastTarget = false;
        badge.Transform.PlaceTopLeft(Width - 300f, 14f, 280f, 56f);
        Label(badge.Transform, "Text_New", InGameText(world, "Result_NewRecord"), InGame_Look.SmallText, InGame_Look.Background)
            .Transform.Stretch(new Padding(12f, 12f, 0f, 0f));
        popup.imageNewAni = PopIn(badge.GameObject, 0f);
        badge.GameObject.SetActive(false);
    }

    /// <summary>The history button and the return button with its countdown bar, both hidden until the score is in.</summary>
    private static void BuildButtons(World world, RectTransform card, InGame_PopupResult popup)
    {
        var top = CardSize.Y - 40f - 150f;
        var wideTop = RightCardTop + 40f + 210f + 40f;
        var wide = card.GameObject.GetComponentInParent<WidePanels>()!;
        var show = Button(card, "Button_ShowList", InGameText(world, "Result_List"), ButtonStyle.Secondary, InGame_Look.MediumText);
        show.Transform.PlaceTopLeft(Left, top, 300f, 150f);
        wide.Place(show.Transform, p => p.PlaceTopLeft(Left, wideTop, 300f, 150f));
        show.GameObject.SetActive(false);
        popup.btnShowList = show;

        var submit = Button(card, "Button_SubmitScore", InGameText(world, "Result_Continue"), ButtonStyle.Primary, InGame_Look.MediumText);
        submit.Transform.PlaceTopLeft(Left + 320f, top, Width - 320f, 150f);
        wide.Place(submit.Transform, p => p.PlaceTopLeft(Left + 320f, wideTop, Width - 320f, 150f));
        ButtonLabel(submit).Transform.Stretch(new Padding(16f, 16f, 0f, 24f));
        var track = UiFactory.CreateImage(submit.Transform, "SubmitTimeBar", InGame_Look.Background.WithAlpha(0.18f), 6f);
        track.RaycastTarget = false;
        track.Transform.PlaceTopLeft(40f, 118f, Width - 320f - 80f, 12f);
        var fill = UiFactory.CreateImage(track.Transform, "Fill", InGame_Look.Background, 6f);
        fill.RaycastTarget = false;
        fill.Transform.Stretch();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        submit.GameObject.SetActive(false);
        popup.btnSubmitScore = submit;
        popup.textSubmitLabel = ButtonLabel(submit);
        popup.submitTimeBar = fill;
    }

    /// <summary>The turn list over the upper card (answer, rows and total), its title and its close button.</summary>
    private static void BuildList(World world, GameObject root, RectTransform card, InGame_PopupResult popup)
    {
        var panelImage = UiFactory.CreateImage(card, "ListPanel", InGame_Look.Surface, PanelRadius);
        var panel = panelImage.Transform;
        // From its top-left corner, so its slide in ends where it stands in either place.
        panel.Pivot = new Vector2(0f, 1f);
        panel.PlaceTopLeft(0f, 0f, CardSize.X, CardSize.Y - 40f - 150f - 24f);
        var wide = root.GetComponent<WidePanels>()!;
        wide.Place(panel, p => p.PlaceTopLeft(0f, 0f, WideLeftSize.X, WideLeftSize.Y));
        var group = panelImage.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        popup.listPanel = group;

        Label(panel, "Text_ListTitle", InGameText(world, "Result_ListTitle"), InGame_Look.SmallText, InGame_Look.InkDim, TextAnchor.MiddleLeft)
            .Transform.PlaceTopLeft(Left, 30f, 600f, 80f);
        var hide = Button(panel, "Button_HideList", Text(world, "Close", eTextCategory.Popup), ButtonStyle.Secondary, InGame_Look.SmallText);
        hide.Transform.PlaceTopLeft(CardSize.X - Left - 220f, 24f, 220f, 92f);
        hide.GameObject.SetActive(false);
        popup.btnHideList = hide;
        var review = Button(panel, "Button_Review", InGameText(world, "Result_Review"), ButtonStyle.Secondary, InGame_Look.SmallText);
        review.Transform.PlaceTopLeft(CardSize.X - Left - 220f - 24f - 240f, 24f, 240f, 92f);
        popup.btnReview = review;

        var list = UiFactory.CreateRecyclingList(panel, "List", Color.Clear, InGame_ListItemTemplate.Height,
            content => world.Templates.Instantiate(InGame_ListItemTemplate.Path, content), spacing: 6f);
        list.Transform.PlaceTopLeft(16f, 136f, 1008f, panel.SizeDelta.Y - 136f - 24f);
        wide.Place(list.Transform, p => p.PlaceTopLeft(16f, 136f, 1008f, WideLeftSize.Y - 136f - 24f));
        popup.dynamicScroll = list;

        var at = panel.AnchoredPosition;
        var slide = root.AddComponent<TweenAnimation>();
        slide.Specs.Add(TweenSpec.AnchoredPosition(at + new Vector2(0f, -ListSlide), at, 0.3f, Ease.OutCubic, target: panel));
        slide.Specs.Add(TweenSpec.Alpha(0f, 1f, 0.25f, Ease.OutQuad, target: group));
        popup.listAni = slide;
    }

    /// <summary>A pop-in: from 70 % and transparent to full size over 0.3 s (the object gets a canvas group to fade).</summary>
    private static TweenAnimation PopIn(GameObject target, float delay)
    {
        var group = target.GetComponent<CanvasGroup>() ?? target.AddComponent<CanvasGroup>();
        var ani = target.AddComponent<TweenAnimation>();
        ani.Specs.Add(TweenSpec.Scale(new Vector3(0.7f), Vector3.One, 0.3f, Ease.OutBack, delay));
        ani.Specs.Add(TweenSpec.Alpha(0f, 1f, 0.2f, Ease.OutQuad, delay, target: group));
        return ani;
    }

    /// <summary>Three short bars, one over the other: a stack of turns.</summary>
    private static void TurnIcon(RectTransform icon)
    {
        for (var i = 0; i < 3; i++)
            InGame_Shapes.Bar(icon, $"Bar{i}", 44f, 10f, InGame_Look.Ink, new Vector2(0f, 16f - i * 16f));
    }

    /// <summary>A clock face with its two hands.</summary>
    private static void ClockIcon(RectTransform icon)
    {
        InGame_Shapes.Ring(icon, "Face", 52f, InGame_Look.Ink, thickness: 0.2f);
        InGame_Shapes.Bar(icon, "Hour", 6f, 16f, InGame_Look.Ink, new Vector2(0f, 6f));
        InGame_Shapes.Bar(icon, "Minute", 14f, 6f, InGame_Look.Ink, new Vector2(5f, 0f));
    }

    private static string InGameText(World world, string key) => Text(world, key, eTextCategory.InGame);
}
