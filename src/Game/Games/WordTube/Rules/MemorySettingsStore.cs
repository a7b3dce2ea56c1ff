/*
 * Keeps integers and strings as text in one dictionary, so a key has a single value whichever
 * setter wrote it last.
 */
using WordLobby.Platform.Storage;

/// <summary>A settings store that lives only in memory (a scene opened without the settings service).</summary>
internal sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, string> _values = new();

    public bool HasKey(string key) => _values.ContainsKey(key);
    /// <summary>
    /// Parses the stored text; a missing key, or text such as "abc" or one beyond the int range,
    /// gives the default instead of throwing.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && int.TryParse(v, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int i) ? i : defaultValue;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetInt(string key, int value) => _values[key] = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public void SetString(string key, string value) => _values[key] = value;
    public void DeleteKey(string key) => _values.Remove(key);
    /// <summary>
    /// Nothing to flush: setters take effect at once.
    /// </summary>
    public void Save() { }
}
