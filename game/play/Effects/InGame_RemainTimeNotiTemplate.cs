using System.Numerics;
using Engine;
using Engine.Tweens;
using Engine.UI;

namespace BF;

/// <summary>
/// The remaining-time banner: a pill with a warning bar and the text, in the band between the entry slots and the
/// pad (over the pad hint), so it covers no played row. It rises a little and fades in over 0.25 s and goes back the
/// same way; it never takes the pointer.
/// </summary>
public static class InGame_RemainTimeNotiTemplate
{
    public const string Path = "Prefabs/Ui/InGame_RemainTimeNoti";

    // As wide as the hint line under it, which it hides while it shows.
    private const float Width = 1008f;

    public static GameObject Build(World world)
    {
        var go = new GameObject(world, "InGame_RemainTimeNoti");
        go.Transform.PlaceTopLeft((Canvas.ReferenceWidth - Width) / 2f, InGame_UiTemplate.BandY, Width, InGame_UiTemplate.BandHeight);
        var group = go.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var pill = UiFactory.CreateImage(go.Transform, "Pill", InGame_Look.Raised, InGame_UiTemplate.BandHeight / 2f);
        pill.RaycastTarget = false;
        pill.Transform.Stretch();
        var bar = UiFactory.CreateImage(pill.Transform, "Bar", InGame_Look.Warning, 8f);
        bar.RaycastTarget = false;
        bar.Transform.PlaceTopLeft(30f, 16f, 14f, InGame_UiTemplate.BandHeight - 32f);
        var text = UiFactory.CreateText(pill.Transform, "Info", "", InGame_Look.MediumText, InGame_Look.Ink);
        text.Transform.Stretch(new Padding(60f, 30f, 0f, 0f));

        var noti = go.AddComponent<InGame_RemainTimeNoti>();
        noti.textRemainTimeInfo = text;
        var ani = go.AddComponent<TweenAnimation>();
        ani.Specs.Add(TweenSpec.Alpha(0f, 1f, 0.25f, Ease.OutQuad, target: group));
        ani.Specs.Add(TweenSpec.AnchoredPosition(new Vector2(0f, -16f), Vector2.Zero, 0.25f, Ease.OutCubic, target: pill.Transform));
        noti.ani = ani;
        return go;
    }
}
