namespace ZelkorGames.Utility;

/// <summary>A data record listing pools of templates.</summary>
[Serializable]
public sealed class PrefabPoolDataList
{
    public List<PrefabPoolData> list = [];
}
