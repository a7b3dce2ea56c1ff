/// <summary>Game identifier for analytics.</summary>
public enum GameType
{
    WORD_TUBE = 0,
    WORD_SHIFT = 1,
    PHRASE_MASTER = 2,
    WORD_SEARCH = 3,
}
