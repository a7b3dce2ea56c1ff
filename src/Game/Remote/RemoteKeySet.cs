/// <summary>The four remote keys of one build kind, one per game.</summary>
public abstract class RemoteKeySet
{
    /// <summary>Word Tube.</summary>
    public string _wordZintkey = "";
    /// <summary>Phrase Master.</summary>
    public string _wordPhraseKey = "";
    /// <summary>Word Shift.</summary>
    public string _wordShiftKey = "";
    /// <summary>Word Search.</summary>
    public string _wordSearchKey = "";

    /// <summary>The key string for a game; null for a value outside the enumeration.</summary>
    public string? Get(RemoteKey remoteKey) => remoteKey switch
    {
        RemoteKey.WORD_ZINT_KEY => _wordZintkey,
        RemoteKey.WORD_PHRASE_KEY => _wordPhraseKey,
        RemoteKey.WORD_SHIFT_KEY => _wordShiftKey,
        RemoteKey.WORD_SEARCH_KEY => _wordSearchKey,
        _ => null,
    };
}
