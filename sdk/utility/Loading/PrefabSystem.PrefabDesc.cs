namespace ZelkorGames.Utility;

public partial class PrefabSystem
{
    /// <summary>Where a template of a category lives: its folder in the packaged resources and its name.</summary>
    [Serializable]
    public sealed class PrefabDesc
    {
        public string PrefabName = "";

        /// <summary>The template's folder, without the trailing '/'.</summary>
        public string Path = "";

        /// <summary>Carried with the descriptor for the pools that read it.</summary>
        public int LimitAmount;
    }
}
