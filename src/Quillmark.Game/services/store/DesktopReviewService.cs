namespace Quillmark.Services.Store;

/// <summary>The desktop has no in-app review card: every request reports that, so the store page is offered instead.</summary>
public sealed class DesktopReviewService : IReviewService
{
    public Task<(ReviewRequest? Request, ReviewError Error)> RequestReviewFlowAsync() =>
        Task.FromResult<(ReviewRequest?, ReviewError)>((null, ReviewError.NotSupported));

    public Task<ReviewError> LaunchReviewFlowAsync(ReviewRequest request) => Task.FromResult(ReviewError.NotSupported);
}
