using ZelkorGames.Utility;

namespace App;

/// <summary>
/// The "preferences" section of the settings: the passwords and salt from which both sealed preference
/// stores derive their keys. Secrets of the build: they stay out of logs and error lines.
/// </summary>
public sealed record PreferenceKeys
{
    public string KeyNamePassword { get; init; } = "";

    public string CipherPassword { get; init; } = "";

    public string Salt { get; init; } = "";

    /// <summary>The checked form the stores take; throws <see cref="ArgumentException"/> naming the value that is not in its form.</summary>
    public PrefsKeySettings ToKeySettings() => new(KeyNamePassword, CipherPassword, Salt);

    /// <summary>Wrong values, as (camelCase name, what is wrong), never showing a value.</summary>
    public IEnumerable<(string Setting, string Problem)> Problems()
    {
        string? problem = null, name = null;
        try { ToKeySettings(); }
        catch (ArgumentException e)
        {
            name = e.ParamName ?? PrefsKeySettings.SaltName;
            // The caller names the setting itself: keep only what is wrong with it.
            problem = e.Message.Replace($" (Parameter '{e.ParamName}')", "", StringComparison.Ordinal);
            var named = $"setting {PrefsKeySettings.SectionName}.{name}: ";
            if (problem.StartsWith(named, StringComparison.Ordinal)) problem = problem[named.Length..];
        }
        if (problem is not null) yield return (name!, problem);
    }

    public override string ToString() => "PreferenceKeys { values hidden }";
}
