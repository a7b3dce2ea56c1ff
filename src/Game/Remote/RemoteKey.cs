/// <summary>Which game's remote key to read.</summary>
public enum RemoteKey
{
    WORD_ZINT_KEY = 0,
    WORD_PHRASE_KEY = 1,
    WORD_SHIFT_KEY = 2,
    WORD_SEARCH_KEY = 3,
}
