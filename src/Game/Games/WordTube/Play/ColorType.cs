/// <summary>A tube's tint.</summary>
public enum ColorType
{
    /// <summary>The default tint.</summary>
    NONE = 0,
    /// <summary>The tint of a tube that is the source or target of a move.</summary>
    SELECTED = 1,
}
