/*
 * Exercises the static helpers of BF_Util: network check, number text, links, random numbers,
 * resources, folders and object subtrees. The helpers take no world in most calls and work on the
 * one opened last, so a test opens its TestWorld or HeadlessHost first, and then reads the effect
 * from that world's network, opener or screen hooks.
 */
using System.Globalization;
using BF;
using Engine;
using Framework.Tests.Support;
using Platform.Device;
using Platform.Os;
using Platform.Tournament;

namespace Framework.Tests.Util;

public class BF_UtilTests
{
    [Fact]
    public void Without_a_network_the_check_fails_and_shows_the_notice_only_when_asked()
    {
        using var tw = new TestWorld();
        var hooks = BF_ScreenHooks.Of(tw.World);
        Assert.True(BF_Util.CheckConnectNetwork(true));

        tw.Network.Forced = NetworkReachability.NotReachable;
        Assert.False(BF_Util.CheckConnectNetwork(false));
        Assert.Empty(hooks.Notices);
        Assert.False(BF_Util.CheckConnectNetwork(true));
        Assert.False(BF_Util.CheckConnectNetwork(true));

        // The silent check added nothing and the two asking checks added one notice each, so a
        // repeated notice is not held back.
        Assert.Equal([BF_Util.NetworkNoticeText, BF_Util.NetworkNoticeText], hooks.Notices);
        tw.Network.Forced = NetworkReachability.ReachableViaCarrierDataNetwork;
        Assert.True(BF_Util.CheckConnectNetwork(true));
    }

    [Theory]
    [InlineData(1234567, "en-US", "1,234,567")]
    [InlineData(0, "en-US", "0")]
    [InlineData(-1000, "en-US", "-1,000")]
    [InlineData(1234567, "de-DE", "1.234.567")]
    public void Numbers_get_the_thousands_separators_of_the_culture(int n, string culture, string text)
    {
        // The culture belongs to the running thread, so it is put back in a finally block even
        // when the assertion fails; otherwise later tests could format numbers differently.
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try { Assert.Equal(text, BF_Util.GetThousandCommaText(n)); }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Theory]
    [InlineData("https://example.com/a b?x=1", "https://example.com/a%20b?x=1")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("market://details?id=com.example.game", "https://play.google.com/store/apps/details?id=com.example.game")]
    [InlineData("market://search?q=bulls", "https://play.google.com/store/search?q=bulls")]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("; rm -rf ~", null)]
    [InlineData("--help", null)]
    [InlineData("market://details", null)]
    [InlineData("", null)]
    public void Only_web_and_store_addresses_are_opened(string url, string? opened)
    {
        using var tw = new TestWorld();

        var ok = BF_Util.OpenUrl(url);

        Assert.Equal(opened is not null, ok);
        // A refused address must leave the opener's list empty as well as return false.
        Assert.Equal(opened is null ? [] : [opened], tw.Opener.Opened.Select(u => u.AbsoluteUri));
    }

    [Fact]
    public void The_system_opener_gets_the_address_as_its_one_argument_without_a_shell()
    {
        // The query holds & and $( ), which a shell would interpret. Passed as a single entry of
        // ArgumentList, the text arrives unchanged.
        var info = SystemUrlOpener.StartInfo(new Uri("https://example.com/?a=1&b=$(id)"));

        Assert.False(info.UseShellExecute);
        Assert.Equal("https://example.com/?a=1&b=$(id)", info.ArgumentList[^1]);
        Assert.DoesNotContain(info.FileName, new[] { "sh", "bash", "cmd", "cmd.exe" });
    }

    [Fact]
    public void Random_numbers_come_from_the_tournament_platform_source()
    {
        using var a = new TestWorld();
        TournamentStandIn.Install(a.World, TournamentCatalogue.Load(BF_Util.Resources(a.World)), new TournamentStandInOptions { Seed = 42 });
        // The draws from the first world are finished before the second is opened, because
        // RandomRange names no world and would then draw from the newer one.
        var fromA = Enumerable.Range(0, 20).Select(_ => BF_Util.RandomRange(0, 10)).ToArray();
        var floatA = BF_Util.RandomRange(2f, 3f);
        using var b = new TestWorld();
        TournamentStandIn.Install(b.World, TournamentCatalogue.Load(BF_Util.Resources(b.World)), new TournamentStandInOptions { Seed = 42 });
        var fromB = Enumerable.Range(0, 20).Select(_ => BF_Util.RandomRange(0, 10)).ToArray();

        Assert.Equal(fromA, fromB);
        // The upper bound of the integer range is exclusive: 0 to 10 gives 0 to 9.
        Assert.All(fromA, v => Assert.InRange(v, 0, 9));
        Assert.InRange(floatA, 2f, 3f);
    }

    [Fact]
    public void Text_resources_read_as_text_and_a_missing_one_is_empty()
    {
        using var tw = new TestWorld();

        Assert.StartsWith("index\tname", BF_Util.ReadTextFile("TableData/tbl_scene"));
        Assert.Equal("", BF_Util.ReadTextFile("TableData/none"));
        // A missing resource is null as bytes but an empty string as text, so callers have to test
        // for the two differently.
        Assert.Null(BF_Util.ReadBytesFile("TableData/none"));
    }

    [Fact]
    public void Platform_folders_lie_under_the_data_folder_and_cannot_leave_it()
    {
        var data = Path.Combine(Path.GetTempPath(), "bf-data-" + Guid.NewGuid().ToString("N"));
        using var host = new Engine.Hosting.HeadlessHost(new WorldOptions { DataDirectory = data });

        Assert.Equal(Path.Combine(data, "Documents", "save.txt"), BF_Util.GetPathForDocuments("save.txt"));
        Assert.StartsWith(data, BF_Util.GetPathForStreamingAssets());
        // Two steps up from Documents would leave the data folder, so the name is refused with an
        // exception instead of being shortened.
        Assert.Throws<ArgumentException>(() => BF_Util.GetPathForDocuments("../../etc/passwd"));
    }

    [Fact]
    public void Subtree_helpers_find_hide_and_clear_by_name()
    {
        using var tw = new TestWorld();
        // The tree is Root with two children, Item and a second Root; the first Item holds
        // another, inactive Item. Equal names at different depths show which object a search
        // picks.
        var root = new GameObject("Root");
        var a = new GameObject("Item", root.Transform);
        var b = new GameObject("Item", a.Transform);
        new GameObject("Root", root.Transform);
        b.SetActive(false);

        Assert.Same(a, BF_Util.FindObject(root, "Item"));
        // The inner Item is inactive and counts only with includeInactive, which raises the result
        // from 1 to 2.
        Assert.Single(BF_Util.FindObjectAll(root, "Item"));
        Assert.Equal(2, BF_Util.FindObjectAll(root, "Item", includeInactive: true).Count);
        BF_Util.HideObject(root, "Item", false);
        Assert.False(a.ActiveSelf);
        BF_Util.DestroyChildObject(root);
        // The children are read after a step, once the destruction has taken effect. The child
        // that shares the root's name survives the clearing, while the hidden Item goes.
        tw.Host.Step();
        Assert.Equal(["Root"], root.Transform.Children.Select(c => c.GameObject.Name));
    }
}
