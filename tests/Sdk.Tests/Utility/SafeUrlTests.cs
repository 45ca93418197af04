using Engine.Logging;
using Platform.Os;
using Sdk.Tests.Server;
using ZelkorGames.Server;
using ZelkorGames.Utility;

namespace Sdk.Tests.Utility;

public class SafeUrlTests
{
    [Theory]
    [InlineData("https://example.com/a b?x=1", "https://example.com/a%20b?x=1", true)]
    [InlineData("  HTTP://Example.com  ", "http://example.com/", true)]
    [InlineData("market://details?id=com.example.game", "https://play.google.com/store/apps/details?id=com.example.game", false)]
    [InlineData("market://search?q=bulls cows", "https://play.google.com/store/search?q=bulls%20cows", false)]
    [InlineData("market://dev?id=123", "https://play.google.com/store/apps/dev?id=123", false)]
    [InlineData("market://details?", null, false)]
    [InlineData("market://launch?id=com.example.game", null, false)]
    [InlineData("intent://details?id=x#Intent;end", null, false)]
    [InlineData("https:///path-without-host", null, false)]
    [InlineData("javascript:alert(1)", null, false)]
    [InlineData("file:///etc/passwd", null, false)]
    [InlineData("/relative/page", null, false)]
    [InlineData("   ", null, false)]
    [InlineData(null, null, false)]
    public void Only_web_addresses_pass_and_store_links_become_their_web_page(string? url, string? openable, bool downloadable)
    {
        Assert.Equal(openable, SafeUrl.TryGetOpenable(url, out var target) ? target.AbsoluteUri : null);
        Assert.Equal(downloadable, SafeUrl.TryGetWebAddress(url, out var web));
        if (downloadable) Assert.Equal(openable, web!.AbsoluteUri);
    }

    [Fact]
    public void Opening_goes_through_the_worlds_opener_and_every_failure_is_a_logged_false()
    {
        using var h = new ServerHost();

        Assert.False(ServerHelper.OpenUrl("https://example.com/"));
        Assert.True(h.LogLines.Contains("no address opener installed", LogLevel.Warning));

        h.World.SetService<IUrlOpener>(new RefusingOpener());
        Assert.False(ServerHelper.OpenUrl("https://example.com/"));
        Assert.True(h.LogLines.Contains("could not open https://example.com/", LogLevel.Warning));

        var opener = new RecordingUrlOpener();
        h.World.SetService<IUrlOpener>(opener);
        Assert.False(ServerHelper.OpenUrl("file:///etc/passwd"));
        Assert.True(h.LogLines.Contains("not opened: 'file:///etc/passwd' " + SafeUrl.RefusedReason, LogLevel.Warning));
        Assert.True(ServerHelper.OpenUrl("market://details?id=com.example.game"));
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.example.game"], opener.Opened.Select(u => u.AbsoluteUri));
    }

    private sealed class RefusingOpener : IUrlOpener
    {
        public bool Open(Uri url) => false;
    }
}
