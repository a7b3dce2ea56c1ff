/*
 * Builds absolute paths inside the repository by climbing from the test's output folder to the
 * first folder that holds Directory.Build.props.
 */
namespace WordLobby.Game.Tests.Games.WordSearch;

/// <summary>Finds files of the repository from the test's output folder.</summary>
internal static class RepoFiles
{
    public static string Path(params string[] parts)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(System.IO.Path.Combine(dir.FullName, "Directory.Build.props"))) dir = dir.Parent;
        // The climb went past the top folder without a match.
        if (dir == null) throw new DirectoryNotFoundException("the repository root was not found above " + AppContext.BaseDirectory);
        return System.IO.Path.Combine([dir.FullName, .. parts]);
    }
}
