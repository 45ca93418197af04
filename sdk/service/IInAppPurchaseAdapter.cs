namespace ZelkorGames.Service;

/// <summary>The slot for an in-app purchase back end. This build has none, so the slot stays empty.</summary>
public interface IInAppPurchaseAdapter
{
    /// <summary>Whether the store connection is ready for purchases.</summary>
    bool IsInitialized { get; }
}
