using Engine;

namespace BF;

/// <summary>
/// The language the player chose in Options: the system's (the default), English or Korean. A run's --language wins
/// for that run without being stored. A change applies at once: every screen and popup is built afresh in the new
/// language (the idle ones now, the one showing as it is shown again).
/// </summary>
public static class GameLanguage
{
    public const string System = "System";

    /// <summary>The choices, in the order Options shows them: the system's, then the table languages by their names.</summary>
    public static readonly IReadOnlyList<string> Choices = [System, "English", "Korean"];

    /// <summary>The stored choice; anything else stored reads as the system's, with a warning.</summary>
    public static string Stored
    {
        get
        {
            var stored = BF_PlayerPrefs.GetString(BF_Define.KEY_SETTING_LANGUAGE, System);
            if (Choices.Contains(stored)) return stored;
            World.Current.Log.Warning(nameof(GameLanguage), $"the stored language '{Shorten(stored)}' is none the game offers; the system's is used");
            return System;
        }
    }

    /// <summary>The run's choice: what --language asked for, else the stored one.</summary>
    public static string Current(World world) => world.GetService<ForcedChoice>()?.Choice ?? Stored;

    /// <summary>This run's language whatever is stored (a command-line flag).</summary>
    public static void Force(World world, string choice)
    {
        if (!Choices.Contains(choice)) throw new ArgumentException($"no language choice '{choice}'", nameof(choice));
        world.SetService(new ForcedChoice(choice));
    }

    /// <summary>Applies the run's choice, before any screen is built (start-up).</summary>
    public static void Init(World world) => Apply(world, Current(world));

    /// <summary>Stores the player's choice and builds every screen afresh in it.</summary>
    public static void Set(World world, string choice)
    {
        if (!Choices.Contains(choice)) throw new ArgumentException($"no language choice '{choice}'", nameof(choice));
        BF_PlayerPrefs.SetString(BF_Define.KEY_SETTING_LANGUAGE, choice);
        world.RemoveService<ForcedChoice>();
        var before = BF_Localization.In(world).GetCurrentLanguage();
        Apply(world, choice);
        if (BF_Localization.In(world).GetCurrentLanguage() != before) BF_UiRenewal.MakeAgain(world);
    }

    private static void Apply(World world, string choice)
    {
        var texts = BF_Localization.In(world);
        if (choice == System) texts.UseSystemLanguage();
        else texts.SetCurrentLanguage(choice);
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";

    private sealed record ForcedChoice(string Choice);
}
