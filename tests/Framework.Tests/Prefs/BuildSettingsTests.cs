/*
 * Reads the packaged settings file and builds PrefsKeySettings from its three strings, to show
 * that the preference keys can be derived from what is shipped.
 */
using System.Text.Json;
using ZelkorGames.Utility;

namespace Framework.Tests.Prefs;

public class BuildSettingsTests
{
    [Fact]
    public void The_packaged_settings_hold_preference_keys_in_their_form()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(SettingsFile()));
        var section = doc.RootElement.GetProperty(PrefsKeySettings.SectionName);

        // GetProperty throws when a name is absent, so a missing entry fails the test here, before
        // any check of its form.
        var settings = new PrefsKeySettings(
            section.GetProperty(PrefsKeySettings.KeyNamePasswordName).GetString()!,
            section.GetProperty(PrefsKeySettings.CipherPasswordName).GetString()!,
            section.GetProperty(PrefsKeySettings.SaltName).GetString()!);

        Assert.NotEqual(settings.KeyNamePassword, settings.CipherPassword);
        Assert.Equal(24, PrefsKeyMaterial.For(settings).SaltForKey.Length);
    }

    // The packaged settings, copied beside the tests by the project file.
    private static string SettingsFile() => Path.Combine(AppContext.BaseDirectory, "assets", "settings.json");
}
