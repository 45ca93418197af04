using Engine;

namespace BF;

/// <summary>The game's data tables, read once from the tab-separated text resources in "TableData/".</summary>
public sealed class BF_Table : BF_Singleton<BF_Table>
{
    private const string Tag = "BF_Table";
    public const string TblScenePath = "TableData/tbl_scene";
    public const string TblPoolPath = "TableData/tbl_pool";

    /// <summary>999 until loading starts, then the number of tables still to read.</summary>
    public int tableCount = 999;
    public readonly Dictionary<int, tbl_scene> m_tblScene = [];
    public readonly Dictionary<int, tbl_pool> m_tblPool = [];

    /// <summary>Loads both tables once; later calls read nothing.</summary>
    public void Init()
    {
        if (tableCount <= 0) return;
        tableCount = 2;
        InitTblScene(TblScenePath);
        InitTblPool(TblPoolPath);
    }

    public bool IsTableComplete() => tableCount <= 0;

    public void InitTblScene(string szPath)
    {
        m_tblScene.Clear();
        var name = ResourceName(szPath);
        var read = ReadScene(ReadTable(name));
        Warn(name, read);
        foreach (var (key, row) in read.Rows) m_tblScene[key] = row;
        tableCount--;
    }

    public void InitTblPool(string szPath)
    {
        m_tblPool.Clear();
        var name = ResourceName(szPath);
        var read = ReadPool(ReadTable(name));
        Warn(name, read);
        foreach (var (key, row) in read.Rows) m_tblPool[key] = row;
        tableCount--;
    }

    /// <summary>The scene table's rows (columns 0 index, 1 name); a row without a name is skipped.</summary>
    public static BF_TableRead<tbl_scene> ReadScene(string text)
    {
        var read = new BF_TableRead<tbl_scene>();
        BF_TableText.ReadRows(text, (key, f, line) =>
        {
            if (f.Length < 2) read.Skip(line, "has no scene name column");
            else read.Add(key, new tbl_scene { hasValue = true, index = key, name = f[1] }, line);
        }, (line, field) => read.StoppedAt = (line + 1, field));
        return read;
    }

    /// <summary>
    /// The pool table's rows (nine columns, see <see cref="tbl_pool"/>); a row with fewer columns, a numeric column that
    /// is not an integer, or an amount outside 0 to <see cref="tbl_pool.MaxAmount"/> is skipped.
    /// </summary>
    public static BF_TableRead<tbl_pool> ReadPool(string text)
    {
        var read = new BF_TableRead<tbl_pool>();
        BF_TableText.ReadRows(text, (key, f, line) =>
        {
            if (f.Length < 9)
            {
                read.Skip(line, $"has {f.Length} of the 9 pool columns");
                return;
            }
            var numbers = new int[4];
            for (var c = 4; c <= 7; c++)
            {
                if (BF_TableText.TryParseInt(f[c], out numbers[c - 4])) continue;
                read.Skip(line, $"column {c} '{f[c]}' is not an integer");
                return;
            }
            var (preload, limit, limitAmount, fifo) = (numbers[0], numbers[1], numbers[2], numbers[3]);
            foreach (var (column, value) in new[] { ("preloadAmount", preload), ("limitAmount", limitAmount) })
            {
                if (value is >= 0 and <= tbl_pool.MaxAmount) continue;
                read.Skip(line, $"{column} {value} is outside what a pool holds (0 to {tbl_pool.MaxAmount})");
                return;
            }
            read.Add(key, new tbl_pool
            {
                hasValue = true,
                index = key,
                category = f[1],
                path = f[2],
                prefabName = f[3],
                preloadAmount = preload,
                bLimiInstances = limit != 0,
                limitAmount = limitAmount,
                bLimitFIFO = fifo != 0,
                parentName = f[8],
            }, line);
        }, (line, field) => read.StoppedAt = (line + 1, field));
        return read;
    }

    /// <summary>A copy of the row, or a row with hasValue false and empty fields.</summary>
    public tbl_scene GetTblScene(int index) => m_tblScene.TryGetValue(index, out var row) ? row : new tbl_scene();

    public tbl_pool GetTblPool(int index) => m_tblPool.TryGetValue(index, out var row) ? row : new tbl_pool();

    /// <summary>The whole pool table, in the order the rows were read.</summary>
    public IReadOnlyDictionary<int, tbl_pool> GetTblPool() => m_tblPool;

    /// <summary>The resource name is the part of the path before its first ".".</summary>
    private static string ResourceName(string szPath)
    {
        var dot = szPath.IndexOf('.');
        return dot >= 0 ? szPath[..dot] : szPath;
    }

    private static string ReadTable(string name)
    {
        if (BF_Util.Resources(World.Current).TryLoadText(name, out var text)) return text;
        World.Current.Log.Error(Tag, $"table resource '{name}' is missing; the table stays empty");
        return "";
    }

    private static void Warn<TRow>(string table, BF_TableRead<TRow> read)
    {
        foreach (var (line, problem) in read.Skipped)
            World.Current.Log.Warning(Tag, $"{table} line {line} {problem}; the row is skipped");
    }
}
