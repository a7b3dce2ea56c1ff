/// <summary>The operator of a math level's equation.</summary>
public enum EquationType
{
    NONE = 0,
    ADD = 1,
    MULT = 2,
    SUB = 3,
    DIV = 4,
}
