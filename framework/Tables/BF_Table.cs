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
        BF_TableText.ReadRows(ReadTable(name), (key, f, line) =>
        {
            if (f.Length < 2)
            {
                Warn(name, line, "has no scene name column; the row is skipped");
                return;
            }
            m_tblScene[key] = new tbl_scene { hasValue = true, index = key, name = f[1] };
        });
        tableCount--;
    }

    public void InitTblPool(string szPath)
    {
        m_tblPool.Clear();
        var name = ResourceName(szPath);
        BF_TableText.ReadRows(ReadTable(name), (key, f, line) =>
        {
            if (f.Length < 9)
            {
                Warn(name, line, $"has {f.Length} of the 9 pool columns; the row is skipped");
                return;
            }
            if (!Number(f, 4, name, line, out var preload) || !Number(f, 5, name, line, out var limit) ||
                !Number(f, 6, name, line, out var limitAmount) || !Number(f, 7, name, line, out var fifo))
                return;
            m_tblPool[key] = new tbl_pool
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
            };
        });
        tableCount--;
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

    private static bool Number(string[] f, int column, string table, int line, out int value)
    {
        if (BF_TableText.TryParseInt(f[column], out value)) return true;
        Warn(table, line, $"column {column} '{f[column]}' is not an integer; the row is skipped");
        return false;
    }

    private static void Warn(string table, int line, string what) =>
        World.Current.Log.Warning(Tag, $"{table} line {line + 1} {what}");
}
