/*
 * Checks how ServerConnector judges the app's version against the server's list, and how it picks
 * the highest entry of that list. Both theories pass the list as comma-separated text, which the
 * test turns into an array.
 */
using ZelkorGames.Server;

namespace Sdk.Tests.Server;

public class VersionVerdictTests
{
    /// <summary>
    /// Parts compare as integers, so 1.0.10 is above 1.0.9. An app below the highest entry gets
    /// RequireUpdate if its own version is listed, as 1.0.8 is in "1.0.8,1.0.9", and
    /// RequireForceUpdate if not. A malformed part, or an entry with fewer parts than the first,
    /// gives Error.
    /// </summary>
    [Theory]
    [InlineData("1.0.9", "1.0.9", VersionState.Equal)]
    [InlineData("1.0.10", "1.0.9", VersionState.HigherThanServer)]
    [InlineData("1.0.8", "1.0.8,1.0.9", VersionState.RequireUpdate)]
    [InlineData("1.0.8", "1.0.9", VersionState.RequireForceUpdate)]
    [InlineData("1.0.10", "1.0.3,1.0.10,1.0.9", VersionState.Equal)]
    [InlineData("1.0.9", "1.0.3,1.0.10,1.0.9", VersionState.RequireUpdate)]
    [InlineData("1.2", "1.2.5", VersionState.RequireForceUpdate)]
    [InlineData("2.0", "1.9.9", VersionState.HigherThanServer)]
    [InlineData("1.0.9", "1.0.9.1", VersionState.RequireForceUpdate)]
    [InlineData("1.0.9", null, VersionState.Error)]
    [InlineData("1.0.9", "", VersionState.Error)]
    [InlineData("1.0.9", "1.0.9,1.0", VersionState.Error)]
    [InlineData("1.0.9", "1.0.9,1.0.x", VersionState.Error)]
    [InlineData("1.0.9", "1.0.9,1..0", VersionState.Error)]
    [InlineData("1.0.9", "1.0.9,-1.0.0", VersionState.Error)]
    [InlineData("1.0.9", "1.0.99999999999", VersionState.Error)]
    [InlineData("1.0.9-beta", "1.0.9", VersionState.Error)]
    [InlineData("", "1.0.9", VersionState.Error)]
    public void Verdicts(string app, string? list, VersionState expected)
    {
        // Split on empty text would give one empty entry, so "" is mapped to an empty array and
        // stays distinct from null.
        string[]? versions = list is null ? null : list.Length == 0 ? [] : list.Split(',');
        Assert.Equal(expected, ServerConnector.CheckVersionState(app, versions));
    }

    [Theory]
    [InlineData("1.0.3,1.0.10,1.0.9", "1.0.10")]
    [InlineData("2.1,2.1", "2.1")]
    [InlineData("1.5,1.5.3,1.5.9", "1.5")] // only the first element's parts count; ties keep list order
    [InlineData("7", "7")]
    [InlineData("", "")]
    public void Highest_version_is_by_integer_parts(string list, string highest) =>
        Assert.Equal(highest, ServerConnector.GetHighestVersionString(list.Length == 0 ? [] : list.Split(',')));
}
