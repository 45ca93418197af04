namespace BF;

/// <summary>One row of the pool table, handed out by copy; what the fields mean to pooling is told on <see cref="BF_PoolManager"/>.</summary>
public struct tbl_pool
{
    /// <summary>
    /// The most instances a row may preload or cap a pool at: far above what a screen shows (the longest list keeps a
    /// dozen rows), and low enough that a typo cannot fill the memory.
    /// </summary>
    public const int MaxAmount = 1000;

    public bool hasValue;
    public int index;
    public string category;
    public string path;
    public string prefabName;
    public int preloadAmount;
    public bool bLimiInstances;
    public int limitAmount;
    public bool bLimitFIFO;
    public string parentName;

    public tbl_pool()
    {
        category = "";
        path = "";
        prefabName = "";
        parentName = "";
    }
}
