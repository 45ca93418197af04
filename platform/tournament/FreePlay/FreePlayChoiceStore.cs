using Engine;
using Engine.Logging;

namespace Platform.Tournament;

/// <summary>
/// The last free-play choice, kept with the preferences so the choice screen opens on it. A stored choice that does not
/// read (edited by hand, from a later version) gives the defaults with one warning, and is left as it is until the
/// player starts a match, which stores the new one.
/// </summary>
public sealed class FreePlayChoiceStore(IPreferenceStore prefs, Logger? log = null)
{
    public const string Key = "FreePlay.Choice";
    public const string LogTag = "FreePlay";

    private readonly IPreferenceStore _prefs = prefs ?? throw new ArgumentNullException(nameof(prefs));
    private FreePlayChoice? _loaded;

    /// <summary>The stored choice, or the defaults (before the first, or when it is damaged: warned once).</summary>
    public FreePlayChoice Load()
    {
        if (_loaded is { } loaded) return loaded;
        if (!_prefs.HasKey(Key)) return _loaded = FreePlayChoice.Default;
        var text = _prefs.GetString(Key, "");
        try
        {
            return _loaded = FreePlayChoice.Parse(text);
        }
        catch (FormatException e)
        {
            log?.Warning(LogTag, $"the stored free-play choice cannot be read ({e.Message}); the defaults are offered");
            return _loaded = FreePlayChoice.Default;
        }
    }

    /// <summary>Keeps <paramref name="choice"/> as the last one and saves the preferences.</summary>
    public void Store(FreePlayChoice choice)
    {
        ArgumentNullException.ThrowIfNull(choice);
        if (choice.Problem() is { } problem) throw new ArgumentException(problem, nameof(choice));
        _loaded = choice;
        _prefs.SetString(Key, choice.Text);
        _prefs.Save();
    }
}
