/*
 * Answers review requests with the outcome the test has set and counts requests and launches, so a
 * test can tell a reused preparation from a new one.
 */
namespace Quillmark.Game.Tests.Services.Store;

/// <summary>A review service whose preparation waits for the test unless told to answer at once.</summary>
public sealed class ScriptedReview : IReviewService
{
    private readonly List<TaskCompletionSource<(ReviewRequest?, ReviewError)>> waiting = new();

    public bool PrepareOnCue { get; set; }

    public ReviewError PrepareError { get; set; } = ReviewError.NoError;

    public ReviewError LaunchError { get; set; } = ReviewError.NoError;

    public int Requests { get; private set; }

    public int Launches { get; private set; }

    public Task<(ReviewRequest? Request, ReviewError Error)> RequestReviewFlowAsync()
    {
        Requests++;
        // Decided from PrepareError at the moment of the call, so a test must set it beforehand;
        // the request is null exactly when there is an error.
        var answer = PrepareError == ReviewError.NoError ? (new ReviewRequest(), ReviewError.NoError) : ((ReviewRequest?)null, PrepareError);
        if (!PrepareOnCue)
        {
            return Task.FromResult<(ReviewRequest?, ReviewError)>(answer);
        }

        // An incomplete task keeps the caller in its preparation.
        var done = new TaskCompletionSource<(ReviewRequest?, ReviewError)>();
        waiting.Add(done);
        return done.Task;
    }

    public Task<ReviewError> LaunchReviewFlowAsync(ReviewRequest request)
    {
        Launches++;
        return Task.FromResult(LaunchError);
    }
}
