using System.Numerics;
using Engine;
using Engine.UI;
using static Platform.Tournament.Screens.TournamentLook;

namespace Platform.Tournament.Screens;

/// <summary>
/// The layout of a screen that is one long list ("Archive", "History"): its title over a line of what the list holds,
/// the list of rows ("Archive/Rows/Viewport/Content/Day367", named by the screen, each with its "Title", "Detail" and
/// "Side"), "Empty" in the
/// list's place when it has none, and "Back" to the lobby. In a landscape window the list takes the left panel.
/// </summary>
public static class TournamentListTemplate
{
    public const string ListName = "Rows";
    public const string RowName = "Row";
    public const string EmptyName = "Empty";
    public const string BackName = "Back";

    private const float ListTop = 300f;
    private const float RowHeight = 150f;
    private const float RowSpacing = 20f;
    private const float ListBottom = Margin + ButtonHeight + 24f;

    /// <summary>The screen of <typeparamref name="TScreen"/>, its title and subtitle the texts of their terms.</summary>
    public static GameObject Build<TScreen>(World world, string rootName, (string Term, string English) titleText, (string Term, string English) subtitleText)
        where TScreen : TournamentListScreen, new()
    {
        var texts = TournamentTexts.Of(world);
        var (title, subtitle) = (texts.Get(titleText.Term, titleText.English), texts.Get(subtitleText.Term, subtitleText.English));
        var root = Screen(world, rootName);
        var t = root.Transform;
        Label(t, "Title", title, TitleSize, Ink).Transform.PlaceTopLeft(Margin, new Flex(70f, 40f), 960f, new Flex(90f, 75f))
            .InPanels(p => p.PlaceTopLeft(Margin, RightPanelTop + 70f, 960f, 90f));
        var line = Label(t, "Subtitle", subtitle, SmallSize, InkDim);
        line.Wrap = true;
        line.Transform.PlaceTopLeft(Margin, new Flex(170f, 125f), 960f, 100f).InPanels(p => p.PlaceTopLeft(Margin, RightPanelTop + 175f, 960f, 100f));

        var screen = root.AddComponent<TScreen>();
        var list = UiFactory.CreateRecyclingList(t, ListName, Color.Clear, RowHeight, content => Row(content, screen), RowSpacing);
        list.Transform.Stretch(new Padding(Margin, Margin, ListTop, ListBottom))
            .InPanels(p => p.Stretch(new Padding(Margin, Margin, Margin, Canvas.ReferenceHeight - RightPanelTop + Margin)));
        screen.List = list;
        screen.EmptyText = Label(t, EmptyName, "", BodySize, InkDim);
        screen.EmptyText.Wrap = true;
        screen.EmptyText.Transform.PlaceTopLeft(Margin, ListTop, 960f, 140f).InPanels(p => p.PlaceTopLeft(Margin, Margin, 960f, 140f));
        screen.BackButton = BottomButton(t, BackName, texts.Get("Platform/Stats_Back", "Back to the lobby"), primary: false);
        return root;
    }

    /// <summary>An unbound row under the list's content; the list places it and the screen binds it.</summary>
    private static GameObject Row(RectTransform content, TournamentListScreen screen)
    {
        var image = UiFactory.CreateImage(content, RowName, Surface, TileRadius);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.IsMainAction = true; // the keys start on the first row in view
        var tile = image.Transform;
        tile.SizeDelta = new Vector2(0f, RowHeight);
        var half = RowHeight / 2f;
        var title = Label(tile, "Title", "", BodySize, Ink);
        title.Transform.PlaceTopLeft(40f, half - 62f, 660f, 58f);
        var detail = Label(tile, "Detail", "", SmallSize, InkDim);
        detail.Transform.PlaceTopLeft(40f, half + 6f, 660f, 48f);
        var side = Label(tile, "Side", "", BodySize, Ink, TextAnchor.MiddleRight);
        side.Transform.PlaceTopLeft(720f, 0f, 210f, RowHeight);
        var row = image.GameObject.AddComponent<TournamentListRow>();
        (row.Button, row.TitleText, row.DetailText, row.SideText) = (button, title, detail, side);
        screen.Wire(row);
        return image.GameObject;
    }
}
