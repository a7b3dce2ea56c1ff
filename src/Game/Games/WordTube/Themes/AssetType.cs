/// <summary>Index into the ball-look list.</summary>
public enum AssetType
{
    WORD = 0,
    EMOJI = 1,
    MATH = 2,
}
