using Engine;
using Engine.UI;

namespace BF;

/// <summary>
/// The text size the player chose in Options, in percent of the screens' own sizes: 100 (the default), 125 or 150.
/// Every text of the world is drawn and laid out at that scale (<see cref="CanvasSystem.TextScale"/>), and the
/// builders that give a text room read <see cref="Scale"/>. A run's --text-size wins for that run without being
/// stored. A change applies at once: every screen and popup is built afresh at the new size.
/// </summary>
public static class GameTextSize
{
    public const int Default = 100;

    /// <summary>The choices, in the order Options shows them.</summary>
    public static readonly IReadOnlyList<int> Choices = [100, 125, 150];

    /// <summary>The stored choice; anything else stored reads as the default, with a warning.</summary>
    public static int Stored
    {
        get
        {
            var stored = BF_PlayerPrefs.GetString(BF_Define.KEY_SETTING_TEXT_SIZE, "");
            if (stored.Length == 0) return Default;
            if (int.TryParse(stored, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var percent) && Choices.Contains(percent))
                return percent;
            World.Current.Log.Warning(nameof(GameTextSize), $"the stored text size '{(stored.Length <= 40 ? stored : stored[..40] + "…")}' is none the game offers; {Default} % is used");
            return Default;
        }
    }

    /// <summary>The run's choice: what --text-size asked for, else the stored one.</summary>
    public static int Current(World world) => world.GetService<ForcedChoice>()?.Percent ?? Stored;

    /// <summary>What the current world's texts are multiplied by, for builders that size a box to its text.</summary>
    public static float Scale => CanvasSystem.Of(World.Current).TextScale;

    /// <summary>This run's size whatever is stored (a command-line flag).</summary>
    public static void Force(World world, int percent)
    {
        Check(percent);
        world.SetService(new ForcedChoice(percent));
    }

    /// <summary>Applies the run's choice, before any screen is built (start-up).</summary>
    public static void Init(World world) => Apply(world, Current(world));

    /// <summary>Stores the player's choice and builds every screen afresh at it.</summary>
    public static void Set(World world, int percent)
    {
        Check(percent);
        BF_PlayerPrefs.SetString(BF_Define.KEY_SETTING_TEXT_SIZE, percent.ToString(System.Globalization.CultureInfo.InvariantCulture));
        world.RemoveService<ForcedChoice>();
        var before = CanvasSystem.Of(world).TextScale;
        Apply(world, percent);
        if (CanvasSystem.Of(world).TextScale == before) return;
        BF_UiRenewal.MakeAgain(world);
    }

    private static void Apply(World world, int percent) => CanvasSystem.Of(world).TextScale = percent / 100f;

    private static void Check(int percent)
    {
        if (!Choices.Contains(percent)) throw new ArgumentException($"no text size {percent} % (100, 125 or 150)", nameof(percent));
    }

    private sealed record ForcedChoice(int Percent);
}
