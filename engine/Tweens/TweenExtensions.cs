using System.Numerics;

namespace Engine.Tweens;

/// <summary>Tweens started from their targets, in the target's world.</summary>
public static class TweenExtensions
{
    public static Tween TweenScale(this RectTransform target, Vector3 to, float seconds) =>
        target.World.Tweens.Scale(target, to, seconds);

    /// <summary>A uniform scale on all three axes.</summary>
    public static Tween TweenScale(this RectTransform target, float to, float seconds) =>
        target.World.Tweens.Scale(target, new Vector3(to), seconds);

    public static Tween TweenAnchoredPosition(this RectTransform target, Vector2 to, float seconds) =>
        target.World.Tweens.AnchoredPosition(target, to, seconds);

    public static Tween TweenColor(this IColorTarget target, Color to, float seconds) =>
        WorldOf(target).Tweens.Color(target, to, seconds);

    /// <summary>Changes only the alpha of the colour.</summary>
    public static Tween TweenAlpha(this IColorTarget target, float to, float seconds) =>
        WorldOf(target).Tweens.Alpha(target, to, seconds);

    public static Tween TweenAlpha(this IAlphaTarget target, float to, float seconds) =>
        WorldOf(target).Tweens.Alpha(target, to, seconds);

    /// <summary>For a target with both a colour and an alpha (a UI graphic): drives its alpha.</summary>
    public static Tween TweenAlpha<T>(this T target, float to, float seconds) where T : class, IColorTarget, IAlphaTarget =>
        WorldOf(target).Tweens.Alpha((IAlphaTarget)target, to, seconds);

    /// <summary>Kills the tweens of this transform (scale, position); with <paramref name="complete"/> they jump to their ends.</summary>
    public static int KillTweens(this RectTransform target, bool complete = false) =>
        target.World.Tweens.Kill(target, complete);

    /// <summary>Kills the tweens of one property of this transform.</summary>
    public static int KillTweens(this RectTransform target, TweenProperty property, bool complete = false) =>
        target.World.Tweens.Kill(target, property, complete);

    /// <summary>Kills the tweens of this colour or alpha target.</summary>
    public static int KillTweens(this IColorTarget target, bool complete = false) =>
        WorldOf(target).Tweens.Kill(target, complete);

    public static int KillTweens(this IAlphaTarget target, bool complete = false) =>
        WorldOf(target).Tweens.Kill(target, complete);

    /// <summary>For a target with both a colour and an alpha (a UI graphic).</summary>
    public static int KillTweens<T>(this T target, bool complete = false) where T : class, IColorTarget, IAlphaTarget =>
        WorldOf(target).Tweens.Kill(target, complete);

    private static World WorldOf(object target) => target is EngineObject o ? o.World : World.Current;
}
