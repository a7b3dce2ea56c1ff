namespace WordLobby.Persistence;

/// <summary>The bytes of a save file do not hold a progress record we can read.</summary>
public sealed class SaveFileCorruptException : Exception
{
    public SaveFileCorruptException(string message)
        : base(message)
    {
    }

    public SaveFileCorruptException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
