using System.Buffers;
using WordLobby.Game.Tests.Quality.Players;
using WordLobby.Hosting;

namespace WordLobby.Game.Tests.Quality;

/// <summary>
/// Opening a game reads its whole level file; the shared buffer pool keeps whatever it lends for the rest of the
/// process, so the reading must borrow no buffer of the file's size from it.
/// </summary>
public sealed class LevelFileBufferTests
{
    [Fact]
    public void Opening_each_game_from_the_lobby_borrows_no_buffer_of_its_level_file_size_from_the_shared_pool()
    {
        using var host = new GameHost(new GameHostOptions { Seed = 11 });
        Assert.True(host.RunUntil(host.LobbyIdle, 30f), "the lobby never opened");
        var pool = ArrayPool<byte>.Shared;
        // One marked buffer in each size a reader transcoding a whole level file would ask the pool for.
        var sizes = new[] { WordGroves_Search.LevelFile.ReadShippedText(), WordTubeLevelFile.ReadShippedText(), Korvel.WordShift.WordShiftLevelFile.ReadShippedText(), Korvel.Phrase.PhraseLevelFile.BuiltIn() }
            .Select(t => (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)t.Length * 3)).Distinct();
        // One buffer a size: it stays on this thread's own shelf of the pool, where this thread's next request finds it.
        var marked = sizes.Select(size => pool.Rent(size)).ToList();
        foreach (var buffer in marked) buffer.AsSpan().Fill(0xA5);
        foreach (var buffer in marked) pool.Return(buffer);

        foreach (var game in GameUnderTest.All)
        {
            Assert.True(host.TapWhenReachable(host.Get(game.LobbyButton)), $"{game}: its card cannot be tapped");
            Assert.True(host.RunUntil(() => game.Player.LevelReady(host), 15f), $"{game}: no level became playable");
            host.Step(0.7f);
            Assert.True(host.TapWhenReachable(host.Get("BackButton")), $"{game}: the back button cannot be tapped");
            Assert.True(host.RunUntil(host.LobbyIdle, 10f), $"{game}: back did not lead to the lobby");
        }

        var again = marked.Select(b => pool.Rent(b.Length)).ToList();
        try
        {
            Assert.All(again, buffer => Assert.True(buffer.AsSpan().IndexOfAnyExcept((byte)0xA5) < 0,
                $"a {buffer.Length}-byte buffer of the pool was written while the games opened"));
        }
        finally
        {
            foreach (var buffer in again) pool.Return(buffer);
        }
    }
}
