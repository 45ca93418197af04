namespace Platform.StoreReview;

/// <summary>The store's in-app review service: ask for a review flow, then launch it with what came back.</summary>
public interface IStoreReviewClient
{
    Task<ReviewFlowRequest> RequestReviewFlowAsync();

    Task<ReviewErrorCode> LaunchReviewFlowAsync(ReviewInfo info);
}
