/*
 * Feeds UTF-8 bytes to the config parser and checks the flat map of key to text that it returns,
 * or its refusal.
 */
using System.Text;
using WordLobby.Remote.Config;

namespace WordLobby.Game.Tests.Remote.Config;

public sealed class RemoteConfigDocumentTests
{
    [Theory]
    [InlineData("""{"k":"text"}""", "text")]
    [InlineData("""{"k":"line\nbreak \u00e9"}""", "line\nbreak é")]
    [InlineData("""{"k":1.50}""", "1.50")]           // numbers keep their JSON text
    [InlineData("""{"k":-3e2}""", "-3e2")]
    [InlineData("""{"k":true}""", "true")]
    [InlineData("""{"k":false}""", "false")]
    [InlineData("""{"k":{"x":[1, "y"]}}""", """{"x":[1, "y"]}""")] // objects and arrays keep their raw text
    [InlineData("""{"k":[]}""", "[]")]
    [InlineData("""{"k":"old","k":"new"}""", "new")]  // a repeated key keeps its last value
    [InlineData("\uFEFF{\"k\":\"after a byte-order mark\"}", "after a byte-order mark")]
    public void Values_are_read_as_text(string json, string expected)
    {
        Assert.True(RemoteConfigDocument.TryParse(Encoding.UTF8.GetBytes(json), out var values, out _));
        Assert.Equal(expected, values["k"]);
    }

    /// <summary>
    /// In the second case the later null also removes the earlier "x", in line with the last value
    /// winning.
    /// </summary>
    [Theory]
    [InlineData("""{"k":null}""")]
    [InlineData("""{"k":"x","k":null}""")]
    public void A_null_value_leaves_the_key_out(string json)
    {
        Assert.True(RemoteConfigDocument.TryParse(Encoding.UTF8.GetBytes(json), out var values, out _));
        Assert.False(values.ContainsKey("k"));
    }

    [Fact]
    public void Nesting_deeper_than_the_reader_allows_is_rejected()
    {
        // The brackets balance, so the depth of 200 arrays is the only reason to refuse this text.
        string deep = "{\"k\":" + new string('[', 200) + new string(']', 200) + "}";
        Assert.False(RemoteConfigDocument.TryParse(Encoding.UTF8.GetBytes(deep), out _, out var error));
        Assert.Contains("not valid JSON", error);
    }

    [Fact]
    public void Bytes_that_are_not_utf8_are_rejected()
    {
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 is no continuation byte. The array is
        // built from bytes because encoding a string would give valid UTF-8.
        byte[] bad = [.. "{\"k\":\""u8, 0xC3, 0x28, .. "\"}"u8];
        Assert.False(RemoteConfigDocument.TryParse(bad, out _, out _));
    }
}
