/// <summary>Index of a scene in the loader's table.</summary>
public enum AllSceneEnum
{
    UTILITY_SCENE = 0,
    LOBBY_SCENE = 1,
    WORDTUBE_SCENE = 2,
    PHRASE_MASTER_SCENE = 3,
    WORD_SHIFT_SCENE = 4,
    WORD_SEARCH_SCENE = 5,
}
