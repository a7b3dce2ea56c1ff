using System.Text.Json;

namespace WordLobby.Remote.Config;

/// <summary>
/// Reads the server's document: one JSON object whose members are the keys. A string member is its text; a
/// number, true or false is its JSON text as written ("1.50", "true"); an object or array is its raw JSON text;
/// a null member is left out, so the key falls back to its default. A repeated key keeps its last value.
/// </summary>
internal static class RemoteConfigDocument
{
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
        MaxDepth = 64,
    };

    public static bool TryParse(ReadOnlyMemory<byte> utf8, out Dictionary<string, string> values, out string error)
    {
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (utf8.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) utf8 = utf8[3..];
        try
        {
            using var doc = JsonDocument.Parse(utf8, Options);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = $"expected a JSON object, found {Describe(doc.RootElement.ValueKind)}";
                return false;
            }
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                string? text = member.Value.ValueKind switch
                {
                    JsonValueKind.String => member.Value.GetString(),
                    JsonValueKind.Null => null,
                    _ => member.Value.GetRawText(),
                };
                if (text is null) values.Remove(member.Name);
                else values[member.Name] = text;
            }
            error = string.Empty;
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            error = $"not valid JSON ({e.Message})";
            values.Clear();
            return false;
        }
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => kind.ToString(),
    };
}
