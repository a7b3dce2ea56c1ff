/*
 * Answers update calls from settable properties and records them, passing each callback through
 * Deliver, which runs it at once or hands it to the poster so a test can choose when it arrives.
 */
namespace WordLobby.Services;

/// <summary>An in-app update for tests: records requests and started updates; the answer can be set.</summary>
public sealed class RecordingInAppUpdate : IInAppUpdate
{
    private readonly Action<Action>? _post;

    public RecordingInAppUpdate(Action<Action>? post = null) => _post = post;

    /// <summary>Whether the information request succeeds.</summary>
    public bool RequestSucceeds { get; set; } = true;

    public bool UpdateAvailable { get; set; }

    public int Requests { get; private set; }

    public List<(AppUpdateInfo Info, AppUpdateOptions Options)> Started { get; } = new();

    public int Finished { get; private set; }

    public void RequestUpdateInfo(Action<bool, AppUpdateInfo?> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(onAnswer);
        Requests++;
        // The answer is fixed here, at request time, so changing the properties before a posted
        // callback runs does not alter it.
        bool ok = RequestSucceeds;
        var info = ok ? new AppUpdateInfo(UpdateAvailable, UpdateAvailable ? "9.9.9" : null) : null;
        Deliver(() => onAnswer(ok, info));
    }

    public void StartUpdate(AppUpdateInfo info, AppUpdateOptions options, Action onFinished)
    {
        ArgumentNullException.ThrowIfNull(onFinished);
        Started.Add((info, options));
        Deliver(() =>
        {
            // Counted on delivery, unlike Started, and before the callback, which therefore sees
            // the new total.
            Finished++;
            onFinished();
        });
    }

    private void Deliver(Action answer)
    {
        if (_post is null) answer();
        else _post(answer);
    }
}
