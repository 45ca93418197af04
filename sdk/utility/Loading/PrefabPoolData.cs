namespace ZelkorGames.Utility;

/// <summary>One pool of copies of a template, as a data record describes it.</summary>
[Serializable]
public sealed class PrefabPoolData
{
    public string Category = "";
    public bool LimitInstances;
    public bool LimitFIFO;
    public int LimitAmount;
    public string Path = "";
    public string PrefabName = "";
    public int PreloadAmount;
}
