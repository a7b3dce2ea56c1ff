/*
 * Turns the bytes of a save file back into a SaveGameProgress, the counterpart of NrbfSaveWriter.
 * Read checks the size, lets NrbfDecoder build the object graph, then hands the root to MapRecord,
 * which copies the totals and has ReadEntries add one mapped entry per array item. Members are
 * fetched through three typed readers that settle what a missing member or a wrong type means. No
 * state is kept between calls, and a failure while decoding or mapping leaves as
 * SaveFileCorruptException, the one type TryRead turns into false.
 */
using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;
using static WordLobby.Persistence.NrbfSaveFormat;

namespace WordLobby.Persistence;

/// <summary>
/// Reads a <see cref="SaveGameProgress"/> from the binary object graph of a save file. Members are found by name:
/// a missing member keeps its default, a null name stays null. Anything else that does not fit, from a cut-off
/// file to hostile lengths, ends in a <see cref="SaveFileCorruptException"/>; nothing is allocated from a length
/// the input claims without checking it first.
/// </summary>
public static class NrbfSaveReader
{
    /// <summary>The largest input read at all; a real record with four games is well under a kilobyte.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>Reads the record, or throws <see cref="SaveFileCorruptException"/>.</summary>
    public static SaveGameProgress Read(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Length == 0) throw new SaveFileCorruptException("there are no bytes");
        // Checked before decoding, so the decoder's work is bounded: 1,048,576 bytes pass, one
        // more is refused.
        if (data.Length > MaxBytes) throw new SaveFileCorruptException($"{data.Length} bytes is too large for a progress record");

        ClassRecord root;
        try
        {
            using var stream = new MemoryStream(data, writable: false);
            root = NrbfDecoder.DecodeClassRecord(stream, leaveOpen: true);
        }
        catch (Exception ex)
        {
            // The decoder can throw several exception types; wrapping them gives callers a single
            // type to catch and keeps the cause as the inner exception.
            throw new SaveFileCorruptException($"not a readable object graph: {ex.Message}", ex);
        }

