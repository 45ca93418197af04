using System.Globalization;
using Engine;
using Engine.UI;
using Platform.Speech;

namespace BF;

/// <summary>
/// The game's voice: what it says aloud when the player turns speech on, in the language of the texts. The voice itself
/// is a world service (<see cref="ISpeech"/>): a speech server's client in a window run, a silent recorder otherwise.
/// </summary>
public static class GameSpeech
{
    /// <summary>The "Speak" option (default off).</summary>
    public static readonly PlayerSwitch Speak = new("KEY_SETTING_SPEECH", false);

    public static ISpeech Of(World world) => world.GetOrAddService<ISpeech>(static () => new SilentSpeech());

    /// <summary>
    /// Switches the voice on or off as stored, or on where the run asks for it (start-up), and from then on says where the
    /// keyboard or gamepad focus lands.
    /// </summary>
    public static void Init(World world)
    {
        Of(world).Enabled = Speak.IsOn(world);
        if (world.GetService<FocusVoice>() is not null) return;
        var events = EventSystem.Of(world);
        world.SetService(new FocusVoice());
        events.FocusChanged += control =>
        {
            if (control is not null && events.IsFocusRingShown) Say(world, Announce(world, control.Describe()), interrupt: true);
        };
    }

    /// <summary>A control as it is announced: "Start, button", "Speak, switch, on", "Music, slider, 80 percent".</summary>
    public static string Announce(World world, AccessibleInfo info)
    {
        var texts = BF_Localization.In(world);
        var parts = new List<string> { info.Name, texts.GetTextInGame("Speech_Role" + info.Role) };
        if (info.IsOn is { } on) parts.Add(texts.GetTextInGame(on ? "Option_On" : "Option_Off"));
        if (info is { Value: { } v, MinValue: { } min, MaxValue: { } max } && max > min)
            parts.Add(texts.GetTextFormat("Speech_Percent", eTextCategory.InGame, (int)MathF.Round((v - min) / (max - min) * 100f)));
        if (!info.Enabled) parts.Add(texts.GetTextInGame("Speech_Unavailable"));
        return string.Join(", ", parts);
    }

    private sealed class FocusVoice;

    /// <summary>Stores the player's choice and switches the voice at once.</summary>
    public static void Set(World world, bool on)
    {
        Speak.Stored = on;
        Init(world);
    }

    /// <summary>Says <paramref name="text"/> in the current language, if speech is on.</summary>
    public static void Say(World world, string text, bool interrupt = false)
    {
        var speech = Of(world);
        if (!speech.Enabled) return;
        speech.Language = CodeOf(BF_Localization.In(world).GetCurrentLanguage());
        speech.Say(text, interrupt);
    }

    /// <summary>The speech server's code for a table language.</summary>
    public static string CodeOf(string tableLanguage) => tableLanguage == "Korean" ? "ko" : "en";

    /// <summary>A guess read digit by digit ("0 1 2 3"), so that no voice reads it as a number.</summary>
    public static string Digits(int guess, int digits) =>
        string.Join(' ', guess.ToString(CultureInfo.InvariantCulture).PadLeft(digits, '0').ToCharArray());

    /// <summary>"0 1 2 3: 1 bull, 2 cows".</summary>
    public static string Answer(World world, int guess, int digits, int bulls, int cows)
    {
        var texts = BF_Localization.In(world);
        return texts.GetTextFormat("Speech_Answer", eTextCategory.InGame, Digits(guess, digits),
            texts.GetTextFormat(bulls == 1 ? "Speech_Bull" : "Speech_Bulls", eTextCategory.InGame, bulls),
            texts.GetTextFormat(cows == 1 ? "Speech_Cow" : "Speech_Cows", eTextCategory.InGame, cows));
    }

    /// <summary>"2 minutes 5 seconds left", or the seconds alone in the last minute.</summary>
    public static string TimeLeft(World world, float seconds)
    {
        var whole = (int)Math.Ceiling(Math.Max(0f, seconds));
        var texts = BF_Localization.In(world);
        var (m, s) = (whole / 60, whole % 60);
        return m == 0
            ? texts.GetTextFormat("X_SecondsRemain", eTextCategory.InGame, s)
            : texts.GetTextFormat(m == 1 ? "Speech_MinuteSecondsLeft" : "Speech_MinutesSecondsLeft", eTextCategory.InGame, m, s);
    }
}
