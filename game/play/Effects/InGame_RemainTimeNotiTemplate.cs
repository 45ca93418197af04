using System.Numerics;
using Engine;
using Engine.Tweens;
using Engine.UI;

namespace BF;

/// <summary>
/// The remaining-time banner under the clock: a pill with a warning bar and the text. It slides down and fades in
/// over 0.25 s and goes back the same way; it never takes the pointer.
/// </summary>
public static class InGame_RemainTimeNotiTemplate
{
    public const string Path = "Prefabs/Ui/InGame_RemainTimeNoti";

    public static GameObject Build(World world)
    {
        var go = new GameObject(world, "InGame_RemainTimeNoti");
        go.Transform.PlaceTopLeft(190f, 214f, 700f, 100f);
        var group = go.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var pill = UiFactory.CreateImage(go.Transform, "Pill", InGame_Look.Raised, 50f);
        pill.RaycastTarget = false;
        pill.Transform.Stretch();
        var bar = UiFactory.CreateImage(pill.Transform, "Bar", InGame_Look.Warning, 8f);
        bar.RaycastTarget = false;
        bar.Transform.PlaceTopLeft(34f, 26f, 16f, 48f);
        var text = UiFactory.CreateText(pill.Transform, "Info", "", InGame_Look.MediumText, InGame_Look.Ink);
        text.Transform.Stretch(new Padding(70f, 30f, 0f, 0f));

        var noti = go.AddComponent<InGame_RemainTimeNoti>();
        noti.textRemainTimeInfo = text;
        var ani = go.AddComponent<TweenAnimation>();
        ani.Specs.Add(TweenSpec.Alpha(0f, 1f, 0.25f, Ease.OutQuad, target: group));
        ani.Specs.Add(TweenSpec.AnchoredPosition(new Vector2(0f, 40f), Vector2.Zero, 0.25f, Ease.OutCubic, target: pill.Transform));
        noti.ani = ani;
        return go;
    }
}