        try
        {
            return MapRecord(root);
        }
        catch (SaveFileCorruptException)
        {
            // Rethrown untouched so that the general catch below does not wrap a message that is
            // already precise.
            throw;
        }
        catch (Exception ex)
        {
            throw new SaveFileCorruptException($"the progress record does not fit: {ex.Message}", ex);
        }
    }

    /// <summary>Reads the record; false (and no record) when the bytes are not one.</summary>
    public static bool TryRead(byte[]? data, [NotNullWhen(true)] out SaveGameProgress? record)
    {
        record = null;
        // Null has to be answered here, because Read throws ArgumentNullException for it and the
        // catch below would let that through.
        if (data is null) return false;
        try
        {
            record = Read(data);
            return true;
        }
        catch (SaveFileCorruptException)
        {
            return false;
        }
    }

    private static SaveGameProgress MapRecord(ClassRecord root)
    {
        // Only the simple type name is compared; the library name stored beside it plays no part.
        if (root.TypeName.Name != RecordTypeName)
            throw new SaveFileCorruptException($"the root object is a {root.TypeName.FullName}, not a progress record");

        var record = new SaveGameProgress
        {
            Name = ReadString(root, "Name"),
            TotalTrophy = ReadInt32(root, "TotalTrophy"),
            TotalCoin = ReadInt32(root, "TotalCoin"),
        };
        // Entries go into the list the new record already holds, so absent or null GameData leaves
        // that list as it was constructed.
        ReadEntries(root, record.GameData);
        return record;
    }

    private static void ReadEntries(ClassRecord root, List<SingleGameProgress> into)
    {
        if (!root.HasMember("GameData")) return;
        if (root.GetRawValue("GameData") is null) return;
        ClassRecord list = root.GetClassRecord("GameData")
            ?? throw new SaveFileCorruptException("GameData is not a list");
        if (!list.HasMember(ListItems) || list.GetRawValue(ListItems) is null) return;

        SerializationRecord itemsRecord = list.GetSerializationRecord(ListItems)
            ?? throw new SaveFileCorruptException("the entry list has no item array");
        // A run of nulls is stored as a mere count, so a tiny file can claim a huge array. The
        // length is therefore checked before GetArray allocates. Nulls are allowed because unused
        // capacity is stored as null slots.
        object?[] items = itemsRecord switch
        {
            SZArrayRecord<SerializationRecord> records => CheckLength(records.Length, records).GetArray(allowNulls: true),
            SZArrayRecord<object> objects => CheckLength(objects.Length, objects).GetArray(allowNulls: true),
            _ => throw new SaveFileCorruptException("the entry list's items are not a single array"),
        };

        // The array is as long as the list's capacity, not its count: five entries sit in eight
        // slots, and size 5 stops the loop before the three spares. Without a size member the
        // whole array is walked.
        int size = list.HasMember(ListSize) ? ReadInt32(list, ListSize) : items.Length;
        if (size < 0 || size > items.Length)
            throw new SaveFileCorruptException($"the entry list claims {size} entries in an array of {items.Length}");

        for (int i = 0; i < size; i++)
        {
            switch (items[i])
            {
                // A null slot inside the size is skipped, so later entries move up and the result
                // can hold fewer than size.
                case null:
                    break;
                case ClassRecord entry:
                    into.Add(MapEntry(entry));
                    break;
                default:
                    throw new SaveFileCorruptException($"entry {i} is not a game entry");
            }
        }
    }

    private static T CheckLength<T>(int length, T array)
    {
        // 65,536 is still accepted. The array is returned so the check can be chained in front of
        // GetArray.
        if (length > MaxEntries)
            throw new SaveFileCorruptException($"the entry list claims room for {length} entries");
        return array;
    }

    private static SingleGameProgress MapEntry(ClassRecord entry) => new()
    {
        GameId = ReadInt32(entry, "GameId"),
        GameName = ReadString(entry, "GameName"),
        MainLevel = ReadInt32(entry, "MainLevel"),
        CurrentLevel = ReadInt32(entry, "CurrentLevel"),
        UserShowLevel = ReadInt32(entry, "UserShowLevel"),
        TotalLevel = ReadInt32(entry, "TotalLevel"),
        IsAllLevelComplete = ReadBoolean(entry, "IsAllLevelComplete"),
        IsTutorialComplete = ReadBoolean(entry, "IsTutorialComplete"),
    };

    private static int ReadInt32(ClassRecord record, string member)
    {
        if (!record.HasMember(member)) return 0;
        // Nothing is converted: a stored long, or a null, fails the whole read instead of becoming
        // 0.
        return record.GetRawValue(member) switch
        {
            int value => value,
            var other => throw Mismatch(record, member, "a whole number", other),
        };
    }

    private static bool ReadBoolean(ClassRecord record, string member)
    {
        if (!record.HasMember(member)) return false;
        return record.GetRawValue(member) switch
        {
            bool value => value,
            var other => throw Mismatch(record, member, "true or false", other),
        };
    }

    private static string? ReadString(ClassRecord record, string member)
    {
        if (!record.HasMember(member)) return null;
        // A stored null and a missing member both give null, unlike the number and boolean
        // readers, which reject null.
        return record.GetRawValue(member) switch
        {
            null => null,
            string value => value,
            var other => throw Mismatch(record, member, "a text", other),
        };
    }

    private static SaveFileCorruptException Mismatch(ClassRecord record, string member, string expected, object? found) =>
        new($"{record.TypeName.Name}.{member} should be {expected} but is {Describe(found)}");

    /// <summary>
    /// Names the kind of value, not its content: a long in TotalCoin reads
    /// "SaveGameProgress.TotalCoin should be a whole number but is a Int64".
    /// </summary>
    private static string Describe(object? value) => value switch
    {
        null => "null",
        SerializationRecord r => $"a {r.RecordType} record",
        _ => $"a {value.GetType().Name}",
    };
}
