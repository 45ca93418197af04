/*
 * Runs a private copy of the game whose scene table has been overwritten, and checks the exit code
 * and the single line on stderr. The install is copied under a temporary root first, because the
 * table can only be replaced once the copy exists. The run's data goes under the same root, which
 * Dispose deletes.
 */
namespace Desktop.Tests.Window;

/// <summary>A damaged install found while the window opens is one line and exit 2, as in a headless run; the window never shows.</summary>
[Collection(XvfbCollection.Name)]
public sealed class DamagedInstallWindowTests(XvfbServer xvfb) : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("desktop-damaged-").FullName;

    [WindowFact]
    public void A_scene_table_that_starts_a_match_for_the_title_is_one_line_and_exit_2()
    {
        var exe = CopyOfTheGame();
        File.WriteAllText(Path.Combine(_root, "game", "assets", "TableData", "tbl_scene.tsv"),
            "index\tname\nint\tstring\n0\tEntry\n1\tTitle\n1\tInGame\n2\tInGame\n");

        using var run = WindowProcess.Start(exe, xvfb.Display, "--exit-on-screen", "Title_Ui", "--offline", "--data-dir", Path.Combine(_root, "data"));

        Assert.Equal(2, run.WaitForExit());
        // Dropping empty entries discards the piece after the final newline, so Single counts only
        // lines with text.
        var line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("bullscows: damaged install: ", line);
        Assert.Contains("tbl_scene.tsv: line 6: InGame (key 2) names 'InGame'", line);
    }

    /// <summary>The executable and its files beside the tests, copied with a table folder of its own; the other assets are links.</summary>
    private string CopyOfTheGame()
    {
        var from = AppContext.BaseDirectory;
        var to = Path.Combine(_root, "game");
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            // The separator in the prefix limits the skip to the folder's contents; the loops
            // below handle those.
            if (relative.StartsWith("assets" + Path.DirectorySeparatorChar, StringComparison.Ordinal)) continue;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(to, relative))!);
            File.Copy(file, Path.Combine(to, relative));
        }
        foreach (var folder in Directory.EnumerateDirectories(Path.Combine(from, "assets")))
        {
            var name = Path.GetFileName(folder);
            var target = Path.Combine(to, "assets", name);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // The tables need real copies: writing through a link would change the install being
            // copied from.
            if (name != "TableData") Directory.CreateSymbolicLink(target, folder);
            else
            {
                Directory.CreateDirectory(target);
                foreach (var file in Directory.EnumerateFiles(folder)) File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
            }
        }
        foreach (var file in Directory.EnumerateFiles(Path.Combine(from, "assets")))
            File.Copy(file, Path.Combine(to, "assets", Path.GetFileName(file)));
        return Path.Combine(to, "bullscows");
    }

    /// <summary>
    /// Recursive deletion removes the asset links themselves and leaves their target folders alone.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);
}
