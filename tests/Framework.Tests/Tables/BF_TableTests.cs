/*
 * Checks how BF_Table turns tab-separated text into its scene and pool dictionaries. Most cases
 * write their own table text through TempAssets and open a TestWorld on that root before they
 * load, because the world decides where resources are read from; the last test gives no root and
 * reads the packaged tables. Broken input is judged by two things: which keys survive, and which
 * lines were logged under BF_Table.
 */
using BF;
using Framework.Tests.Support;

namespace Framework.Tests.Tables;

public class BF_TableTests
{
    /// <summary>
    /// The two heading lines that come before the data. The pool tests put the same two-column
    /// heading above nine-column rows, so the loader must not check rows against it.
    /// </summary>
    private const string Header = "index\tname\nint\tstring\n";

    /// <summary>
    /// The first string is only the failure message; then come the text and the keys and names
    /// expected in reading order. In a CR LF table a blank line still holds a CR, so it is not the
    /// skipped empty line but ends the table, and key 2 is lost.
    /// </summary>
    public static TheoryData<string, string, int[], string[]> SceneTexts => new()
    {
        { "headers only", Header, [], [] },
        { "a bad key ends the table", Header + "1\ta\n2\tb\n3\tc\nabc\td\n4\te\n", [1, 2, 3], ["a", "b", "c"] },
        { "an empty line is skipped", Header + "1\ta\n\n2\tb\n", [1, 2], ["a", "b"] },
        { "CR LF reads like LF", "index\tname\r\nint\tstring\r\n1\ta\r\n2\tb\r\n", [1, 2], ["a", "b"] },
        { "a line of CR alone ends a CR LF table", "h\r\nh\r\n1\ta\r\n\r\n2\tb\r\n", [1], ["a"] },
        { "the later of two equal keys wins", Header + "3\tfirst\n3\tsecond\n", [3], ["second"] },
        { "white space and a sign around the key", Header + " +5 \ta\n-2\tb\n", [5, -2], ["a", "b"] },
        { "further columns are ignored", Header + "1\ta\textra\n", [1], ["a"] },
    };

    [Theory]
    [MemberData(nameof(SceneTexts))]
    public void The_scene_table_reads_by_the_format_rules(string why, string text, int[] keys, string[] names)
    {
        using var assets = new TempAssets().Write("TableData/tbl_scene.tsv", text);
        using var tw = new TestWorld(assets.Root);
        // One load is pending, so the 0 checked at the end shows that InitTblScene takes one off
        // the count.
        var table = new BF_Table { tableCount = 1 };

        // The path asked for ends in .txt while the file on disk is a .tsv, so the lookup must not
        // depend on the extension given.
        table.InitTblScene("TableData/tbl_scene.txt");

        Assert.True(keys.SequenceEqual(table.m_tblScene.Keys), why);
        Assert.Equal(names, table.m_tblScene.Values.Select(r => r.name));
        Assert.All(table.m_tblScene, kv => Assert.True(kv.Value.hasValue && kv.Value.index == kv.Key));
        Assert.Equal(0, table.tableCount);
    }

    [Fact]
    public void Init_loads_both_tables_once_and_absent_rows_are_empty()
    {
        using var assets = new TempAssets()
            .Write("TableData/tbl_scene.tsv", Header + "1\tTitle\n")
            .Write("TableData/tbl_pool.tsv", Header + "0\tUi\tPrefabs/Ui/\tTitle_Ui\t2\t1\t3\t0\tPoolRoot\n");
        using var tw = new TestWorld(assets.Root);
        var table = new BF_Table();
        Assert.False(table.IsTableComplete());

        table.Init();
        // The file changes between the two Init calls; a second read would turn "Title" into
        // "Changed".
        File.WriteAllText(Path.Combine(assets.Root, "TableData/tbl_scene.tsv"), Header + "1\tChanged\n2\tNew\n");
        table.Init();

        Assert.True(table.IsTableComplete());
        Assert.Equal("Title", table.GetTblScene(1).name);
        Assert.Equal(new tbl_pool { hasValue = true, index = 0, category = "Ui", path = "Prefabs/Ui/", prefabName = "Title_Ui", preloadAmount = 2, bLimiInstances = true, limitAmount = 3, bLimitFIFO = false, parentName = "PoolRoot" },
            table.GetTblPool(0));
        // An absent key gives a row with empty strings instead of null or an exception. Its index
        // of 0 is also a real pool key, so only hasValue tells the two apart.
        var none = table.GetTblScene(7);
        Assert.False(none.hasValue);
        Assert.Equal(0, none.index);
        Assert.Equal("", none.name);
        Assert.Equal("", table.GetTblPool(9).prefabName);
    }

    /// <summary>
    /// Columns are counted from 0, so 'many' in column 4 is the preload amount.
    /// </summary>
    [Theory]
    [InlineData("0\tUi\tPrefabs/\tA\t1\t0\t0\n", "has 7 of the 9 pool columns")]
    [InlineData("0\tUi\tPrefabs/\tA\tmany\t0\t0\t0\tRoot\n", "column 4 'many' is not an integer")]
    [InlineData("0\tUi\tPrefabs/\tA\t2000000000\t0\t0\t0\tRoot\n", "preloadAmount 2000000000 is outside what a pool holds (0 to 1000)")]
    [InlineData("0\tUi\tPrefabs/\tA\t1\t1\t-1\t0\tRoot\n", "limitAmount -1 is outside")]
    public void A_malformed_pool_row_is_skipped_with_a_warning_and_the_rest_is_read(string badRow, string warning)
    {
        using var assets = new TempAssets().Write("TableData/tbl_pool.tsv",
            Header + badRow + "1\tUi\tPrefabs/\tB\t1\t0\t0\t0\tRoot\n");
        using var tw = new TestWorld(assets.Root);
        var table = new BF_Table();

        table.InitTblPool(BF_Table.TblPoolPath);

        // The good row after the bad one is still read, whereas a bad key in the scene table ends
        // the reading.
        Assert.Equal([1], table.m_tblPool.Keys);
        Assert.Contains(tw.Lines("BF_Table"), l => l.Contains(warning));
    }

    [Fact]
    public void The_packaged_tables_name_every_scene_and_the_screens_templates()
    {
        using var tw = new TestWorld();
        var table = BF_Table.Instance;
        table.Init();

        Assert.Equal(BF_Scenes.Entry, table.GetTblScene((int)BF_Enum.eGameScene.Entry).name);
        Assert.Equal(BF_Scenes.Title, table.GetTblScene((int)BF_Enum.eGameScene.Title).name);
        Assert.Equal(BF_Scenes.InGame, table.GetTblScene((int)BF_Enum.eGameScene.InGame).name);
        var uiTemplates = table.GetTblPool().Values.Where(r => r.category == "Ui").Select(r => r.prefabName);
        // Assert.Subset takes the larger set first: the table may name further Ui templates, but
        // these must be there.
        Assert.Subset(uiTemplates.ToHashSet(), new HashSet<string> { "Title_Ui", "InGame_Ui", "Popup", "Popup_Tutorial", "Popup_ExitGame", "Popup_Review" });
        Assert.Empty(tw.Lines("BF_Table"));
    }
}
