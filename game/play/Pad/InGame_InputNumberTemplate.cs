/*
 * Builds one entry slot's object tree in code and hands its parts to an InGame_InputNumber, which
 * does the rest at run time. Build creates the plate, tile, text and badges, then adds the pop
 * animation, the button and the slot component, and fills the slot's fields. It returns the slot
 * in its empty look; Init and SetNumber later change the same objects through those fields.
 */
using System.Numerics;
using Engine;
using Engine.Tweens;
using Engine.UI;

namespace BF;

/// <summary>
/// One entry slot, 180 units square: a plate that takes the lock toggle's tap, the digit's tile (scaled away when
/// empty), the digit or "?", a bar under the slot that takes the next digit, and a padlock in the top right corner.
/// </summary>
public static class InGame_InputNumberTemplate
{
    public const string Path = "Prefabs/Ui/InGame_InputNumber";

    public const float Size = 180f;

    public static GameObject Build(World world)
    {
        var go = new GameObject(world, "InGame_InputNumber");
        go.Transform.SizeDelta = new Vector2(Size, Size);
        var plate = UiFactory.CreateImage(go.Transform, "Plate", InGame_Look.Surface, InGame_Look.TileRadius);
        plate.Transform.Stretch();
        var bg = UiFactory.CreateImage(go.Transform, "Bg", InGame_Look.Raised, InGame_Look.TileRadius);
        // Takes no pointer hits, so a tap on the tile is left to the plate, the button's target
        // graphic.
        bg.RaycastTarget = false;
        bg.Transform.Stretch();
        var text = UiFactory.CreateText(go.Transform, "Number", "?", InGame_Look.LargeText, InGame_Look.InkDim);
        text.Transform.Stretch();
        var nowMark = UiFactory.CreateImage(go.Transform, "NowMark", InGame_Look.Ink, 5f);
        nowMark.RaycastTarget = false;
        nowMark.Transform.PlaceAt(new Vector2(0.5f, 0f), new Vector2(96f, 10f), new Vector2(0f, 24f));
        // Radius 28 is half the 56-unit side, which makes the badge a disc.
        var lockBadge = UiFactory.CreateImage(go.Transform, "Lock", InGame_Look.LockBadge, 28f);
        lockBadge.RaycastTarget = false;
        lockBadge.Transform.PlaceAt(new Vector2(1f, 1f), new Vector2(56f, 56f), new Vector2(-10f, -10f));
        InGame_Shapes.Padlock(lockBadge.Transform, "Padlock", 34f, InGame_Look.Background, InGame_Look.LockBadge);
        var eraser = UiFactory.CreateImage(go.Transform, "Eraser", InGame_Look.InkDim, InGame_Look.TileRadius);
        eraser.RaycastTarget = false;
        eraser.Transform.Stretch();

        // Sits on the text, not the tile: SetNumber restarts it for a new digit while it sets or
        // tweens the tile's scale separately.
        var show = text.GameObject.AddComponent<TweenAnimation>();
        show.Specs.Add(TweenSpec.Scale(new Vector3(1.35f), Vector3.One, 0.2f, Ease.OutBack));

        var button = go.AddComponent<Button>();
        button.TargetGraphic = plate;
        var slot = go.AddComponent<InGame_InputNumber>();
        slot.bgObj = bg.GameObject;
        slot.showAni = show;
        slot.nowMarkObj = nowMark.GameObject;
        slot.textNumber = text;
        slot.lockObj = lockBadge.GameObject;
        slot.eraserObj = eraser.GameObject;
        // Must be set before the slot's Awake runs, which adds the lock listener through this
        // field and skips a null silently.
        slot.btnChangeLock = button;
        nowMark.GameObject.SetActive(false);
        lockBadge.GameObject.SetActive(false);
        eraser.GameObject.SetActive(false);
        // Matches what SetNumber(-1, false) leaves; a digit sets the scale back to one.
        bg.Transform.LocalScale = Vector3.Zero;
        return go;
    }
}
