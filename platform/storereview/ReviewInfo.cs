namespace Platform.StoreReview;

/// <summary>The store's permission to show one review flow; handed back when launching it.</summary>
public sealed class ReviewInfo
{
    public ReviewInfo(string applicationIdentifier) => ApplicationIdentifier = applicationIdentifier;

    public string ApplicationIdentifier { get; }
}
