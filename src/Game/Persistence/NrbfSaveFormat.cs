namespace WordLobby.Persistence;

/// <summary>
/// The names and record codes of the save file's binary object graph, shared by the writer and the reader.
/// </summary>
internal static class NrbfSaveFormat
{
    public const string LibraryName = "WordLobby, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string RecordTypeName = "SaveGameProgress";
    public const string EntryTypeName = "SingleGameProgress";
    public const string EntryArrayTypeName = "SingleGameProgress[]";
    public const string ListTypeName = "System.Collections.Generic.List`1[[" + EntryTypeName + ", " + LibraryName + "]]";

    public const string ListItems = "_items";
    public const string ListSize = "_size";
    public const string ListVersion = "_version";

    /// <summary>The most entries a list may claim; far above four games, far below a hostile length.</summary>
    public const int MaxEntries = 1 << 16;

    // Record types.
    public const byte SerializedStreamHeader = 0x00;
    public const byte ClassWithId = 0x01;
    public const byte SystemClassWithMembersAndTypes = 0x04;
    public const byte ClassWithMembersAndTypes = 0x05;
    public const byte BinaryObjectString = 0x06;
    public const byte BinaryArray = 0x07;
    public const byte MemberReference = 0x09;
    public const byte ObjectNull = 0x0A;
    public const byte MessageEnd = 0x0B;
    public const byte BinaryLibrary = 0x0C;
    public const byte ObjectNullMultiple256 = 0x0D;
    public const byte ObjectNullMultiple = 0x0E;

    // Member types.
    public const byte TypePrimitive = 0;
    public const byte TypeString = 1;
    public const byte TypeSystemClass = 3;
    public const byte TypeClass = 4;

    // Primitive types.
    public const byte PrimitiveBoolean = 1;
    public const byte PrimitiveInt32 = 8;

    public const byte ArraySingle = 0;

    /// <summary>
    /// The capacity a list grown by adding <paramref name="count"/> items one at a time has: 0, then 4, doubling.
    /// </summary>
    public static int ListCapacity(int count)
    {
        if (count <= 0) return 0;
        int capacity = 4;
        while (capacity < count) capacity = capacity > Array.MaxLength / 2 ? Array.MaxLength : capacity * 2;
        return capacity;
    }
}
