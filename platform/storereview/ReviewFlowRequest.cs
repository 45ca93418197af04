namespace Platform.StoreReview;

/// <summary>The answer to a review-flow request: the review information, or the error that kept it back.</summary>
public sealed record ReviewFlowRequest(ReviewInfo? Info, ReviewErrorCode Error);
