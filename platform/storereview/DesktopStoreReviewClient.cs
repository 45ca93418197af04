using Engine.Logging;

namespace Platform.StoreReview;

/// <summary>
/// The desktop has no in-app review flow: a request is granted and the launch only logs it (and counts it,
/// so tests and the gallery can see it happened).
/// </summary>
public sealed class DesktopStoreReviewClient(string applicationIdentifier, Logger? log = null) : IStoreReviewClient
{
    private const string Tag = "StoreReview";

    public int LaunchCount { get; private set; }

    public Task<ReviewFlowRequest> RequestReviewFlowAsync() =>
        Task.FromResult(new ReviewFlowRequest(new ReviewInfo(applicationIdentifier), ReviewErrorCode.NoError));

    public Task<ReviewErrorCode> LaunchReviewFlowAsync(ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        LaunchCount++;
        log?.Info(Tag, $"in-app review requested for {info.ApplicationIdentifier}; the desktop has no review flow");
        return Task.FromResult(ReviewErrorCode.NoError);
    }
}
