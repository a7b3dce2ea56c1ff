/// <summary>Where the remote Word Tube level text comes from.</summary>
public static class WordTubeRemoteSource
{
    /// <summary>
    /// The remote level text in the live build (null in a test build, without a remote manager, or before the data
    /// has loaded); the caller falls back to the shipped file when it yields no usable record.
    /// </summary>
    public static string? ReadRemoteText()
    {
        var live = GameLiveManager.Instance;
        if (live == null || !live.GameIsLive) return null;
        return RemoteManager.Instance?.GetRemoteData(RemoteData.WORD_ZINT_DATA);
    }
}
