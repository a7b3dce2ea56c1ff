namespace WordLobby.Services;

/// <summary>A store review for tests: records requests and launches, answers through the given poster, can refuse.</summary>
public sealed class RecordingStoreReview : IStoreReview
{
    private readonly Action<Action>? _post;

    public RecordingStoreReview(Action<Action>? post = null) => _post = post;

    /// <summary>When set, every request answers with this error instead of a flow.</summary>
    public string? Error { get; set; }

    public int Requests { get; private set; }

    public List<ReviewFlowInfo> Launched { get; } = new();

    public void RequestReviewFlow(Action<ReviewFlowInfo?, string?> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(onAnswer);
        int number = ++Requests;
        string? error = Error;
        Deliver(() => onAnswer(error is null ? new ReviewFlowInfo(number) : null, error));
    }

    public void LaunchReviewFlow(ReviewFlowInfo flow, Action onFinished)
    {
        ArgumentNullException.ThrowIfNull(onFinished);
        Launched.Add(flow);
        Deliver(onFinished);
    }

    private void Deliver(Action answer)
    {
        if (_post is null) answer();
        else _post(answer);
    }
}
