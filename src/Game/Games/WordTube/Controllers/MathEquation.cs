/// <summary>The arithmetic of the math levels and the symbols their balls carry.</summary>
public static class MathEquation
{
    /// <summary>ADD: a + b; MULT: a × b; SUB: a − b; any other: 0.</summary>
    public static int GetAnswer(EquationType equation, int number1, int number2) => equation switch
    {
        EquationType.ADD => unchecked(number1 + number2),
        EquationType.MULT => unchecked(number1 * number2),
        EquationType.SUB => unchecked(number1 - number2),
        _ => 0,
    };

    /// <summary>"+", "×", "-", "÷", or none.</summary>
    public static string? GetEquationString(EquationType equation) => equation switch
    {
        EquationType.ADD => "+",
        EquationType.MULT => "\u00D7",
        EquationType.SUB => "-",
        EquationType.DIV => "\u00F7",
        _ => null,
    };

    /// <summary>The operator a ball's text stands for; NONE for anything else.</summary>
    public static EquationType GetEquationType(string? equationString) => equationString switch
    {
        "+" => EquationType.ADD,
        "-" => EquationType.SUB,
        "\u00D7" => EquationType.MULT,
        "\u00F7" => EquationType.DIV,
        _ => EquationType.NONE,
    };
}
