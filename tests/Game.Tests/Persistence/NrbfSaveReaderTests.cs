/*
 * Checks that NrbfSaveReader.Read answers good bytes with a SaveGameProgress and bad ones with
 * SaveFileCorruptException, and that nothing else comes out. NrbfBytes builds streams record by
 * record, malformed ones included, while NrbfSaveWriter supplies valid files that the tests then
 * cut, damage or pad. HostileFiles feeds the theory that also limits memory use, and ListWithArray
 * builds its rows about item arrays. The tests share no mutable state, so they can run in any
 * order.
 */
using WordLobby.Persistence;

namespace WordLobby.Game.Tests.Persistence;

public class NrbfSaveReaderTests
{
    [Fact]
    public void Missing_members_keep_their_defaults()
    {
        // Members are matched by name: TotalCoin is taken over, Unknown is skipped without an
        // error, and what the bytes leave out stays as in a new record. For GameData that means an
        // empty list, not null.
        byte[] bytes = new NrbfBytes().Start().IntClass(1, "SaveGameProgress", ("TotalCoin", 42), ("Unknown", 9)).End().ToArray();

        SaveGameProgress record = NrbfSaveReader.Read(bytes);

        Assert.Equal(42, record.TotalCoin);
        Assert.Equal(0, record.TotalTrophy);
        Assert.Null(record.Name);
        Assert.Empty(record.GameData);
    }

    /// <summary>
    /// The item array is declared with two elements but the list's size is 1, so the null in second
    /// place lies outside the list and one entry comes out.
    /// </summary>
    [Fact]
    public void Entry_with_missing_members_keeps_defaults_and_a_null_list_gives_no_entries()
    {
        // An entry array written inline (entries as the array's own elements), a layout some writers use.
        byte[] withEntry = new NrbfBytes().Start()
            .Byte(0x05).Int(1).Str("SaveGameProgress").Int(1).Str("GameData").Byte(0x03).Str("List").Int(2).Byte(0x09).Int(3)
            .Byte(0x04).Int(3).Str("List").Int(2).Str("_items", "_size").Byte(0x04, 0x00).Str("SingleGameProgress[]").Int(2).Byte(0x08)
            .Byte(0x09).Int(4).Int(1)
            .Byte(0x07).Int(4).Byte(0x00).Int(1, 2).Byte(0x04).Str("SingleGameProgress").Int(2)
            .IntClass(5, "SingleGameProgress", ("GameId", 1003), ("UserShowLevel", 8))
            .Byte(0x0A)
            .End().ToArray();
        byte[] nullList = new NrbfBytes().Start()
            .Byte(0x05).Int(1).Str("SaveGameProgress").Int(1).Str("GameData").Byte(0x03).Str("List").Int(2).Byte(0x0A)
            .End().ToArray();

        SingleGameProgress entry = Assert.Single(NrbfSaveReader.Read(withEntry).GameData);
        // The comparison also covers members the bytes do not carry, such as GameName and the two
        // flags, so a leftover or invented value there would fail.
        Assert.Equivalent(new SingleGameProgress { GameId = 1003, UserShowLevel = 8 }, entry, strict: true);
        Assert.Empty(NrbfSaveReader.Read(nullList).GameData);
    }

    [Fact]
    public void Every_truncation_of_a_valid_file_is_reported_as_corrupt()
    {
        byte[] bytes = NrbfSaveWriter.Write(SaveSamples.WithEntries(5, "player"));

        // The bound leaves out the full length, which would read successfully. The last round
        // drops just the final byte, so even a file whose data is all there is refused without its
        // end marker.
        for (int length = 0; length < bytes.Length; length++)
        {
            // Assert.Throws wants this exact type, so an end-of-stream or index error leaking from
            // the decoding fails the test.
            Assert.Throws<SaveFileCorruptException>(() => NrbfSaveReader.Read(bytes[..length]));
        }
    }

    [Fact]
    public void Random_bytes_and_random_damage_never_escape_as_anything_but_corrupt()
    {
        // The fixed seed repeats the same inputs on each run, so a failing round can be
        // reproduced.
        var random = new Random(1234);
        byte[] valid = NrbfSaveWriter.Write(SaveSamples.WithEntries(4, "player"));

        for (int round = 0; round < 2000; round++)
        {
            byte[] bytes;
            // Even rounds use pure noise of 1 to 299 bytes, and each second one of those gets up
            // to 17 valid leading bytes so that decoding gets further in. Odd rounds damage a
            // complete file instead.
            if (round % 2 == 0)
            {
                bytes = new byte[random.Next(1, 300)];
                random.NextBytes(bytes);
                if (round % 4 == 0) valid.AsSpan(0, Math.Min(17, bytes.Length)).CopyTo(bytes); // a genuine header first
            }
            else
            {
                // Cloned so that damage does not pile up in the shared valid array over the
                // rounds.
                bytes = (byte[])valid.Clone();
                for (int hits = random.Next(1, 4); hits > 0; hits--) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            }

            try
            {
                // A normal return is accepted too: a changed byte may hit a number or a letter in
                // a name, or be overwritten with its own value, and leave a readable file. Any
                // other exception type escapes the catch and fails the test.
                NrbfSaveReader.Read(bytes);
            }
            catch (SaveFileCorruptException)
            {
            }
        }
    }

