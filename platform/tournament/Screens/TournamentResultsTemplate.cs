using System.Numerics;
using Engine;
using Engine.UI;
using static Platform.Tournament.Screens.TournamentLook;

namespace Platform.Tournament.Screens;

/// <summary>
/// The platform's results after a match: the score of this match, the best score of its tournament (with a mark
/// when this match set it), the latest matches, and "Results/Continue" back to the lobby.
/// </summary>
public static class TournamentResultsTemplate
{
    public const string RootName = "Results";
    public const string ContinueName = "Continue";
    public const int RecentLines = 5;

    private const float HeroSize = 120f;

    public static GameObject Build(World world)
    {
        var root = new GameObject(world, RootName);
        root.Transform.Stretch();
        var t = root.Transform;
        Backdrop(t);
        var screen = root.AddComponent<TournamentResultsScreen>();

        Label(t, "Title", "Match over", TitleSize, Ink).Transform.PlaceTopLeft(Margin, 90f, 960f, 90f);
        screen.TournamentText = Label(t, "Tournament", "", BodySize, InkDim);
        screen.TournamentText.Transform.PlaceTopLeft(Margin, 190f, 960f, 60f);

        // The score's texts lie over the tile as its siblings, so their paths stay "Results/Score", "Results/NewBest".
        UiFactory.CreateImage(t, "ScoreTile", Surface, 44f).Transform.PlaceTopLeft(Margin, 300f, 960f, 400f);
        Label(t, "ScoreLabel", "Your score", BodySize, InkDim, TextAnchor.MiddleCenter).Transform.PlaceTopLeft(Margin, 340f, 960f, 60f);
        screen.ScoreText = Label(t, "Score", "", HeroSize, Ink, TextAnchor.MiddleCenter);
        screen.ScoreText.Transform.PlaceTopLeft(Margin, 415f, 960f, 150f);
        screen.NewBestMark = NewBest(t);

        screen.BestText = Label(t, "Best", "", BodySize, Ink);
        screen.BestText.Transform.PlaceTopLeft(Margin, 740f, 960f, 60f);

        Label(t, "RecentTitle", "Recent matches", BodySize, InkDim).Transform.PlaceTopLeft(Margin, 860f, 960f, 60f);
        for (var i = 0; i < RecentLines; i++)
        {
            var line = UiFactory.CreateImage(t, $"Recent{i}", Surface, 20f);
            line.Transform.PlaceTopLeft(Margin, 940f + i * 84f, 960f, 72f);
            var name = Label(line.Transform, "Name", "", BodySize, Ink);
            name.Transform.PlaceTopLeft(30f, 6f, 620f, 60f);
            var score = Label(line.Transform, "Score", "", BodySize, Ink, TextAnchor.MiddleRight);
            score.Transform.PlaceTopLeft(650f, 6f, 280f, 60f);
            screen.RecentLines.Add(new TournamentResultsLine(line.GameObject, name, score));
        }

        screen.ContinueButton = BottomButton(t, ContinueName, "Continue", primary: true);
        return root;
    }

    /// <summary>A pill with a filled circle and the words, so the news does not rest on the colour.</summary>
    private static GameObject NewBest(RectTransform parent)
    {
        var pill = UiFactory.CreateImage(parent, "NewBest", Best, 38f);
        pill.RaycastTarget = false;
        pill.Transform.PlaceTopLeft(360f, 590f, 360f, 76f);
        var dot = UiFactory.CreateImage(pill.Transform, "Mark", Background, 14f);
        dot.RaycastTarget = false;
        dot.Transform.AnchorMin = dot.Transform.AnchorMax = dot.Transform.Pivot = new Vector2(0f, 0.5f);
        dot.Transform.SizeDelta = new Vector2(28f);
        dot.Transform.AnchoredPosition = new Vector2(36f, 0f);
        Label(pill.Transform, "Label", "New best", BodySize, Background, TextAnchor.MiddleCenter).Transform.Stretch(new Padding(60f, 20f, 0f, 0f));
        return pill.GameObject;
    }
}
