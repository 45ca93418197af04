using Engine;

namespace BF;

/// <summary>
/// A player's on/off option kept in the protected preferences, which a run may also turn on for itself (a
/// command-line flag, for tests and screenshots) without storing it.
/// </summary>
public sealed class PlayerSwitch(string key, bool defaultValue)
{
    public string Key => key;

    /// <summary>What the player chose (the stored value, or the default).</summary>
    public bool Stored
    {
        get => BF_PlayerPrefs.GetBool(key, defaultValue);
        set => BF_PlayerPrefs.SetBool(key, value);
    }

    /// <summary>On for this run of <paramref name="world"/>, whatever is stored.</summary>
    public void ForceOn(World world) => world.GetOrAddService(static () => new ForcedSwitches()).Keys.Add(key);

    public bool IsOn(World world) => Stored || world.GetService<ForcedSwitches>()?.Keys.Contains(key) == true;

    private sealed class ForcedSwitches
    {
        public HashSet<string> Keys { get; } = new(StringComparer.Ordinal);
    }
}
