namespace Quillmark.Services.Store;

/// <summary>The store's in-app review: prepare a flow, then launch it once.</summary>
public interface IReviewService
{
    Task<(ReviewRequest? Request, ReviewError Error)> RequestReviewFlowAsync();

    Task<ReviewError> LaunchReviewFlowAsync(ReviewRequest request);
}
