/*
 * Checks what the desktop build reports about its device: network reachability, language, version
 * and identity. The network status takes a probe function and the language takes the variable's
 * text and a culture, so the tests give their own values instead of depending on the machine. A
 * forced reachability comes before the probe, and the language variable comes before the culture.
 */
using System.Globalization;
using Engine;
using Platform.Device;
using Support;

namespace Platform.Tests.Device;

public class DesktopDeviceTests
{
    [Fact]
    public void A_forced_reachability_wins_over_the_system_and_can_change()
    {
        // Counts calls of the probe. It stays 0 while a value is forced, and reaches 1 for two
        // reads afterwards, because the second read reuses the first answer.
        var probes = 0;
        var status = new DesktopNetworkStatus(NetworkReachability.NotReachable, () => { probes++; return true; });
        Assert.Equal(NetworkReachability.NotReachable, status.Reachability);
        Assert.Equal(0, probes);
        status.Forced = null;
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, status.Reachability);
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, status.Reachability);
        Assert.Equal(1, probes);
    }

    [Fact]
    public void No_interface_up_means_not_reachable()
    {
        Assert.Equal(NetworkReachability.NotReachable, new DesktopNetworkStatus(null, () => false).Reachability);
        // The real probe answers without throwing on this machine, whatever its network.
        _ = new DesktopNetworkStatus().Reachability;
    }

    /// <summary>
    /// The empty name is the invariant culture, whose own two-letter name is "iv" and no real
    /// language, so English stands in for it.
    /// </summary>
    [Theory]
    [InlineData("ko-KR", "ko")]
    [InlineData("en-US", "en")]
    [InlineData("", "en")]
    public void The_system_language_is_two_letters(string culture, string expected)
    {
        Assert.Equal(expected, DesktopDeviceInfo.LanguageOf(CultureInfo.GetCultureInfo(culture)));
        using (new CultureScope(culture))
            Assert.Equal(expected, DesktopDeviceInfo.SystemLanguageFrom(null, CultureInfo.CurrentUICulture));
    }

    /// <summary>
    /// The variable is a list split at colons, and a locale in it is cut to its language:
    /// "ko_KR:en" gives "ko". A blank entry is passed over, so " :en_GB" gives "en". "C" and "1x"
    /// are not two letters, so the culture decides.
    /// </summary>
    [Theory]
    [InlineData("ko", "en-US", "ko")]
    [InlineData("ko_KR:en", "en-US", "ko")]
    [InlineData(" :en_GB", "ko-KR", "en")]
    [InlineData("", "ko-KR", "ko")]
    [InlineData("C", "ko-KR", "ko")]
    [InlineData("1x", "en-US", "en")]
    public void The_language_variable_comes_before_the_locale(string variable, string culture, string expected) =>
        Assert.Equal(expected, DesktopDeviceInfo.SystemLanguageFrom(variable, CultureInfo.GetCultureInfo(culture)));

    /// <summary>
    /// The unique identifier is empty and the model is a fixed word, so neither can tell one
    /// machine or owner from another.
    /// </summary>
    [Fact]
    public void Device_facts_say_nothing_about_the_machine_or_its_owner()
    {
        var info = new DesktopDeviceInfo("com.example.game", "1.2.3");
        Assert.Equal("Desktop", info.DeviceModel);
        Assert.DoesNotContain(Environment.MachineName, info.DeviceModel);
        Assert.Equal("", info.DeviceUniqueIdentifier);
        Assert.False(string.IsNullOrEmpty(info.OperatingSystem));
        Assert.Equal(("com.example.game", "1.2.3"), (info.ApplicationIdentifier, info.ApplicationVersion));
    }

    /// <summary>
    /// Build tools may append "+" and a source revision to an assembly's informational version;
    /// what is left must still begin with major and minor numbers.
    /// </summary>
    [Fact]
    public void The_version_drops_the_source_revision()
    {
        var v = DesktopDeviceInfo.VersionOf(typeof(World).Assembly);
        Assert.DoesNotContain("+", v);
        Assert.Matches(@"^\d+\.\d+", v);
    }
}
