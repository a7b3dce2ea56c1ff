using System.Text;

namespace WordLobby.Game.Tests.Persistence;

/// <summary>Builds binary object graphs by hand, record by record, for layouts our writer never produces.</summary>
internal sealed class NrbfBytes
{
    public const string Library = "WordLobby, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    private readonly MemoryStream _buffer = new();
    private readonly BinaryWriter _w;

    public NrbfBytes() => _w = new BinaryWriter(_buffer, Encoding.UTF8, leaveOpen: true);

    public NrbfBytes Byte(params byte[] values)
    {
        _w.Write(values);
        return this;
    }

    public NrbfBytes Int(params int[] values)
    {
        foreach (int v in values) _w.Write(v);
        return this;
    }

    /// <summary>A length-prefixed UTF-8 string.</summary>
    public NrbfBytes Str(params string[] values)
    {
        foreach (string v in values) _w.Write(v);
        return this;
    }

    /// <summary>Header with root 1, then library 2.</summary>
    public NrbfBytes Start() => Byte(0x00).Int(1, -1, 1, 0).Byte(0x0C).Int(2).Str(Library);

    /// <summary>A class record with members that are all Int32 primitives.</summary>
    public NrbfBytes IntClass(int id, string typeName, params (string Name, int Value)[] members)
    {
        Byte(0x05).Int(id).Str(typeName).Int(members.Length);
        foreach (var m in members) Str(m.Name);
        foreach (var _ in members) Byte(0x00);
        foreach (var _ in members) Byte(0x08);
        Int(2);
        foreach (var m in members) Int(m.Value);
        return this;
    }

    public NrbfBytes End() => Byte(0x0B);

    public byte[] ToArray()
    {
        _w.Flush();
        return _buffer.ToArray();
    }
}
