/*
 * Gives the tournament tests a small catalogue built in code and access to the packaged assets.
 */
using Engine;
using Platform.Tournament;

namespace Platform.Tests.Tournament;

internal static class CatalogueFixture
{
    /// <summary>
    /// Tests rely on these values: "Three" costs 25 points, and "Cash" turns Sandbox off, which
    /// makes the environment Production during its match.
    /// </summary>
    public static TournamentCatalogue Small() => new(
    [
        new TournamentInfo { Name = "Four", GameParameters = new Dictionary<string, string> { ["Mode"] = "4", ["Time"] = "300", ["Turn"] = "20" } },
        new TournamentInfo { Name = "Three", GameParameters = new Dictionary<string, string> { ["Mode"] = "3" }, EntryPoints = 25 },
        new TournamentInfo { Name = "Cash", IsCash = true, EntryCash = 2.5f, Sandbox = false },
    ]);

    /// <summary>The packaged assets, copied beside the tests by the project file.</summary>
    public static ResourceStore Assets() => new(Path.Combine(AppContext.BaseDirectory, "assets"));
}
