namespace ZelkorGames.Utility;

/// <summary>A data record kept by <see cref="BundleSystem"/> in a JSON file of its own.</summary>
public interface IBundle
{
    /// <summary>Called right after the record was loaded, parsed or made new.</summary>
    void Initialize();
}
