/// <summary>The kind of a Word Tube level.</summary>
public enum GamePlayMode
{
    NONE = 0,
    WORD = 1,
    MATH = 2,
    EMOJI = 3,
}
