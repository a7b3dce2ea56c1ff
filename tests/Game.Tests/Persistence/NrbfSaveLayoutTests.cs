/*
 * Pins the output of NrbfSaveWriter in three ways: byte by byte for a record with one entry,
 * through NrbfDecoder for record kinds and member names, and by walking the raw bytes of the item
 * array. NrbfBytes supplies the expected bytes. The array is as long as a growing List's capacity,
 * not its count, so references to the entries come first and nulls fill the rest.
 */
using System.Formats.Nrbf;
using WordLobby.Persistence;

namespace WordLobby.Game.Tests.Persistence;

/// <summary>The save file is laid out record by record as a .NET binary formatter writes this object graph.</summary>
public class NrbfSaveLayoutTests
{
    /// <summary>
    /// The element type inside the brackets carries its full library name, so this text has to
    /// change together with NrbfBytes.Library.
    /// </summary>
    private const string ListType =
        "System.Collections.Generic.List`1[[SingleGameProgress, " + NrbfBytes.Library + "]]";

    /// <summary>
    /// The order counts: the values of an entry follow in the order of these names, with no names
    /// beside them.
    /// </summary>
    private static readonly string[] EntryMembers =
    [
        "GameId", "GameName", "MainLevel", "CurrentLevel", "UserShowLevel", "TotalLevel",
        "IsAllLevelComplete", "IsTutorialComplete",
    ];

