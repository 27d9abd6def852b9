/*
 * Walks a binary-serialized object stream from front to back and lists each record with its type,
 * its start offset and, for some types, a name. Scan calls ReadRecord until the end record; a
 * record that contains others adds itself to the list and then calls ReadRecord for its contents,
 * so the list keeps stream order. The read methods share one stream position, so each must consume
 * exactly the bytes of its record or the rest is misread. They also share a table of class
 * layouts, which a full class record fills and a later short one looks up.
 */
using System.Formats.Nrbf;
using System.Text;

namespace RagdollArena.Engine.Tests.Serialization;

/// <summary>
/// An independent walk over the records of a stream, in the order they appear (inline records included), so
/// tests can check the layout byte by byte and find fields to corrupt. Knows only the records our writer uses.
/// </summary>
internal sealed class NrbfRecordScanner
{
    private readonly BinaryReader _in;
    private readonly List<ScannedRecord> _records = [];
    /// <summary>
    /// Keyed by the object id of the record that carried the full layout. A ClassWithId record
    /// stores only that id, so its member values can't be measured without the entry.
    /// </summary>
    private readonly Dictionary<int, (string Name, byte[] Types, byte[] Primitives)> _layouts = [];

    private NrbfRecordScanner(byte[] bytes)
    {
        _in = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
    }

    public static List<ScannedRecord> Scan(byte[] bytes)
    {
        var scanner = new NrbfRecordScanner(bytes);
        // The body is empty because ReadRecord fills the list itself. The end record is listed
        // too, and a stream that stops before it makes ReadByte throw.
        while (scanner.ReadRecord() != SerializationRecordType.MessageEnd)
        {
        }
        return scanner._records;
    }

    private SerializationRecordType ReadRecord() => ReadRecord(out _);

    /// <summary>
    /// nullCount tells an array how many slots a null record fills: 1 for ObjectNull, the stored
    /// count for the two run records, 0 for other records.
    /// </summary>
    private SerializationRecordType ReadRecord(out int nullCount)
    {
        nullCount = 0;
        var offset = (int)_in.BaseStream.Position;
        var type = (SerializationRecordType)_in.ReadByte();
        string? name = null;
        switch (type)
        {
            case SerializationRecordType.SerializedStreamHeader:
                // Four Int32 values: root id, header id, major and minor version.
                _in.ReadBytes(16);
                break;
            case SerializationRecordType.BinaryLibrary:
                _in.ReadInt32();
                name = _in.ReadString();
                break;
            case SerializationRecordType.ClassWithMembersAndTypes or SerializationRecordType.SystemClassWithMembersAndTypes:
                // Returns instead of breaking because the callee adds the record before reading
                // its members. Falling through would list it a second time, after its contents.
                ReadClassWithTypes(type, offset);
                return type;
            case SerializationRecordType.ClassWithId:
                _in.ReadInt32();
                // The first id is the object's own, the second names the earlier object whose
                // layout it reuses. An id not met before throws here.
                var layout = _layouts[_in.ReadInt32()];
                _records.Add(new ScannedRecord(type, offset, layout.Name));
                ReadMemberValues(layout.Types, layout.Primitives);
                return type;
            case SerializationRecordType.BinaryObjectString:
                _in.ReadInt32();
                name = _in.ReadString();
                break;
            case SerializationRecordType.BinaryArray:
                ReadBinaryArray(offset);
                return type;
            case SerializationRecordType.ArraySinglePrimitive:
                _in.ReadInt32();
                var length = _in.ReadInt32();
                var primitive = _in.ReadByte();
                // The values follow without record headers: 64 Int32 values (code 8) take 64 * 4 =
                // 256 bytes.
                _in.ReadBytes(length * PrimitiveSize(primitive));
                break;
            case SerializationRecordType.MemberReference:
                _in.ReadInt32();
                break;
            case SerializationRecordType.ObjectNull:
                nullCount = 1;
                break;
            case SerializationRecordType.ObjectNullMultiple256:
                nullCount = _in.ReadByte();
                break;
            case SerializationRecordType.ObjectNullMultiple:
                nullCount = _in.ReadInt32();
                break;
            case SerializationRecordType.MessageEnd:
                break;
            default:
                throw new InvalidDataException($"record type {type} at {offset} is not one our writer uses");
        }
        _records.Add(new ScannedRecord(type, offset, name));
        return type;
    }

    private void ReadClassWithTypes(SerializationRecordType type, int offset)
    {
        var id = _in.ReadInt32();
        var name = _in.ReadString();
        var count = _in.ReadInt32();
        for (var i = 0; i < count; i++)
            _in.ReadString();
        // The type codes of the members come first as one block, then the extra data of those
        // members that have any, in the same order. Hence the second loop.
        var types = _in.ReadBytes(count);
        var primitives = new byte[count];
        for (var i = 0; i < count; i++)
        {
            switch (types[i])
            {
                case 0 or 7: // Primitive, PrimitiveArray
                    primitives[i] = _in.ReadByte();
                    break;
                case 3: // SystemClass
                    _in.ReadString();
                    break;
                case 4: // Class
                    _in.ReadString();
                    _in.ReadInt32();
                    break;
            }
        }
        if (type == SerializationRecordType.ClassWithMembersAndTypes)
            _in.ReadInt32(); // library id
        // Stored before the member values are read, because a record nested in them may already
        // refer to this id.
        _layouts[id] = (name, types, primitives);
        _records.Add(new ScannedRecord(type, offset, name));
        ReadMemberValues(types, primitives);
    }

    private void ReadMemberValues(byte[] types, byte[] primitives)
    {
        for (var i = 0; i < types.Length; i++)
        {
            // A primitive member is stored as a bare value, without a record type byte. Anything
            // else is a full record, even a null.
            if (types[i] == 0)
                _in.ReadBytes(PrimitiveSize(primitives[i]));
            else
                ReadRecord();
        }
    }

    private void ReadBinaryArray(int offset)
    {
        _in.ReadInt32();
        var arrayType = _in.ReadByte();
        var rank = _in.ReadInt32();
        var total = 1;
        for (var i = 0; i < rank; i++)
            total *= _in.ReadInt32();
        // Array types from 3 up store a lower bound of four bytes for each dimension.
        if (arrayType >= 3)
            _in.ReadBytes(4 * rank);
        var elementType = _in.ReadByte();
        string? elementName = null;
        if (elementType == 4)
        {
            elementName = _in.ReadString();
            _in.ReadInt32();
        }
        else if (elementType != 2)
        {
            throw new InvalidDataException($"BinaryArray of element type {elementType} is not one our writer uses");
        }
        _records.Add(new ScannedRecord(SerializationRecordType.BinaryArray, offset, elementName));
        // Counts slots, not records, since one null run fills many. A reference followed by a run
        // of 3 fills 1 + 3 = 4 slots; Max turns the 0 of a non-null record into 1.
        for (var filled = 0; filled < total;)
        {
            ReadRecord(out var nulls);
            filled += Math.Max(nulls, 1);
        }
    }

    /// <summary>
    /// Codes with no fixed size, such as strings, throw, because a guessed size would lose the
    /// position in the stream.
    /// </summary>
    private static int PrimitiveSize(byte primitive) => primitive switch
    {
        1 or 2 or 10 => 1, // Boolean, Byte, SByte
        7 or 14 => 2, // Int16, UInt16
        8 or 11 or 15 => 4, // Int32, Single, UInt32
        6 or 9 or 12 or 13 or 16 => 8, // Double, Int64, TimeSpan, DateTime, UInt64
        _ => throw new InvalidDataException($"primitive type {primitive} has no fixed size"),
    };
}
