/*
 * Checks that DeveloperJsonFile.Save writes an object's fields to a JSON file in the Data folder
 * below the export folder, and that it returns null and writes nothing for blank names or names
 * with path parts.
 */
using System.Text.Json;
using WordLobby.Persistence;

namespace WordLobby.Game.Tests.Persistence;

public sealed class DeveloperJsonFileTests : IDisposable
{
    /// <summary>
    /// Unique to each test case, since xUnit creates a new instance for each; the folder is not
    /// created here.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "export-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A refused name may leave no folder to delete; the DirectoryNotFoundException is an
        // IOException and is swallowed.
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private sealed class Board
    {
        /// <summary>
        /// Public fields, not properties, in mixed casing, so the test shows that names are kept as
        /// declared.
        /// </summary>
        public string LevelName = "Fruits";
        public int Columns = 6;
        public List<string> searchWordList = ["APPLE", "PEAR"];
    }

    [Fact]
    public void A_record_is_written_by_its_field_names_into_the_export_folder()
    {
        string? path = DeveloperJsonFile.Save(_folder, "test", new Board());

        Assert.Equal(Path.Combine(_folder, "Data", "test.json"), path);
        using JsonDocument json = JsonDocument.Parse(File.ReadAllText(path!));
        Assert.Equal("Fruits", json.RootElement.GetProperty("LevelName").GetString());
        Assert.Equal(6, json.RootElement.GetProperty("Columns").GetInt32());
        Assert.Equal(2, json.RootElement.GetProperty("searchWordList").GetArrayLength());
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("..")]
    [InlineData("sub/name")]
    [InlineData("sub\\name")]
    [InlineData("/etc/passwd")]
    [InlineData("C:evil")]
    [InlineData("")]
    [InlineData("  ")]
    public void A_name_that_could_leave_the_export_folder_is_refused(string name)
    {
        Assert.Null(DeveloperJsonFile.Save(_folder, name, new Board()));

        Assert.False(Directory.Exists(_folder) && Directory.EnumerateFileSystemEntries(_folder, "*", SearchOption.AllDirectories).Any());
    }
}
