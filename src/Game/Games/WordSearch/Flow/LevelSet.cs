namespace WordGroves_Search;

/// <summary>The levels chosen for play, whether they are the remote ones, and each one's number (from 1) in its level text.</summary>
public sealed record LevelSet(LevelContainer Levels, bool FromRemote, IReadOnlyList<int> FileLevelNumbers);
