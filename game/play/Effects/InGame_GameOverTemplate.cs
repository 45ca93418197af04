using System.Numerics;
using Engine;

namespace BF;

/// <summary>The end of a lost match: "Game over" or "Time's up" in the warning colour, the hidden number and a line saying the
/// result follows; no skip.</summary>
public static class InGame_GameOverTemplate
{
    public const string Path = "Prefabs/Ui/InGame_GameOver";

    public static GameObject Build(World world)
    {
        var root = InGame_Overlay.Root(world, "InGame_GameOver");
        InGame_Overlay.Dim(root.Transform, "Dim", withButton: false);
        var card = InGame_Overlay.Card(root.Transform, 820f, 640f);
        var loc = BF_Localization.Instance;
        var gameOver = InGame_Overlay.Line(card.Transform, "TextGameOver", loc.GetTextInGame("GameOver"), InGame_Look.LargeText, InGame_Look.Warning, -170f, 160f);
        var timesUp = InGame_Overlay.Line(card.Transform, "TextTimesup", loc.GetTextInGame("TimesUp"), InGame_Look.LargeText, InGame_Look.Warning, -170f, 160f);
        gameOver.Transform.LocalScale = timesUp.Transform.LocalScale = new Vector3(1.2f);
        InGame_Overlay.Line(card.Transform, "Answer", loc.GetTextInGame("Answer"), InGame_Look.SmallText, InGame_Look.InkDim, -10f, 60f);
        var cells = InGame_Overlay.Cells(world, card.Transform, 130f, 1.4f);
        // Where the clear says a tap goes on: the result comes by itself here, since this view has no skip.
        InGame_Overlay.Line(card.Transform, "Hint", loc.GetTextInGame("ResultFollows"), InGame_Look.SmallText, InGame_Look.InkDim, 255f, 60f);

        var view = root.AddComponent<InGame_GameOver>();
        view.imageTextGameOver = gameOver.GameObject;
        view.imageTextTimesup = timesUp.GameObject;
        view.correctNumbers = cells;
        view.ani = InGame_Overlay.Entrance(root, card.Transform);
        return root;
    }
}
