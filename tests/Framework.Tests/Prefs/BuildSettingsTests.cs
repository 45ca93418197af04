using System.Runtime.CompilerServices;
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

        var settings = new PrefsKeySettings(
            section.GetProperty(PrefsKeySettings.KeyNamePasswordName).GetString()!,
            section.GetProperty(PrefsKeySettings.CipherPasswordName).GetString()!,
            section.GetProperty(PrefsKeySettings.SaltName).GetString()!);

        Assert.NotEqual(settings.KeyNamePassword, settings.CipherPassword);
        Assert.Equal(24, PrefsKeyMaterial.For(settings).SaltForKey.Length);
    }

    private static string SettingsFile([CallerFilePath] string here = "")
    {
        var dir = new DirectoryInfo(Path.GetDirectoryName(here)!);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "BullsAndCows.slnx"))) dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? throw new DirectoryNotFoundException("no work tree above " + here), "assets", "settings.json");
    }
}
