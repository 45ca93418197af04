using Engine;
using Engine.UI;
using static BF.BF_UiLook;

namespace BF;

/// <summary>
/// The review of a match ("Prefabs/Ui/InGame_Review"), full screen over everything: its title and the match's answer
/// and outcome, the summary beside the solver, the list of turns ("InGame_Review/List", one
/// <see cref="InGame_ReviewRowTemplate"/> per turn), the numbers still possible after the chosen turn, and
/// "InGame_Review/Close".
/// </summary>
public static class InGame_ReviewTemplate
{
    public const string Path = "Prefabs/Ui/InGame_Review";
    public const string RootName = "InGame_Review";
    public const string CloseName = "Close";

    private const float Margin = 40f;
    private const float Width = 1000f;
    private const float ListTop = 500f;
    private const float DetailHeight = 270f;
    private const float RightPanelTop = Canvas.ReferenceHeight / 2f;

    // From the bottom edge, so that on a shorter canvas the list of turns gives up the height, not the explanation.
    private const float CloseBottom = 60f;
    private const float DetailBottom = CloseBottom + ButtonHeight + 50f;

    public static GameObject Build(World world)
    {
        var texts = InGame_ReviewTexts.Of(world);
        var root = new GameObject(world, RootName);
        root.Transform.Stretch();
        var t = root.Transform;
        // An opaque backdrop that takes the pointer: nothing under the review is pressed or read through it.
        UiFactory.CreateImage(t, "Background", InGame_Look.Background).Transform.Stretch();
        var review = root.AddComponent<InGame_Review>();
        review.Texts = texts;
        // In a landscape window: the heading, the summary and the explanation at the left, the turns down the right.
        var wide = root.AddComponent<WidePanels>();
        // Each part keeps to an edge of its panel, so a 4 : 3 window gets taller panels: more turns, a longer explanation.
        wide.AnyPanelHeight = true;

        // Larger, the title and the heading grow about their middles, into the room between them.
        var (titleTop, titleHeight) = TextRoom.Around(world, 50f, 90f, TitleSize);
        Label(t, "Title", texts.Get("Title", "Review"), TitleSize, Ink, TextAnchor.MiddleLeft).Transform.PlaceTopLeft(Margin, titleTop, Width, titleHeight);
        review.HeadingText = Label(t, "Heading", "", BodySize, InkDim, TextAnchor.MiddleLeft);
        var (headingTop, headingHeight) = TextRoom.Around(world, 150f, 60f, BodySize);
        review.HeadingText.Transform.PlaceTopLeft(Margin, headingTop, Width, headingHeight);

        var summary = UiFactory.CreateImage(t, "Summary", Surface, TileRadius);
        summary.RaycastTarget = false;
        summary.Transform.PlaceTopLeft(Margin, 230f, Width, 240f);
        for (var i = 0; i < 3; i++)
        {
            var line = Label(summary.Transform, $"Line{i}", "", i == 0 ? BodySize : SmallSize, i == 0 ? Ink : InkDim, TextAnchor.MiddleLeft);
            var (lineTop, lineHeight) = TextRoom.Around(world, 20f + i * 70f, 64f, i == 0 ? BodySize : SmallSize);
            line.Transform.PlaceTopLeft(30f, lineTop, Width - 60f, lineHeight);
            review.SummaryTexts.Add(line);
        }

        var list = UiFactory.CreateRecyclingList(t, "List", Color.Clear, InGame_ReviewRowTemplate.HeightOf(world), content =>
        {
            var row = world.Templates.Instantiate(InGame_ReviewRowTemplate.Path, content);
            row.GetComponent<InGame_ReviewRow>()!.Owner = review;
            return row;
        }, spacing: 4f);
        list.Transform.Stretch(new Padding(Margin, Canvas.ReferenceWidth - Margin - Width, ListTop, DetailBottom + DetailHeight + 20f));
        wide.Place(list.Transform, p => p.StretchBelowCut(new Padding(Margin, Canvas.ReferenceWidth - Margin - Width, 30f, CloseBottom + ButtonHeight + 30f)));
        review.List = list;

        review.WorkingText = Label(t, "Working", texts.Get("Working", "Working it out…"), BodySize, InkDim);
        review.WorkingText.Transform.PlaceTopLeft(Margin, ListTop + 200f, Width, 80f);
        wide.Place(review.WorkingText.Transform, p => p.PlaceInPanels(Margin, RightPanelTop + 200f, Width, 80f));

        var detail = UiFactory.CreateImage(t, "Detail", Surface, TileRadius);
        detail.RaycastTarget = false;
        detail.Transform.PlaceBottomLeft(Margin, DetailBottom, Width, DetailHeight);
        wide.Place(detail.Transform, p => p.StretchAboveCut(new Padding(Margin, Canvas.ReferenceWidth - Margin - Width, ListTop, 30f)));
        review.DetailText = Label(detail.Transform, "Text", "", SmallSize, Ink, TextAnchor.UpperLeft);
        review.DetailText.Wrap = true;
        review.DetailText.Transform.Stretch(new Padding(30f, 30f, 20f, 20f));

        review.CloseButton = Button(t, CloseName, texts.Get("Close", "Close"), ButtonStyle.Primary);
        review.CloseButton.Transform.PlaceBottomLeft(Margin, CloseBottom, Width, ButtonHeight);
        return root;
    }
}
