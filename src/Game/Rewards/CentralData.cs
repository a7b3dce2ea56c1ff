using System.Text.Json;
using WordLobby.Platform.Diagnostics;

/// <summary>The price table: one row per game. Empty until it is loaded.</summary>
public sealed class CentralData
{
    public List<GameData> GameDataCollection = new();

    /// <summary>The first row for <paramref name="gameID"/>, or null.</summary>
    public GameData? Find(int gameID)
    {
        foreach (var row in GameDataCollection)
            if (row.GameID == gameID) return row;
        return null;
    }

    /// <summary>
    /// Reads the table from its JSON text: one object whose "GameDataCollection" holds the rows. A missing
    /// key leaves its field at the default, unknown keys are ignored; text that is not a JSON object, a row
    /// that is not an object or a value of the wrong kind is logged and skipped, never thrown.
    /// </summary>
    public static CentralData Parse(string? json)
    {
        var table = new CentralData();
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Warning("CentralData: the price table text is empty; no prices are known.");
            return table;
        }
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning("CentralData: the price table is not a JSON object; no prices are known.");
                return table;
            }
            if (!doc.RootElement.TryGetProperty(nameof(GameDataCollection), out var rows)) return table;
            if (rows.ValueKind != JsonValueKind.Array)
            {
                Log.Warning("CentralData: GameDataCollection is not an array; no prices are known.");
                return table;
            }
            int index = 0;
            foreach (var row in rows.EnumerateArray())
            {
                if (row.ValueKind == JsonValueKind.Object) table.GameDataCollection.Add(ReadRow(row, index));
                else Log.Warning($"CentralData: row {index} is not an object; skipped.");
                index++;
            }
        }
        catch (JsonException e)
        {
            Log.Error($"CentralData: the price table is not valid JSON ({e.Message}); no prices are known.");
            table.GameDataCollection.Clear();
        }
        return table;
    }

    private static GameData ReadRow(JsonElement row, int index)
    {
        var data = new GameData();
        foreach (var p in row.EnumerateObject())
        {
            switch (p.Name)
            {
                case nameof(GameData.GameName):
                    if (p.Value.ValueKind == JsonValueKind.String) data.GameName = p.Value.GetString() ?? "";
                    else if (p.Value.ValueKind != JsonValueKind.Null) Warn(index, p.Name);
                    break;
                case nameof(GameData.GameID): data.GameID = ReadInt(p.Value, index, p.Name); break;
                case nameof(GameData.LevelSkipCost): data.LevelSkipCost = ReadInt(p.Value, index, p.Name); break;
                case nameof(GameData.HintCost): data.HintCost = ReadInt(p.Value, index, p.Name); break;
            }
        }
        return data;
    }

    private static int ReadInt(JsonElement value, int index, string key)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int v)) return v;
        Warn(index, key);
        return 0;
    }

    private static void Warn(int index, string key) =>
        Log.Warning($"CentralData: row {index} has an unusable {key}; it stays at its default.");
}
