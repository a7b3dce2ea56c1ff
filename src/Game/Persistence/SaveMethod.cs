namespace GooglePlay;

/// <summary>Where the save store writes to and reads from.</summary>
public enum SaveMethod : byte
{
    GoogleCloud = 0,
    LocalFile = 1,
}
