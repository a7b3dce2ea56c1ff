/// <summary>The keys a live build reads.</summary>
public sealed class LiveRemoteKey : RemoteKeySet
{
    /// <summary>
    /// Lookups are case-sensitive, so each key must match its member name in the server's document
    /// exactly.
    /// </summary>
    public LiveRemoteKey()
    {
        _wordZintkey = "word_zint_level_data";
        _wordPhraseKey = "phrase_level_data";
        _wordShiftKey = "word_shift_level_data";
        _wordSearchKey = "word_search_level_data";
    }
}
