namespace WordLobby.Services;

/// <summary>The store's in-app review: ask for a review flow, then launch it. Whether a dialog shows is the store's choice.</summary>
public interface IStoreReview
{
    /// <summary>Asks for a review flow; <paramref name="onAnswer"/> later gets the flow, or null and the error's text.</summary>
    void RequestReviewFlow(Action<ReviewFlowInfo?, string?> onAnswer);

    /// <summary>Launches the flow; <paramref name="onFinished"/> runs when it is over, whatever the player did.</summary>
    void LaunchReviewFlow(ReviewFlowInfo flow, Action onFinished);
}
