/// <summary>The keys a test build reads: the live keys with "_test" appended.</summary>
public sealed class TestRemoteKey : RemoteKeySet
{
    public TestRemoteKey()
    {
        _wordZintkey = "word_zint_level_data_test";
        _wordPhraseKey = "phrase_level_data_test";
        _wordShiftKey = "word_shift_level_data_test";
        _wordSearchKey = "word_search_level_data_test";
    }
}
