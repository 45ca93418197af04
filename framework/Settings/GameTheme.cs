using Engine;
using Engine.UI;

namespace BF;

/// <summary>
/// The theme the player chose in Options: dark (the default), light or high contrast. A run's --theme wins for that
/// run without being stored. A change applies at once, as a language change does: every screen and popup is built
/// afresh in the new colours.
/// </summary>
public static class GameTheme
{
    /// <summary>The choices, in the order Options shows them.</summary>
    public static IReadOnlyList<Theme> Choices => Theme.All;

    /// <summary>The stored choice; anything else stored reads as the dark theme, with a warning.</summary>
    public static Theme Stored
    {
        get
        {
            var stored = BF_PlayerPrefs.GetString(BF_Define.KEY_SETTING_THEME, Theme.Dark.Name);
            if (Choices.FirstOrDefault(t => t.Name == stored) is { } theme) return theme;
            World.Current.Log.Warning(nameof(GameTheme), $"the stored theme '{Engine.Logging.OutsideText.Clipped(stored, 40)}' is none the game offers; the dark one is used");
            return Theme.Dark;
        }
    }

    /// <summary>The run's choice: what --theme asked for, else the stored one.</summary>
    public static Theme Current(World world) => world.GetService<ForcedChoice>()?.Choice ?? Stored;

    /// <summary>This run's theme whatever is stored (a command-line flag).</summary>
    public static void Force(World world, Theme theme) => world.SetService(new ForcedChoice(Known(theme)));

    /// <summary>Applies the run's choice, before any screen is built (start-up).</summary>
    public static void Init(World world) => Theme.Use(world, Current(world));

    /// <summary>Stores the player's choice and builds every screen afresh in it.</summary>
    public static void Set(World world, Theme theme)
    {
        BF_PlayerPrefs.SetString(BF_Define.KEY_SETTING_THEME, Known(theme).Name);
        world.RemoveService<ForcedChoice>();
        if (Theme.Of(world) == theme) return;
        Theme.Use(world, theme);
        BF_UiRenewal.MakeAgain(world);
    }

    private static Theme Known(Theme theme) =>
        Choices.Contains(theme) ? theme : throw new ArgumentException($"no theme choice '{theme.Name}'", nameof(theme));

    private sealed record ForcedChoice(Theme Choice);
}
