/*
 * Writes records with NrbfSaveWriter, reads them back with NrbfSaveReader and expects the same
 * values. The cases cover entry counts, unusual text, long strings, extreme numbers and flags. A
 * null entry is the exception, since it is meant to get lost on the way. One further test compares
 * the writer's stream overload with the one that returns an array.
 */
using WordLobby.Persistence;

namespace WordLobby.Game.Tests.Persistence;

public class NrbfSaveRoundTripTests
{
    /// <summary>
    /// The counts include the empty list and values on both sides of 4 and 8, where a List&lt;T&gt;
    /// filled by Add enlarges its inner array. Mixing up count and capacity would show there.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(300)]
    public void Record_with_any_number_of_entries_reads_back_equal(int count)
    {
        SaveGameProgress record = SaveSamples.WithEntries(count);

        SaveGameProgress back = NrbfSaveReader.Read(NrbfSaveWriter.Write(record));

        // Equivalent compares public member values, not references, and matches list items in any
        // order; strict also rejects surplus items.
        Assert.Equivalent(record, back, strict: true);
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("", "")]
    [InlineData("Spieler Ünal", "Wörter-Röhre")]
    [InlineData("プレイヤー", "単語 🎈 検索")]
    [InlineData("a\0b", "tab\there\nnewline")]
    public void Names_survive_exactly(string? recordName, string? gameName)
    {
        var record = new SaveGameProgress { Name = recordName };
        // Both entries hold the same string object, so the name must come back in each of them,
        // however a repeated string is stored.
        record.GameData.Add(new SingleGameProgress { GameId = 1001, GameName = gameName });
        record.GameData.Add(new SingleGameProgress { GameId = 1002, GameName = gameName });

        SaveGameProgress back = NrbfSaveReader.Read(NrbfSaveWriter.Write(record));

        Assert.Equal(recordName, back.Name);
        Assert.All(back.GameData, e => Assert.Equal(gameName, e.GameName));
    }

    [Fact]
    public void Long_name_needs_a_multi_byte_length_prefix_and_survives()
    {
        // Each é takes two bytes in UTF-8, giving 10,000 bytes. A length prefix with 7 bits per
        // byte holds at most 127 in one byte, so this one needs two.
        var record = new SaveGameProgress { Name = new string('é', 5000) };

        Assert.Equal(record.Name, NrbfSaveReader.Read(NrbfSaveWriter.Write(record)).Name);
    }

    [Fact]
    public void Extreme_numbers_and_every_flag_combination_survive()
    {
        var record = new SaveGameProgress { TotalTrophy = int.MinValue, TotalCoin = int.MaxValue };
        // The four entries share the id -1, so the round trip must neither merge duplicates nor
        // reject ids that belong to no game.
        foreach (var (all, tutorial) in new[] { (false, false), (true, false), (false, true), (true, true) })
        {
            record.GameData.Add(new SingleGameProgress
            {
                GameId = -1, MainLevel = int.MaxValue, CurrentLevel = int.MinValue, UserShowLevel = -7, TotalLevel = 0,
                IsAllLevelComplete = all, IsTutorialComplete = tutorial,
            });
        }

        Assert.Equivalent(record, NrbfSaveReader.Read(NrbfSaveWriter.Write(record)), strict: true);
    }

    [Fact]
    public void Null_entries_in_the_list_are_dropped_on_read()
    {
        SaveGameProgress record = SaveSamples.WithEntries(2);
        // The list really holds 1001, null, 1002; the exclamation mark only silences the compiler.
        // The writer has to accept the gap.
        record.GameData.Insert(1, null!);

        SaveGameProgress back = NrbfSaveReader.Read(NrbfSaveWriter.Write(record));

        Assert.Equal([1001, 1002], back.GameData.Select(e => e.GameId));
    }

    [Fact]
    public void Writing_to_a_stream_gives_the_same_bytes_and_leaves_it_open()
    {
        SaveGameProgress record = SaveSamples.WithEntries(2, "p");
        using var stream = new MemoryStream();
        // A byte already in the stream shows that writing starts at the current position; the
        // comparison below cuts it off again.
        stream.WriteByte(0xFF);

        NrbfSaveWriter.Write(record, stream);

        // MemoryStream.ToArray still works after disposal, so this line is what detects a closed
        // stream.
        Assert.True(stream.CanWrite);
        Assert.Equal(NrbfSaveWriter.Write(record), stream.ToArray()[1..]);
    }
}
