using Engine;
using Engine.UI;

namespace ZelkorGames.UI;

/// <summary>Number counts on a text: the text's own <see cref="TextNumberAnimation"/> (added when missing) writes each step into it.</summary>
public static class EngineExtension
{
    public static void PlayNumberAnimation(this Text targetText, long startValue, long endValue, string stringFormat = "{0:N0}", float duration = 0.5f)
    {
        var animation = AnimationOf(targetText);
        animation?.PlayNumberAnimation(text => targetText.Content = text, startValue, endValue, stringFormat, duration);
    }

    public static Task WaitPlayNumberAnimation(this Text targetText, long startValue, long endValue, string stringFormat = "{0:N0}", float duration = 0.5f)
    {
        var animation = AnimationOf(targetText);
        return animation is null
            ? Task.CompletedTask
            : animation.WaitPlayNumberAnimation(text => targetText.Content = text, startValue, endValue, stringFormat, duration);
    }

    /// <summary>None when the text or its object is gone: there is nothing left to count in.</summary>
    private static TextNumberAnimation? AnimationOf(Text targetText)
    {
        ArgumentNullException.ThrowIfNull(targetText);
        if (!targetText.IsAlive() || targetText.GameObject.IsDestroyed) return null;
        return targetText.GetComponent<TextNumberAnimation>() ?? targetText.AddComponent<TextNumberAnimation>();
    }
}
