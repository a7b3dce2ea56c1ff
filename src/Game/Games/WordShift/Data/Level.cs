using System.Text.Json.Serialization;

namespace Korvel.WordShift;

/// <summary>
/// One Word Shift level. <see cref="words"/> holds the target words first (the first <see cref="totalCorrectWords"/>),
/// then words that only add decoy letters to the columns. Field names are the JSON names.
/// </summary>
public sealed class Level
{
    /// <summary>The level's label; not shown.</summary>
    public string name = "";

    /// <summary>Not read by the game: the level manager works out its own time allowance.</summary>
    public int completeTime;

    /// <summary>Index into <see cref="words"/> of the target whose hint shows some letters masked; any other value masks nothing.</summary>
    public int hideWordIndex = -1;

    /// <summary>The level's trophy counts.</summary>
    public List<int> trophy = new();

    /// <summary>How many of the first <see cref="words"/> are targets.</summary>
    public int totalCorrectWords;

    /// <summary>Every word of the level, targets first.</summary>
    public List<string> words = new();

    /// <summary>The target words (as written in the data).</summary>
    [JsonIgnore]
    public IEnumerable<string> TargetWords => words.Take(Math.Clamp(totalCorrectWords, 0, words.Count));

    /// <summary>Replaces missing lists and texts (JSON nulls) with empty ones.</summary>
    internal void FillDefaults()
    {
        name ??= "";
        trophy ??= new();
        words ??= new();
        for (int i = 0; i < words.Count; i++) words[i] ??= "";
    }
}
