/// <summary>One equation of a math level.</summary>
public sealed class MathData
{
    public int Number1;
    public int Number2;
    public EquationType EquationType;
    public int Answer;

    public override string ToString() => $"{Number1} {MathEquation.GetEquationString(EquationType)} {Number2} = {Answer}";
}
