namespace App.Tests;

/// <summary>A packaged file the game cannot start without, damaged: one line naming the file and the problem, exit 2, whatever the file.</summary>
public sealed class DamagedInstallTests : IDisposable
{
    private const string Scene = "TableData/tbl_scene.tsv";
    private const string Pool = "TableData/tbl_pool.tsv";
    private const string Catalogue = "Tournaments/tournaments.json";
    private const string Texts = "Localization/Texts.tsv";
    private const string Binary = "\u0089PNG\r\n\u001a\n\0\0\0\rIHDR\0\0\u0002";

    private readonly AppRun _app = new();

    public void Dispose() => _app.Dispose();

    private static string Packaged(string file) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", file));

    private const string SceneHeader = "index\tname\nint\tstring\n";

    /// <summary>The file, its damaged content (null: absent), and what the one line says after the file's name.</summary>
    public static TheoryData<string, string?, string> DamagedFiles => new()
    {
        { Scene, "", "tbl_scene.tsv: is empty" },
        { Scene, null, "table 'TableData/tbl_scene' is missing" },
        { Scene, Binary, "tbl_scene.tsv: is not a text table" },
        { Scene, SceneHeader + "0\n1\n2\n", "tbl_scene.tsv: line 3 has no scene name column" },
        { Scene, SceneHeader + "0\tEntry\nx\tTitle\n2\tInGame\n", "no row for the scene Title (key 1) (reading stopped at line 4, whose key 'x'" },
        { Scene, SceneHeader + "0\tEntry\n1\tTitle\n1\tInGame\n2\tInGame\n", "given more than once" },
        { Scene, SceneHeader + "0\tEntry\n1\tTitle\n2\tNowhere\n", "line 5: InGame (key 2) names 'Nowhere', which is not a scene of the game" },
        { Pool, "", "tbl_pool.tsv: is empty" },
        { Pool, null, "table 'TableData/tbl_pool' is missing" },
        { Pool, Binary, "tbl_pool.tsv: is not a text table" },
        { Pool, Packaged(Pool).Replace("\tPoolRoot", "", StringComparison.Ordinal), "tbl_pool.tsv: line 3 has 8 of the 9 pool columns" },
        { Pool, Packaged(Pool).Replace("Title_Ui\t1", "Title_Ui\tone", StringComparison.Ordinal), "line 3 column 4 'one' is not an integer" },
        { Pool, Packaged(Pool).Replace("Title_Ui\t1", "Title_Ui\t2000000000", StringComparison.Ordinal), "line 3 preloadAmount 2000000000 is outside what a pool holds (0 to 1000)" },
        { Pool, Packaged(Pool).Replace("Title_Ui\t1\t0\t0", "Title_Ui\t1\t1\t5000", StringComparison.Ordinal), "line 3 limitAmount 5000 is outside" },
        { Pool, Packaged(Pool).Replace("\n4\t", "\nend\t", StringComparison.Ordinal), "no row puts 'Popup_ExitGame' in the Ui pool (reading stopped at line 7" },
        { Catalogue, Packaged(Catalogue)[..300], "tournaments.json: not JSON" },
        { Catalogue, "", "tournaments.json: the file is empty" },
        { Catalogue, null, "text resource 'Tournaments/tournaments' not found" },
        { Catalogue, Binary, "tournaments.json: not JSON" },
        { Texts, "", "Texts.tsv: is empty" },
        { Texts, null, "table 'Localization/Texts' is missing" },
        { Texts, Binary, "Texts.tsv: is not a text table" },
        { Texts, new string('x', 1_000_000), "Texts.tsv: line 1 does not begin with \"Term\"" },
        { Texts, "Term\tKorean\nCommon/Last\t마지막\n", "Texts.tsv: line 1 has no English column" },
        { Texts, "Term\tEnglish\tKorean\n", "Texts.tsv: holds no term" },
        { Catalogue, """{ "tournaments": [ { "name": "A" }, { "name": "A" } ] }""", "two tournaments are named \"A\"" },
        { Catalogue, """{ "tournaments": [ { "name": "A", "entryPoints": 1, "entryPoints": 2 } ] }""", "tournaments[0] gives the field \"entryPoints\" twice" },
        { Catalogue, """{ "tournaments": [ { "name": "A", "gameParameters": { "Mode": "3", "Mode": "4" } } ] }""", "tournaments[0].gameParameters gives the field \"Mode\" twice" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_start_up_file_is_one_line_naming_it_and_exit_2(string file, string? content, string problem)
    {
        Damage(file, content);

        var (code, _, err) = _app.RunWithData("--headless", "--offline", "--frames", "600", "--exit-on-screen", "Title_Ui");

        Assert.True(code == 2, $"exit {code}: {string.Join('\n', err)}");
        var line = Assert.Single(err);
        Assert.StartsWith("bullscows: damaged install: ", line);
        Assert.Contains(problem, line);
    }

    [Theory]
    [InlineData(Texts, "fifo")]
    [InlineData(Texts, "zero")]
    [InlineData(Scene, "fifo")]
    [InlineData(Catalogue, "zero")]
    public async Task A_pipe_or_a_device_in_place_of_a_start_up_file_is_a_damaged_install_read_no_further(string file, string kind)
    {
        Support.SpecialFiles.Make(kind, Path.Combine(_app.OwnFolder(Path.GetDirectoryName(file)!), Path.GetFileName(file)));

        // On a worker with a deadline: opening the pipe would hold the run for ever.
        var (code, _, err) = await Task.Run(() => _app.RunWithData("--headless", "--offline", "--frames", "600", "--exit-on-screen", "Title_Ui"))
            .WaitAsync(TimeSpan.FromSeconds(120));

        Assert.True(code == 2, $"exit {code}: {string.Join('\n', err)}");
        var line = Assert.Single(err);
        Assert.StartsWith("bullscows: damaged install: ", line);
        Assert.Contains(kind == "fifo" ? "a named pipe, not a regular file" : "a character device, not a regular file", line);
    }

    /// <summary>The table rules still give a usable table: a later key replaces an earlier one, a bad key ends the table.</summary>
    [Theory]
    [InlineData(SceneHeader + "0\tEntry\n1\tInGame\n1\tTitle\n2\tInGame\n")]
    [InlineData(SceneHeader + "0\tEntry\n1\tTitle\n2\tInGame\nend\tof the table\n3\tNowhere\n")]
    [InlineData(SceneHeader + "1\tTitle\n\n2\tInGame\n")]
    public void A_scene_table_the_rules_leave_usable_starts_the_game(string content)
    {
        Damage(Scene, content);

        var (code, _, err) = _app.RunWithData("--headless", "--offline", "--exit-on-screen", "Title_Ui");

        Assert.True(code == 0, $"exit {code}: {string.Join('\n', err)}");
    }

    private void Damage(string file, string? content)
    {
        var folder = _app.OwnFolder(Path.GetDirectoryName(file)!);
        var path = Path.Combine(folder, Path.GetFileName(file));
        if (content is null) File.Delete(path);
        else File.WriteAllText(path, content);
    }
}
