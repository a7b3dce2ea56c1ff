/*
 * Checks which link addresses are taken from JSON text and from a file, and what happens when the
 * file gives none. Each test starts a GameHost with Boot off before it calls WebLinks, and the
 * file tests then read host.Log to see what the load reported.
 */
using WordLobby.Hosting;
using WordLobby.Services;

namespace WordLobby.Game.Tests.Shell;

/// <summary>The links file: only http(s) addresses count; anything else means "no address" and one log line.</summary>
public class WebLinksTests
{
    [Theory]
    [InlineData("""{"about":"https://a.test/x","privacy_policy":"http://a.test/p","store_page":"https://a.test/s"}""", "https://a.test/x", "http://a.test/p", "https://a.test/s")]
    [InlineData("""{"about":"","store_page":"https://a.test/s"}""", "", "", "https://a.test/s")]
    [InlineData("""{"about":"javascript:alert(1)","privacy_policy":"file:///etc/passwd","store_page":"ftp://a.test"}""", "", "", "")]
    [InlineData("""{"about": 5, "privacy_policy": null}""", "", "", "")]
    public void Only_web_addresses_are_taken(string json, string about, string privacy, string store)
    {
        using var host = new GameHost(new GameHostOptions { Boot = false });
        // Each address is judged alone: in the second row the empty about and the absent
        // privacy_policy both give "", while store_page is still taken.
        Assert.Equal(new WebLinks(about, privacy, store), WebLinks.Parse(json, "test file"));
    }

    [Theory]
    [InlineData("[1,2]")]
    [InlineData("{not json")]
    [InlineData("")]
    public void A_file_that_is_no_links_object_falls_back_to_the_shipped_links_with_a_log_line(string text)
    {
        using var host = new GameHost(new GameHostOptions { Boot = false });
        string path = Path.Combine(host.DataFolder, "links.json");
        File.WriteAllText(path, text);
        // Text that is no JSON object must give the same links as a missing file, which the last
        // assertion loads.
        Assert.Equal(WebLinks.Shipped(), WebLinks.FromFile(path));
        Assert.Contains(host.Log.Lines, l => l.Message.Contains("links file"));
        Assert.Equal(WebLinks.Shipped(), WebLinks.FromFile(Path.Combine(host.DataFolder, "missing.json")));
    }

    [Fact]
    public void The_shipped_file_configures_no_address_so_every_link_button_answers_with_a_toast()
    {
        using var host = new GameHost(new GameHostOptions { Boot = false });
        Assert.Equal(WebLinks.None, WebLinks.Shipped());
        // Having no address configured is a normal state, so loading the shipped links may log
        // below Warning but not at it or above.
        Assert.DoesNotContain(host.Log.Lines, l => l.Level >= WordLobby.Platform.Diagnostics.LogLevel.Warning);
    }
}
