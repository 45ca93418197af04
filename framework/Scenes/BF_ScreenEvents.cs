using Engine;

namespace BF;

/// <summary>
/// Tells who cares (the app's --exit-on-screen, tests) when a screen or popup shows, by its
/// template name ("Title_Ui", "Popup_Tutorial"). Whatever shows a screen raises it.
/// </summary>
public sealed class BF_ScreenEvents
{
    /// <summary>How many of the latest names are kept: a run of thousands of matches shows screens without end.</summary>
    public const int KeptNames = 64;

    private readonly List<string> _shown = [];

    public static BF_ScreenEvents Of(World world) => world.GetOrAddService(static () => new BF_ScreenEvents());

    /// <summary>Raised after a screen or popup has shown, with its template name.</summary>
    public event Action<string>? Shown;

    /// <summary>The latest names shown in this world (at most <see cref="KeptNames"/>), oldest first.</summary>
    public IReadOnlyList<string> ShownNames => _shown;

    public string? LastShown => _shown.Count > 0 ? _shown[^1] : null;

    public void RaiseShown(string name)
    {
        if (_shown.Count == KeptNames) _shown.RemoveAt(0);
        _shown.Add(name);
        Shown?.Invoke(name);
    }
}