    /// <summary>
    /// Each row pairs a label with its bytes. The label does more than name the case: the theory
    /// compares it to pick out the one row that must load, so the two texts have to change
    /// together.
    /// </summary>
    public static TheoryData<string, byte[]> HostileFiles() => new()
    {
        { "wrong root type", new NrbfBytes().Start().IntClass(1, "System.Version", ("_Major", 1)).End().ToArray() },
        { "root is a string", new NrbfBytes().Byte(0x00).Int(1, -1, 1, 0).Byte(0x06).Int(1).Str("SaveGameProgress").End().ToArray() },
        { "coin member is a string", new NrbfBytes().Start()
            .Byte(0x05).Int(1).Str("SaveGameProgress").Int(1).Str("TotalCoin").Byte(0x01).Int(2).Byte(0x06).Int(3).Str("12").End().ToArray() },
        { "string claims two gigabytes", new NrbfBytes().Start()
            .Byte(0x05).Int(1).Str("SaveGameProgress").Int(1).Str("Name").Byte(0x01).Int(2)
            .Byte(0x06).Int(3).Byte(0xFF, 0xFF, 0xFF, 0xFF, 0x07).Str("x").End().ToArray() },
        { "class claims two billion members", new NrbfBytes().Start()
            .Byte(0x05).Int(1).Str("SaveGameProgress").Int(int.MaxValue).Str("Name").End().ToArray() },
        { "array of maximal length filled by one null run", ListWithArray(int.MaxValue, size: 0, b => b.Byte(0x0E).Int(int.MaxValue)) },
        { "array longer than any real list", ListWithArray(100_000, size: 0, b => b.Byte(0x0E).Int(100_000)) },
        { "array of negative length", ListWithArray(-1, size: 0, _ => { }) },
        { "size beyond the array", ListWithArray(4, size: 5, b => b.Byte(0x0D, 4)) },
        { "negative size", ListWithArray(4, size: -1, b => b.Byte(0x0D, 4)) },
        { "reference to a record that never comes", ListWithArray(1, size: 1, b => b.Byte(0x09).Int(77)) },
        { "entry that is a string", ListWithArray(1, size: 1, b => b.Byte(0x06).Int(5).Str("entry")) },
        { "list that points back at the record", new NrbfBytes().Start()
            .Byte(0x05).Int(1).Str("SaveGameProgress").Int(1).Str("GameData").Byte(0x03).Str("List").Int(2).Byte(0x09).Int(1)
            .End().ToArray() },
        { "no message end", NrbfSaveWriter.Write(SaveSamples.WithEntries(1))[..^1] },
        { "not a binary graph at all", "{\"TotalCoin\": 5}"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void Hostile_file_is_corrupt_without_a_large_allocation(string what, byte[] bytes)
    {
        // This counter covers the calling thread and never goes down when garbage is collected, so
        // tests running in parallel do not disturb it and a large array that was freed at once
        // still counts. The read must therefore stay on this thread.
        long before = GC.GetAllocatedBytesForCurrentThread();

        // Captured instead of asserted at once, so that the allocation can be measured whether or
        // not the read throws.
        var error = Record.Exception(() => NrbfSaveReader.Read(bytes));

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (what == "list that points back at the record")
        {
            // A list without an item array holds no entries; that is not worth throwing the file away for.
            Assert.Null(error);
        }
        else
        {
            Assert.IsType<SaveFileCorruptException>(error);
            Assert.False(string.IsNullOrWhiteSpace(error.Message));
        }
        // An array of int.MaxValue references would take gigabytes and break this limit. One of
        // 100,000 takes about 800 KB in a 64-bit process and would pass it, so that row depends on
        // the exception check above.
        Assert.True(allocated < 4_000_000, $"{what}: {allocated} bytes allocated");
    }

    [Fact]
    public void Oversized_input_is_refused_before_decoding()
    {
        var bytes = new byte[NrbfSaveReader.MaxBytes + 1];
        // A complete, valid record stands at the front, so its opening bytes give no cause for
        // refusal; the input is one byte over the limit.
        NrbfSaveWriter.Write(new SaveGameProgress()).CopyTo(bytes, 0);

        Assert.Throws<SaveFileCorruptException>(() => NrbfSaveReader.Read(bytes));
    }

    [Fact]
    public void TryRead_reports_failure_instead_of_throwing()
    {
        Assert.False(NrbfSaveReader.TryRead(null, out _));
        // A failed read has to set the out value to null as well, so a caller never receives a
        // half-filled record.
        Assert.False(NrbfSaveReader.TryRead([0x00, 0x01], out var none));
        Assert.Null(none);
        Assert.True(NrbfSaveReader.TryRead(NrbfSaveWriter.Write(SaveSamples.WithEntries(1)), out var record));
        Assert.Equal(1001, Assert.Single(record.GameData).GameId);
    }

    /// <summary>A record whose list has an item array of the given length, whose elements <paramref name="items"/> writes.</summary>
    private static byte[] ListWithArray(int length, int size, Action<NrbfBytes> items)
    {
        // The size and the array's length are written independently and nothing here checks them
        // against each other, which is what lets a row claim size 5 for an array of 4.
        var b = new NrbfBytes().Start()
            .Byte(0x05).Int(1).Str("SaveGameProgress").Int(1).Str("GameData").Byte(0x03).Str("List").Int(2).Byte(0x09).Int(3)
            .Byte(0x04).Int(3).Str("List").Int(2).Str("_items", "_size").Byte(0x04, 0x00).Str("SingleGameProgress[]").Int(2).Byte(0x08)
            .Byte(0x09).Int(4).Int(size)
            .Byte(0x07).Int(4).Byte(0x00).Int(1, length).Byte(0x04).Str("SingleGameProgress").Int(2);
        // Runs right after the array's header, where its elements belong. The callback has to
        // write them itself; if it writes none, as in the row with length -1, the end marker
        // follows directly.
        items(b);
        return b.End().ToArray();
    }
}
