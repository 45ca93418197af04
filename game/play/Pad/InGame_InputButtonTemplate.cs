using System.Numerics;
using Engine;
using Engine.Tweens;
using Engine.UI;

namespace BF;

/// <summary>
/// One pad key, 320 × 123: the digit (or the cancel arrow, or the enter check), a grey cover, the game's exclusion
/// mark (a grey bar struck through the key), the player's own mark (a "×" badge in the top right corner) and the
/// lock mark (a padlock in the top left corner).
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

        var number = UiFactory.CreateText(go.Transform, "Number", "0", InGame_Look.LargeText, InGame_Look.Ink);
        number.Transform.Stretch();
        var cancel = UiFactory.CreateText(go.Transform, "CancelIcon", "←", InGame_Look.LargeText, InGame_Look.Ink);
        cancel.Transform.Stretch();
        var enter = InGame_Shapes.Check(go.Transform, "EnterIcon", 76f, InGame_Look.Ink);

        var blind = UiFactory.CreateImage(go.Transform, "Blind", InGame_Look.Background.WithAlpha(0.62f), InGame_Look.TileRadius);
        blind.RaycastTarget = false;
        blind.Transform.Stretch();

        var auto = UiFactory.CreateObject("ExceptAuto", go.Transform);
        auto.Transform.Stretch();
        var strike = InGame_Shapes.Bar(auto.Transform, "Strike", 150f, 12f, InGame_Look.Miss);
        strike.LocalRotationZ = 28f;
        var autoAni = auto.AddComponent<TweenAnimation>();
        autoAni.Specs.Add(TweenSpec.Scale(new Vector3(0f, 1f, 1f), Vector3.One, 0.25f, Ease.OutQuad, target: strike));

        var manual = UiFactory.CreateImage(go.Transform, "ExceptManual", InGame_Look.Warning, 26f);
        manual.RaycastTarget = false;
        manual.Transform.PlaceAt(new Vector2(1f, 1f), new Vector2(52f, 52f), new Vector2(-34f, -34f));
        var cross = UiFactory.CreateText(manual.Transform, "Cross", "×", InGame_Look.SmallText, InGame_Look.Ink);
        cross.Transform.Stretch();
        var manualAni = manual.GameObject.AddComponent<TweenAnimation>();
        manualAni.Specs.Add(TweenSpec.Scale(Vector3.Zero, Vector3.One, 0.25f, Ease.OutBack));

        var lockBadge = UiFactory.CreateImage(go.Transform, "Lock", InGame_Look.Cow, 26f);
        lockBadge.RaycastTarget = false;
        lockBadge.Transform.PlaceAt(new Vector2(0f, 1f), new Vector2(52f, 52f), new Vector2(34f, -34f));
        InGame_Shapes.Padlock(lockBadge.Transform, "Padlock", 32f, InGame_Look.Background, InGame_Look.Cow);

        var key = go.AddComponent<InGame_InputButton>();
        key.TargetGraphic = face;
        key.textNumber = number;
        key.cancelObj = cancel.GameObject;
        key.enterObj = enter;
        key.blindObj = blind.GameObject;
        key.lockObj = lockBadge.GameObject;
        key.exceptAutoObj = auto;
        key.exceptAutoAni = autoAni;
        key.exceptManualObj = manual.GameObject;
        key.exceptManualAni = manualAni;
        cancel.GameObject.SetActive(false);
        enter.SetActive(false);
        blind.GameObject.SetActive(false);
        auto.SetActive(false);
        manual.GameObject.SetActive(false);
        lockBadge.GameObject.SetActive(false);
        return go;
    }
}
