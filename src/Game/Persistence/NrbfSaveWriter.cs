using System.Text;
using static WordLobby.Persistence.NrbfSaveFormat;

namespace WordLobby.Persistence;

/// <summary>
/// Writes a <see cref="SaveGameProgress"/> as the binary object graph a .NET binary formatter lays out for it:
/// header, library, the record's class, the entry list as a system generic list (<c>_items</c>, <c>_size</c>,
/// <c>_version</c>), the item array with the list's capacity (a reference per entry, nulls for the unused slots),
/// then the entries (the first with its full metadata, the rest pointing at it) and the end marker.
/// </summary>
public static class NrbfSaveWriter
{
    private const int RootId = 1;
    private const int LibraryId = 2;

    private static readonly string[] RecordMembers = ["Name", "TotalTrophy", "TotalCoin", "GameData"];
    private static readonly string[] ListMembers = [ListItems, ListSize, ListVersion];
    private static readonly string[] EntryMembers =
    [
        "GameId", "GameName", "MainLevel", "CurrentLevel", "UserShowLevel", "TotalLevel",
        "IsAllLevelComplete", "IsTutorialComplete",
    ];

    /// <summary>The record's bytes.</summary>
    public static byte[] Write(SaveGameProgress record)
    {
        using var buffer = new MemoryStream(256 + 64 * record.GameData.Count);
        Write(record, buffer);
        return buffer.ToArray();
    }

    /// <summary>Writes the record's bytes to <paramref name="output"/>, which stays open.</summary>
    public static void Write(SaveGameProgress record, Stream output)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(output);
        List<SingleGameProgress> entries = record.GameData ?? [];
        using var w = new BinaryWriter(output, Encoding.UTF8, leaveOpen: true);
        int nextId = LibraryId + 1;

        // Header: root object 1, no header object, format 1.0.
        w.Write(SerializedStreamHeader);
        w.Write(RootId);
        w.Write(-1);
        w.Write(1);
        w.Write(0);

        w.Write(BinaryLibrary);
        w.Write(LibraryId);
        w.Write(LibraryName);

        // The record.
        w.Write(ClassWithMembersAndTypes);
        WriteClassInfo(w, RootId, RecordTypeName, RecordMembers);
        w.Write([TypeString, TypePrimitive, TypePrimitive, TypeSystemClass]);
        w.Write(PrimitiveInt32);
        w.Write(PrimitiveInt32);
        w.Write(ListTypeName);
        w.Write(LibraryId);
        WriteString(w, record.Name, ref nextId);
        w.Write(record.TotalTrophy);
        w.Write(record.TotalCoin);
        int listId = nextId++;
        WriteReference(w, listId);

        // The entry list.
        w.Write(SystemClassWithMembersAndTypes);
        WriteClassInfo(w, listId, ListTypeName, ListMembers);
        w.Write([TypeClass, TypePrimitive, TypePrimitive]);
        w.Write(EntryArrayTypeName);
        w.Write(LibraryId);
        w.Write(PrimitiveInt32);
        w.Write(PrimitiveInt32);
        int arrayId = nextId++;
        WriteReference(w, arrayId);
        w.Write(entries.Count);
        w.Write(entries.Count); // a list filled by one add per entry has counted that many changes

        // The item array: one reference per entry, then nulls up to the capacity.
        int capacity = ListCapacity(entries.Count);
        w.Write(BinaryArray);
        w.Write(arrayId);
        w.Write(ArraySingle);
        w.Write(1);
        w.Write(capacity);
        w.Write(TypeClass);
        w.Write(EntryTypeName);
        w.Write(LibraryId);
        int firstEntryId = nextId;
        int nulls = 0;
        for (int i = 0; i < capacity; i++)
        {
            if (i < entries.Count && entries[i] is not null)
            {
                WriteNulls(w, nulls);
                nulls = 0;
                WriteReference(w, nextId++);
            }
            else
            {
                nulls++;
            }
        }
        WriteNulls(w, nulls);

        // The entries, in the order they were referenced.
        int entryId = firstEntryId;
        int metadataId = 0;
        foreach (SingleGameProgress entry in entries)
        {
            if (entry is null) continue;
            if (metadataId == 0)
            {
                metadataId = entryId;
                w.Write(ClassWithMembersAndTypes);
                WriteClassInfo(w, entryId, EntryTypeName, EntryMembers);
                w.Write([TypePrimitive, TypeString, TypePrimitive, TypePrimitive, TypePrimitive, TypePrimitive, TypePrimitive, TypePrimitive]);
                w.Write([PrimitiveInt32, PrimitiveInt32, PrimitiveInt32, PrimitiveInt32, PrimitiveInt32, PrimitiveBoolean, PrimitiveBoolean]);
                w.Write(LibraryId);
            }
            else
            {
                w.Write(ClassWithId);
                w.Write(entryId);
                w.Write(metadataId);
            }
            entryId++;
            w.Write(entry.GameId);
            WriteString(w, entry.GameName, ref nextId);
            w.Write(entry.MainLevel);
            w.Write(entry.CurrentLevel);
            w.Write(entry.UserShowLevel);
            w.Write(entry.TotalLevel);
            w.Write(entry.IsAllLevelComplete);
            w.Write(entry.IsTutorialComplete);
        }

        w.Write(MessageEnd);
        w.Flush();
    }

    private static void WriteClassInfo(BinaryWriter w, int id, string typeName, string[] members)
    {
        w.Write(id);
        w.Write(typeName);
        w.Write(members.Length);
        foreach (string member in members) w.Write(member);
    }

    private static void WriteString(BinaryWriter w, string? value, ref int nextId)
    {
        if (value is null)
        {
            w.Write(ObjectNull);
            return;
        }
        w.Write(BinaryObjectString);
        w.Write(nextId++);
        w.Write(value);
    }

    private static void WriteReference(BinaryWriter w, int id)
    {
        w.Write(MemberReference);
        w.Write(id);
    }

    private static void WriteNulls(BinaryWriter w, int count)
    {
        if (count == 0) return;
        if (count == 1)
        {
            w.Write(ObjectNull);
        }
        else if (count < 256)
        {
            w.Write(ObjectNullMultiple256);
            w.Write((byte)count);
        }
        else
        {
            w.Write(ObjectNullMultiple);
            w.Write(count);
        }
    }
}
