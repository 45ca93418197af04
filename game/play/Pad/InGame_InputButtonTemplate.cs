using System.Numerics;
using Engine;
using Engine.Tweens;
using Engine.UI;

namespace BF;

/// <summary>
/// One pad key, 320 × 123: the digit (or the cancel arrow, or the enter check), a grey cover, the crossing-out marks
/// (the game's and the player's, both a grey bar struck through the key), the lock mark (a padlock badge in the
/// top left corner) and, under the digit, the fill of a hold as it builds from the left.
/// </summary>
public static class InGame_InputButtonTemplate
{
    public const string Path = "Prefabs/Ui/InGame_InputButton";

    public static readonly Vector2 Size = new(320f, 123f);

    public static GameObject Build(World world)
    {
        var go = new GameObject(world, "InGame_InputButton");
        go.Transform.SizeDelta = Size;
        var face = go.AddComponent<Image>();
        face.Color = InGame_Look.Raised;
        face.CornerRadius = InGame_Look.TileRadius;

        var hold = UiFactory.CreateImage(go.Transform, "Hold", InGame_Look.Ink.WithAlpha(0.22f), InGame_Look.TileRadius);
        hold.RaycastTarget = false;
        hold.Type = ImageType.Filled;
        hold.FillMethod = FillMethod.Horizontal;
        hold.Transform.Stretch();

        var number = UiFactory.CreateText(go.Transform, "Number", "0", InGame_Look.LargeText, InGame_Look.Ink);
        number.Transform.Stretch();
        var cancel = UiFactory.CreateText(go.Transform, "CancelIcon", "←", InGame_Look.LargeText, InGame_Look.Ink);
        cancel.Transform.Stretch();
        var enter = InGame_Shapes.Check(go.Transform, "EnterIcon", 76f, InGame_Look.Ink);

        var blind = UiFactory.CreateImage(go.Transform, "Blind", InGame_Look.Background.WithAlpha(0.62f), InGame_Look.TileRadius);
        blind.RaycastTarget = false;
        blind.Transform.Stretch();

        // Crossed out by the game or by the player: one look, so a key reads the same whoever marked it.
        var (auto, autoAni) = CrossOut(go.Transform, "ExceptAuto");
        var (manual, manualAni) = CrossOut(go.Transform, "ExceptManual");

        var lockBadge = UiFactory.CreateImage(go.Transform, "Lock", InGame_Look.LockBadge, 26f);
        lockBadge.RaycastTarget = false;
        lockBadge.Transform.PlaceAt(new Vector2(0f, 1f), new Vector2(52f, 52f), new Vector2(34f, -34f));
        InGame_Shapes.Padlock(lockBadge.Transform, "Padlock", 32f, InGame_Look.Background, InGame_Look.LockBadge);

        var key = go.AddComponent<InGame_InputButton>();
        key.TargetGraphic = face;
        key.textNumber = number;
        key.cancelObj = cancel.GameObject;
        key.enterObj = enter;
        key.blindObj = blind.GameObject;
        key.lockObj = lockBadge.GameObject;
        key.exceptAutoObj = auto;
        key.exceptAutoAni = autoAni;
        key.exceptManualObj = manual;
        key.exceptManualAni = manualAni;
        key.holdFill = hold;
        hold.GameObject.SetActive(false);
        cancel.GameObject.SetActive(false);
        enter.SetActive(false);
        blind.GameObject.SetActive(false);
        auto.SetActive(false);
        manual.SetActive(false);
        lockBadge.GameObject.SetActive(false);
        return go;
    }

    /// <summary>A grey bar struck through the key, drawn in from its centre when it appears.</summary>
    private static (GameObject Mark, TweenAnimation Ani) CrossOut(RectTransform parent, string name)
    {
        var mark = UiFactory.CreateObject(name, parent);
        mark.Transform.Stretch();
        var strike = InGame_Shapes.Bar(mark.Transform, "Strike", 150f, 12f, InGame_Look.Miss);
        strike.LocalRotationZ = 28f;
        var ani = mark.AddComponent<TweenAnimation>();
        ani.Specs.Add(TweenSpec.Scale(new Vector3(0f, 1f, 1f), Vector3.One, 0.25f, Ease.OutQuad, target: strike));
        return (mark, ani);
    }
}
