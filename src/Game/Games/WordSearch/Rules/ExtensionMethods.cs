namespace WordGroves_Search;

/// <summary>Small helpers of the game.</summary>
public static class ExtensionMethods
{
    /// <summary>The string with its UTF-16 code units in reverse order.</summary>
    public static string Reverse(this string s) => WordRules.Reverse(s);
}
