/// <summary>Lobby button identifier.</summary>
public enum GameMode
{
    WORD_TUBE = 0,
    /// <summary>
    /// GameType swaps values 1 and 2, so never cast between them.
    /// </summary>
    PHRASE_MASTER = 1,
    WORD_SHIFT = 2,
    WORD_SEARCH = 3,
    NONE = 4,
}
