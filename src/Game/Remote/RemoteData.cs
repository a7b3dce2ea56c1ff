/// <summary>Which stored level text to hand out.</summary>
public enum RemoteData
{
    WORD_ZINT_DATA = 0,
    WORD_PHRASE_DATA = 1,
    WORD_SHIFT_DATA = 2,
    WORD_SEARCH_DATA = 3,
}
