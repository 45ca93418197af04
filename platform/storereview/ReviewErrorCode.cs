namespace Platform.StoreReview;

public enum ReviewErrorCode
{
    NoError = 0,
    /// <summary>The store's service cannot be reached from here.</summary>
    PlayStoreNotFound = 1,
    ErrorRequestingFlow = 2,
    ErrorLaunchingFlow = 3,
}
