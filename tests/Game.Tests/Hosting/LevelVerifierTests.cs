using WordLobby.Hosting.Verify;

namespace WordLobby.Game.Tests.Hosting;

public class LevelVerifierTests
{
    private static string Phrase(params string[] levels) => "{\"level\":[" + string.Join(",", levels) + "]}";

    private static string Level(string words, string status) =>
        $"{{\"name\":\"x\",\"completeTime\":30,\"trophy\":[1,2,3],\"meaning\":\"m\",\"words\":[{words}],\"wordStatus\":[{status}]}}";

    [Fact]
    public void A_playable_file_passes_with_one_line_per_level()
    {
        var output = new StringWriter();
        int failures = LevelVerifier.Verify(new PhraseMasterAutoplayer(),
            Phrase(Level("\"BREAK\",\"THE\",\"ICE\"", "1,1,0"), Level("\"TIME\",\"FLIES\"", "1,0")), output);
        Assert.Equal(0, failures);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("level 1: solved in 3 moves", lines[0].Trim());
        Assert.Equal("level 2: solved in 5 moves", lines[1].Trim());
    }

    [Fact]
    public void A_level_with_too_many_hidden_letters_is_reported()
    {
        var output = new StringWriter();
        int failures = LevelVerifier.Verify(new PhraseMasterAutoplayer(),
            Phrase(Level("\"EXTRAORDINARY\",\"CIRCUMSTANCES\"", "0,0")), output);
        Assert.Equal(1, failures);
        Assert.Contains("level 1: cannot be played", output.ToString());
    }

    [Fact]
    public void A_file_that_does_not_read_fails_at_once()
    {
        var output = new StringWriter();
        Assert.Equal(1, LevelVerifier.Verify(new PhraseMasterAutoplayer(), "{ nope", output));
        Assert.StartsWith("file: cannot be read", output.ToString());
    }
}
