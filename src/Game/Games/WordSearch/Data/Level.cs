using System.Text.Json.Serialization;

namespace WordGroves_Search;

/// <summary>
/// One Word Search level: the words to find (in list order) and the grid rows, top row first, one character per cell.
/// Field names are the JSON names.
/// </summary>
public sealed class Level
{
    /// <summary>The level's name; not shown.</summary>
    public string LevelName = "";

    /// <summary>The title shown above the word list.</summary>
    public string WordCategory = "";

    /// <summary>Not used by Word Search.</summary>
    public int CompleteTime;

    /// <summary>Not used by Word Search.</summary>
    public List<int> Trophy = new();

    /// <summary>The words to find, in the order of the word list; upper case.</summary>
    public List<string> Words = new();

    /// <summary>The grid rows, top first; the first row's length is the column count.</summary>
    public List<string> Letters = new();

    /// <summary>Rows of the grid (the number of <see cref="Letters"/>).</summary>
    [JsonIgnore]
    public int RowCount => Letters.Count;

    /// <summary>Columns of the grid: the length of the first row, 0 without rows.</summary>
    [JsonIgnore]
    public int ColumnCount => Letters.Count > 0 ? Letters[0]?.Length ?? 0 : 0;

    /// <summary>Replaces missing lists and texts (JSON nulls) with empty ones.</summary>
    internal void FillDefaults()
    {
        LevelName ??= "";
        WordCategory ??= "";
        Trophy ??= new();
        Words ??= new();
        Letters ??= new();
        for (int i = 0; i < Words.Count; i++) Words[i] ??= "";
        for (int i = 0; i < Letters.Count; i++) Letters[i] ??= "";
    }
}
