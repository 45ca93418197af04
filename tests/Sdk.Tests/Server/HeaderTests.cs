/*
 * Pins down what goes over the wire: the exact headers and their order, and the addresses built
 * for the connector and for redirection links. The header tests send one request through the host
 * and compare the recorded list as a whole, so an added, missing or moved header fails them.
 */
using ZelkorGames.Server;

namespace Sdk.Tests.Server;

public class HeaderTests
{
    /// <summary>
    /// cp-stt and cp-env follow the sandbox flag alone: the third bundle contains Skillz and still
    /// gets "1" and "s".
    /// </summary>
    [Theory]
    [InlineData("com.zelkorgames.bullscows", true, "1", "s")]
    [InlineData("com.zelkorgames.skillz.bullscows", false, "0", "p")]
    [InlineData("com.zelkorgames.Skillz", true, "1", "s")]
    public void Environment_headers_in_order(string bundle, bool sandbox, string stt, string env)
    {
        using var h = new ServerHost(bundle, "1.2.3");
        h.Run(Send(ServerRequest.Post("https://service.test/x", sandbox)));
        var seen = Assert.Single(h.Service.Requests);
        Assert.Equal("application/json", seen.ContentType);
        Assert.Equal(
            [new("cp-stt", stt), new("cp-bid", bundle), new("cp-pfm", "2"), new("cp-ver", "1.2.3"), new("cp-env", env), new("cp-mkt", "gp")],
            seen.Headers);
        // The body is empty, yet the content type above must still be sent with it.
        Assert.Empty(seen.Body);
    }

    [Fact]
    public void Basic_headers_for_the_server_time()
    {
        using var h = new ServerHost("com.a", "2.0");
        h.Run(ServerTime.UpdateFromServerTimeRoutine());
        var seen = Assert.Single(h.Service.Requests);
        Assert.Equal((HttpMethod.Get, ServerHost.BaseUrl + "/api/info/servertime"), (seen.Method, seen.Url));
        Assert.Equal("application/json", seen.ContentType);
        // The server-time request carries only these three; the environment headers of other
        // requests must not appear.
        Assert.Equal([new("cp-bid", "com.a"), new("cp-pfm", "2"), new("cp-ver", "2.0")], seen.Headers);
    }

    [Fact]
    public void Connector_addresses_ignore_trailing_slashes_and_links_escape_the_identifier()
    {
        using var h = new ServerHost();
        var c = h.AddConnector();
        // Changed after the connector was added, so both addresses have to be built when they are
        // read.
        c.serverUrl = "https://service.test:6542///";
        Assert.Equal("https://service.test:6542/api/v2/app/versioncheck", c.VersionCheckUrl);
        Assert.Equal("https://service.test:6542/api/campaign/current", c.CampaignUrl);
        Assert.Equal(ServerHost.BaseUrl + "/CP/Gateway?st=1&bundleID=com.other.game", ServerHelper.GetRedirectionLink("com.other.game"));
        // Escaping & as %26 and = as %3D keeps the identifier a single query value instead of
        // starting a new parameter.
        Assert.Equal(ServerHost.BaseUrl + "/CP/Gateway?st=1&bundleID=a%26b%3Dc", ServerHelper.GetRedirectionLink("a&b=c"));
    }

    /// <summary>
    /// Wraps the task in a routine, the form the host can run; yielding the task makes the routine
    /// wait for it.
    /// </summary>
    private static System.Collections.IEnumerator Send(Task t)
    {
        yield return t;
    }
}
