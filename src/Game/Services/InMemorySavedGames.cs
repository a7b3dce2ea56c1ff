namespace WordLobby.Services;

/// <summary>
/// Saved-games slots kept in memory and answered at once: the desktop has no cloud, and tests read what was
/// committed. A status other than success can be set for every answer.
/// </summary>
public sealed class InMemorySavedGames : ISavedGames
{
    private readonly Dictionary<string, byte[]> _slots = new(StringComparer.Ordinal);

    /// <summary>The status every request answers with.</summary>
    public SavedGameRequestStatus Answer { get; set; } = SavedGameRequestStatus.Success;

    /// <summary>The descriptions of the successful commits, in order.</summary>
    public List<string> Commits { get; } = new();

    public byte[]? this[string slotName]
    {
        get => _slots.TryGetValue(slotName, out byte[]? data) ? data : null;
        set
        {
            if (value is null) _slots.Remove(slotName);
            else _slots[slotName] = value;
        }
    }

    public void CommitUpdate(SavedGameSlot slot, string description, byte[] data, Action<SavedGameRequestStatus, SavedGameSlot> onCommitted)
    {
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(onCommitted);
        if (Answer != SavedGameRequestStatus.Success)
        {
            onCommitted(Answer, slot);
            return;
        }
        _slots[slot.Name] = data.ToArray();
        Commits.Add(description);
        onCommitted(Answer, slot with { Description = description });
    }

    public void ReadBinaryData(SavedGameSlot slot, Action<SavedGameRequestStatus, byte[]> onRead)
    {
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(onRead);
        if (Answer != SavedGameRequestStatus.Success)
        {
            onRead(Answer, []);
            return;
        }
        onRead(Answer, this[slot.Name]?.ToArray() ?? []);
    }
}
