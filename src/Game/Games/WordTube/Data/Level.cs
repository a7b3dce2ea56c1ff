/// <summary>One level entry of a word level: its target words and the word whose hint is masked.</summary>
public sealed class Level
{
    /// <summary>Label of the level (its theme); not used by play.</summary>
    public string name = "";

    /// <summary>Carried in the data; Word Tube has no timer.</summary>
    public int completeTime;

    /// <summary>Index into <see cref="words"/> of the word whose hint is shown with letters masked; outside the list masks nothing.</summary>
    public int hideWordIndex;

    /// <summary>Carried in the data; Word Tube runs no trophy countdown.</summary>
    public List<int> trophy = new();

    /// <summary>The target words; all as long as the first, which is the tube capacity.</summary>
    public List<string> words = new();

    /// <summary>Replaces nulls left by the reader with empty values.</summary>
    internal void FillDefaults()
    {
        name ??= "";
        trophy ??= new List<int>();
        words ??= new List<string>();
        for (int i = 0; i < words.Count; i++) words[i] ??= "";
    }

    public override string ToString() => $"{name} [{string.Join(", ", words)}]";
}
