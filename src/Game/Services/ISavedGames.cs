namespace WordLobby.Services;

/// <summary>The platform's saved-games slots: write a slot's bytes with a description, read them back.</summary>
public interface ISavedGames
{
    /// <summary>Writes <paramref name="data"/> to the slot; <paramref name="onCommitted"/> gets the status and the updated slot.</summary>
    void CommitUpdate(SavedGameSlot slot, string description, byte[] data, Action<SavedGameRequestStatus, SavedGameSlot> onCommitted);

    /// <summary>Reads the slot's bytes; <paramref name="onRead"/> gets the status and the bytes (empty when there are none).</summary>
    void ReadBinaryData(SavedGameSlot slot, Action<SavedGameRequestStatus, byte[]> onRead);
}
