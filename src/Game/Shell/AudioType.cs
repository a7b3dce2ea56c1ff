/// <summary>The game's sound effects, by name; the values are stored in configuration and must not change.</summary>
public enum AudioType
{
    NONE = 0,
    CLICK = 1,
    BALL_DROP = 2,
    LEVEL_COMPLETE = 3,
    CORRECT_TUBE = 4,
    BALL_POP = 5,
    BGMUSIC = 6,
    LETTER_SLIDE = 7,
    WORNG_CLICK = 8,
    COINS_SPAWN = 9,
    COIN_MOVE = 10,
    TROPHY_MOVE = 11,
}
