namespace ZelkorGames.Utility;

public partial class PrefabSystem
{
    /// <summary>Where a template is looked up.</summary>
    public enum From
    {
        Resources = 0,
        List = 1,
        Addressable = 2,
    }
}
