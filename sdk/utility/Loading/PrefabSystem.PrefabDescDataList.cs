namespace ZelkorGames.Utility;

public partial class PrefabSystem
{
    /// <summary>A loadable table of descriptors.</summary>
    [Serializable]
    public sealed class PrefabDescDataList
    {
        public List<PrefabDesc> list = [];
    }
}
