/*
 * Checks the scanner in NamespaceTrap from three sides, then turns it on the real source tree. One
 * test proves that the clash tables, built by reflection over the game assembly, hold the expected
 * names; two theories feed Scan small sources that must or must not be reported. The last test
 * walks the repository's C# and project files and fails with the list of findings.
 */
using System.Text.RegularExpressions;
using WordLobby.Game.Tests.Games.WordSearch;

namespace WordLobby.Game.Tests.Quality;

/// <summary>
/// Word Tube's classes sit in the global namespace; a game namespace imported at file level loses to them.
/// These tests keep every file of the repository clear of that silent mis-binding.
/// </summary>
public class NamespaceTrapTests
{
    [Fact]
    public void The_game_namespaces_really_declare_names_that_Word_Tube_declares_globally()
    {
        // ClashesOf returns an empty set for a namespace it does not know, so a renamed game
        // namespace would make the scans below pass without checking anything. This test fails
        // instead.
        foreach (string ns in new[] { "WordGroves_Search", "Korvel.WordShift", "Korvel.Phrase" })
        {
            Assert.Contains("GameManager", NamespaceTrap.ClashesOf(ns));
            Assert.Contains("LevelManager", NamespaceTrap.ClashesOf(ns));
        }
    }

    /// <summary>
    /// The last case expects a null name because Scan reports a clashing global using at the import
    /// itself, before it looks at identifiers.
    /// </summary>
    [Theory]
    [InlineData("file-level import, then a file-scoped namespace",
        "using Korvel.WordShift;\nnamespace WordLobby.Scenes;\nclass A { object F(Node n) => n.GetComponent<GameManager>(); }", "GameManager")]
    [InlineData("file-level import, then a block namespace",
        "using Korvel.Phrase;\nnamespace WordLobby.X\n{\n    class A { Level? l; }\n}", "Level")]
    [InlineData("a file without a namespace",
        "using WordGroves_Search;\nstatic class A { static LevelManager? M; }", "LevelManager")]
    [InlineData("a global using, even in a file that names none of the classes",
        "global using Korvel.WordShift;\n", null)]
    public void A_game_type_named_through_a_file_level_import_is_found(string because, string source, string? name)
    {
        // Single also fails on a second finding, so each sample must write just one clashing name,
        // once.
        var finding = Assert.Single(NamespaceTrap.Scan("Sample.cs", source));
        Assert.True(finding.Name == name, because);
        Assert.Contains("namespace line", finding.ToString());
    }

    /// <summary>
    /// Each case leaves Scan by a different exit: import after the header, own namespace's types,
    /// qualified or blanked text, no clashes, and a type declared in the file.
    /// </summary>
    [Theory]
    [InlineData("the import sits below the namespace line",
        "namespace WordLobby.Scenes;\n\nusing Korvel.WordShift;\n\nclass A { GameManager? g; LevelManager? l; }")]
    [InlineData("the file is in the game's own namespace",
        "using Korvel.WordShift;\nnamespace Korvel.WordShift;\nclass A { GameManager? g; }")]
    [InlineData("names only as members, qualified names, comments and texts",
        "using Korvel.WordShift;\nnamespace WordLobby.X;\n// GameManager\n/* LevelManager */\nclass A { string s = \"GameManager\"; string v = @\"Level \"\"x\"\"\"; object o = x.Level; object p = global::GameManager.Instance; object q = Korvel.WordShift.LevelManager.instance; }")]
    [InlineData("the imported namespace shares no name with the global one",
        "using WordLobby.Scenes;\nnamespace WordLobby.X;\nclass A { GameManager? g; }")]
    [InlineData("the file declares the name itself",
        "using Korvel.Phrase;\nnamespace WordLobby.X;\nclass A { private sealed class Level { } Level? l; }")]
    public void Harmless_files_are_not_reported(string because, string source)
    {
        Assert.True(!NamespaceTrap.Scan("Sample.cs", source).Any(), because);
    }

    [Fact]
    public void No_file_of_the_repository_binds_a_game_class_to_Word_Tube_by_mistake()
    {
        string root = RepoFiles.Path();
        var findings = new List<string>();
        foreach (string dir in new[] { "src", "tests", "bench" })
        {
            foreach (string file in Directory.EnumerateFiles(Path.Combine(root, dir), "*.cs", SearchOption.AllDirectories))
            {
                string rel = Path.GetRelativePath(root, file);
                // Whole folder names below the root are compared, so "obj/x.cs" is skipped but
                // "objects/x.cs" is scanned.
                if (rel.Split(Path.DirectorySeparatorChar).Any(p => p is "bin" or "obj")) continue;
                // Samples quoted in this test class are not reported, since Scan blanks string
                // literals first.
                findings.AddRange(NamespaceTrap.Scan(rel, File.ReadAllText(file)).Select(f => f.ToString()));
            }
            foreach (string project in Directory.EnumerateFiles(Path.Combine(root, dir), "*.csproj", SearchOption.AllDirectories))
            {
                // A project's Using item acts as a global using without appearing in the scanned
                // sources: Include="Korvel.Phrase" yields Korvel.Phrase for the clash check.
                foreach (Match m in Regex.Matches(File.ReadAllText(project), "<Using\\s+Include=\"([^\"]+)\""))
                    if (NamespaceTrap.ClashesOf(m.Groups[1].Value).Count > 0)
                        findings.Add($"{Path.GetRelativePath(root, project)}: a project-wide using of {m.Groups[1].Value} hides its classes behind Word Tube's");
            }
        }
        Assert.True(findings.Count == 0, string.Join("\n", findings));
    }
}
