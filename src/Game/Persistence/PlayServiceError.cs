namespace GooglePlay;

/// <summary>Error codes of a cloud-slot request.</summary>
[Flags]
public enum PlayServiceError : byte
{
    None = 0,
    Timeout = 1,
    NotAuthenticated = 2,
    SaveGameNotEnabled = 4,
    CloudSaveNameNotSave = 8,
}
