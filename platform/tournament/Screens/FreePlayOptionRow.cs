using Engine.UI;

namespace Platform.Tournament.Screens;

/// <summary>One choice of the free-play screen: a row of toggles of which exactly one is on, each standing for a value.</summary>
public sealed class FreePlayOptionRow(IReadOnlyList<int> values, IReadOnlyList<Toggle> toggles)
{
    public IReadOnlyList<int> Values { get; } = values;

    public IReadOnlyList<Toggle> Toggles { get; } = toggles;

    /// <summary>The value of the toggle that is on; setting it turns that value's toggle on (an unknown value changes nothing).</summary>
    public int Value
    {
        get
        {
            for (var i = 0; i < Toggles.Count; i++)
                if (Toggles[i].IsOn) return Values[i];
            return Values[0];
        }
        set
        {
            var i = IndexOf(value);
            if (i >= 0) Toggles[i].IsOn = true;
        }
    }

    public bool IsOn => Value != 0;

    /// <summary>The toggle of <paramref name="value"/>, for finding it by name in tests and for the keys.</summary>
    public Toggle? ToggleOf(int value) => IndexOf(value) is >= 0 and var i ? Toggles[i] : null;

    private int IndexOf(int value)
    {
        for (var i = 0; i < Values.Count; i++)
            if (Values[i] == value) return i;
        return -1;
    }
}