    [Fact]
    public void One_entry_record_has_exactly_the_expected_bytes()
    {
        var record = new SaveGameProgress { Name = null, TotalTrophy = 3, TotalCoin = 12 };
        record.GameData.Add(new SingleGameProgress
        {
            GameId = 1001, GameName = "Word Tube", MainLevel = 5, CurrentLevel = 6, UserShowLevel = 7, TotalLevel = 40,
            IsAllLevelComplete = false, IsTutorialComplete = true,
        });

        // Ids are given out as 1 root, 2 library, 3 list, 4 item array, 5 entry, 6 its name. A
        // reference, 0x09 and an id, stands before the object it points to, which is why the
        // records follow one another instead of nesting. The null Name is the single byte 0x0A,
        // and 0x0D with 3 covers the free places of a capacity of 4 with one entry.
        byte[] expected = new NrbfBytes()
            .Start()
            // SaveGameProgress, id 1: four members with their types, library 2.
            .Byte(0x05).Int(1).Str("SaveGameProgress").Int(4).Str("Name", "TotalTrophy", "TotalCoin", "GameData")
            .Byte(0x01, 0x00, 0x00, 0x03).Byte(0x08, 0x08).Str(ListType).Int(2)
            .Byte(0x0A).Int(3, 12).Byte(0x09).Int(3)
            // The list, id 3: item array, size, version.
            .Byte(0x04).Int(3).Str(ListType).Int(3).Str("_items", "_size", "_version")
            .Byte(0x04, 0x00, 0x00).Str("SingleGameProgress[]").Int(2).Byte(0x08, 0x08)
            .Byte(0x09).Int(4).Int(1, 1)
            // The item array, id 4: single, rank 1, capacity 4, of class SingleGameProgress in library 2.
            .Byte(0x07).Int(4).Byte(0x00).Int(1, 4).Byte(0x04).Str("SingleGameProgress").Int(2)
            .Byte(0x09).Int(5).Byte(0x0D, 3)
            // The entry, id 5, with full metadata; its name is string 6.
            .Byte(0x05).Int(5).Str("SingleGameProgress").Int(8).Str(EntryMembers)
            .Byte(0x00, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00).Byte(0x08, 0x08, 0x08, 0x08, 0x08, 0x01, 0x01).Int(2)
            .Int(1001).Byte(0x06).Int(6).Str("Word Tube").Int(5, 6, 7, 40).Byte(0x00, 0x01)
            .End()
            .ToArray();

        // Compared as hex text so that a failure shows the differing bytes.
        Assert.Equal(Convert.ToHexString(expected), Convert.ToHexString(NrbfSaveWriter.Write(record)));
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "player")]
    [InlineData(4, null)]
    [InlineData(5, "player")]
    public void Decoder_sees_the_expected_record_for_every_object(int count, string? name)
    {
        byte[] bytes = NrbfSaveWriter.Write(SaveSamples.WithEntries(count, name));

        SerializationRecord root = NrbfDecoder.Decode(new MemoryStream(bytes), out var records);

        var record = Assert.IsAssignableFrom<ClassRecord>(root);
        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, record.RecordType);
        Assert.Equal("SaveGameProgress", record.TypeName.FullName);
        Assert.Equal(["Name", "TotalTrophy", "TotalCoin", "GameData"], record.MemberNames);

        ClassRecord list = record.GetClassRecord("GameData")!;
        Assert.Equal(SerializationRecordType.SystemClassWithMembersAndTypes, list.RecordType);
        Assert.Equal(ListType, list.TypeName.FullName);
        Assert.Equal(["_items", "_size", "_version"], list.MemberNames);
        Assert.Equal(count, list.GetInt32("_size"));
        // A list filled only by Add has a version equal to its count.
        Assert.Equal(count, list.GetInt32("_version"));

        var array = Assert.IsAssignableFrom<SZArrayRecord<SerializationRecord>>(list.GetArrayRecord("_items"));
        Assert.Equal(SerializationRecordType.BinaryArray, array.RecordType);
        // Capacity goes 0, 4, 8: no entries need no array space, 1 to 4 take four places, and 5
        // takes eight. The formula covers only the counts of this theory.
        Assert.Equal(count == 0 ? 0 : count <= 4 ? 4 : 8, array.Length);

        SerializationRecord?[] items = array.GetArray(allowNulls: true);
        for (int i = 0; i < items.Length; i++)
        {
            if (i >= count)
            {
                Assert.Null(items[i]);
                continue;
            }
            var entry = Assert.IsAssignableFrom<ClassRecord>(items[i]);
            // The first entry carries the class's names and types; later ones point back to it by
            // id and hold only values.
            Assert.Equal(i == 0 ? SerializationRecordType.ClassWithMembersAndTypes : SerializationRecordType.ClassWithId, entry.RecordType);
            Assert.Equal("SingleGameProgress", entry.TypeName.FullName);
            Assert.Equal(EntryMembers, entry.MemberNames);
            Assert.Equal(1001 + i, entry.GetInt32("GameId"));
        }

        // Each entry's game name is a string object of its own, and a player name adds one: 5
        // entries with "player" make 6.
        int strings = records.Values.Count(r => r.RecordType == SerializationRecordType.BinaryObjectString);
        Assert.Equal(count + (name is null ? 0 : 1), strings);
        Assert.Equal(1, records.Values.Count(r => r.RecordType == SerializationRecordType.BinaryLibrary));
    }

    /// <summary>
    /// The nulls are capacity minus count. One is 0A, up to 255 are 0D and a byte, more are 0E and
    /// a little-endian Int32: 513 entries in 1024 places leave 511, which is 0x01FF, so 0EFF010000.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "")]
    [InlineData(1, 4, "0D03")]
    [InlineData(2, 4, "0D02")]
    [InlineData(3, 4, "0A")]
    [InlineData(4, 4, "")]
    [InlineData(5, 8, "0D03")]
    [InlineData(8, 8, "")]
    [InlineData(256, 256, "")]
    [InlineData(257, 512, "0DFF")]
    [InlineData(258, 512, "0DFE")]
    [InlineData(513, 1024, "0EFF010000")]
    public void Item_array_has_the_grown_capacity_with_references_then_nulls(int count, int capacity, string nullsHex)
    {
        byte[] bytes = NrbfSaveWriter.Write(SaveSamples.WithEntries(count));
        // These bytes stand just after the array's length and serve as the landmark for finding
        // it. The string's length prefix keeps it from matching the longer "SingleGameProgress[]".
        byte[] arrayHeader = new NrbfBytes().Byte(0x04).Str("SingleGameProgress").Int(2).ToArray();
        int at = IndexOf(bytes, arrayHeader);
        Assert.True(at > 0);

        int lengthAt = at - 4;
        Assert.Equal(capacity, BitConverter.ToInt32(bytes, lengthAt));
        // Going back from the length: 4 bytes of rank, 1 of array kind, 4 of id and 1 of record
        // type make 10.
        Assert.Equal(0x07, bytes[lengthAt - 10]);

        int cursor = at + arrayHeader.Length;
        // A reference takes five bytes, 0x09 and a four-byte id.
        for (int i = 0; i < count; i++, cursor += 5) Assert.Equal(0x09, bytes[cursor]);
        byte[] nulls = Convert.FromHexString(nullsHex);
        Assert.Equal(nullsHex, Convert.ToHexString(bytes, cursor, nulls.Length));
        // What follows proves that the nulls ended there: the first entry's class record, or the
        // end mark when there are no entries.
        Assert.Equal(count == 0 ? 0x0B : 0x05, bytes[cursor + nulls.Length]);
    }

    private static int IndexOf(byte[] haystack, byte[] needle) => haystack.AsSpan().IndexOf(needle);
}
