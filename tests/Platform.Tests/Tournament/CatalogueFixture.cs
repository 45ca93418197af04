using System.Runtime.CompilerServices;
using Engine;
using Platform.Tournament;

namespace Platform.Tests.Tournament;

internal static class CatalogueFixture
{
    public static TournamentCatalogue Small() => new(
    [
        new TournamentInfo { Name = "Four", GameParameters = new Dictionary<string, string> { ["Mode"] = "4", ["Time"] = "300", ["Turn"] = "20" } },
        new TournamentInfo { Name = "Three", GameParameters = new Dictionary<string, string> { ["Mode"] = "3" }, EntryPoints = 25 },
        new TournamentInfo { Name = "Cash", IsCash = true, EntryCash = 2.5f, Sandbox = false },
    ]);

    /// <summary>The packaged assets folder of the work tree this test was built from.</summary>
    public static ResourceStore Assets([CallerFilePath] string here = "")
    {
        var dir = new DirectoryInfo(Path.GetDirectoryName(here)!);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "BullsAndCows.slnx"))) dir = dir.Parent;
        return new ResourceStore(Path.Combine(dir?.FullName ?? throw new DirectoryNotFoundException("no work tree above " + here), "assets"));
    }
}
