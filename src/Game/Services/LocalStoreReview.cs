using WordLobby.Platform.Diagnostics;

namespace WordLobby.Services;

/// <summary>The desktop has no store: every request gets a flow, and launching it ends at once without a dialog.</summary>
public sealed class LocalStoreReview : IStoreReview
{
    private readonly Action<Action>? _post;
    private int _requests;

    /// <param name="post">Delivers answers later (the main-thread queue); null answers at once.</param>
    public LocalStoreReview(Action<Action>? post) => _post = post;

    public void RequestReviewFlow(Action<ReviewFlowInfo?, string?> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(onAnswer);
        var flow = new ReviewFlowInfo(++_requests);
        Deliver(() => onAnswer(flow, null));
    }

    public void LaunchReviewFlow(ReviewFlowInfo flow, Action onFinished)
    {
        ArgumentNullException.ThrowIfNull(onFinished);
        Log.Info("A store review would be offered here; the desktop build has no store.");
        Deliver(onFinished);
    }

    private void Deliver(Action answer)
    {
        if (_post is null) answer();
        else _post(answer);
    }
}
