using WordLobby.Platform.Graphics;

/// <summary>The looping background "video" of a theme: the colours of the drifting animated background that plays it.</summary>
public sealed record BackgroundClip(string Name, Color Top, Color Bottom, Color Blobs, int BlobCount = 9, int Seed = 7);
