using Engine.Logging;

namespace Engine.Tests.Storage;

public sealed class AddressTextTests
{
    [Theory]
    [InlineData("http://user:secretpw@127.0.0.1:5080", "http://***@127.0.0.1:5080")]
    [InlineData("https://user@example.org/api/v2?x=1", "https://***@example.org/api/v2?x=1")]
    [InlineData("http://us%40er:p@ss@host/path@here", "http://***@host/path@here")]
    [InlineData("http://user:p#ss?w@host:99999/x", "http://***@host:99999/x")]
    [InlineData("http://user:pw@host:99999", "http://***@host:99999")]
    [InlineData("http://user:pw@host\\path", "http://***@host\\path")]
    [InlineData("GET http://a:b@host/x: refused", "GET http://***@host/x: refused")]
    [InlineData("http://127.0.0.1:5080/api/skillz/match/begin", "http://127.0.0.1:5080/api/skillz/match/begin")]
    [InlineData("http://host/profile?email=a@b.org", "http://host/profile?email=a@b.org")]
    [InlineData("http:user:secretpw@host:5080/x", "http:***@host:5080/x")]
    [InlineData("HTTPS:/user:secretpw@host", "HTTPS:/***@host")]
    [InlineData("http:\\\\user:pw@host", "http:\\\\***@host")]
    [InlineData("'http:user:pw@127.0.0.1' is not an http or https address", "'http:***@127.0.0.1' is not an http or https address")]
    [InlineData("ftp://user:pw@host/x", "ftp://***@host/x")]
    [InlineData("mailto:someone@example.org", "mailto:someone@example.org")]
    [InlineData("not an address", "not an address")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Credentials_in_an_address_never_show(string? address, string shown) => Assert.Equal(shown, AddressText.Redacted(address));

    [Fact]
    public void An_address_parsed_shows_as_its_text_without_them() =>
        Assert.Equal("http://***@127.0.0.1:5080/api/v2/app/versioncheck", AddressText.Redacted(new Uri("http://user:secretpw@127.0.0.1:5080/api/v2/app/versioncheck")));
}
