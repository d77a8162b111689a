/*
 * Turns one record into a complete binary stream, written front to back with no seeking. Write
 * takes the values from the schema, then emits the header, the library, the class description and
 * the values, all in the order of the schema's members. The description carries names, kinds and
 * primitive type codes as three separate runs, so a reader can only pair them, and the untagged
 * primitive values after them, by position. The nested Writer encodes each number and string.
 */
using System.Buffers.Binary;
using System.Text;

namespace Platform.Serialization;

/// <summary>
/// Writes one record as an MS-NRBF stream: header, library, class with members and types, the
/// member values inline (texts as string or null records) and the end record.
/// </summary>
internal static class NrbfRecordWriter
{
    /// <summary>
    /// The header names this id as the root and the class record repeats it, so the two must agree.
    /// </summary>
    private const int RootId = 1;
    private const int LibraryId = 2;

    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryObjectString = 6;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;

    private const byte KindPrimitive = 0;
    private const byte KindString = 1;

    public static void Write(Stream stream, RecordSchema schema, object record)
    {
        // Fetched before the first byte goes out, so a getter that throws leaves the stream
        // untouched.
        object?[] values = schema.GetValues(record);
        var members = schema.Members;
        using var w = new Writer(stream);

        w.Byte(SerializedStreamHeader);
        w.Int32(RootId);
        w.Int32(-1); // header id
        w.Int32(1);  // major version
        w.Int32(0);  // minor version

        w.Byte(BinaryLibrary);
        w.Int32(LibraryId);
        w.String(schema.LibraryName);

        w.Byte(ClassWithMembersAndTypes);
        w.Int32(RootId);
        w.String(schema.ClassName);
        w.Int32(members.Count);
        foreach (var m in members) w.String(m.Name);
        foreach (var m in members) w.Byte(m.Type == RecordMemberType.String ? KindString : KindPrimitive);
        // Only primitives have an extra type byte; a string is fully described by its kind, so it
        // is skipped here.
        foreach (var m in members)
            if (m.Type != RecordMemberType.String) w.Byte(PrimitiveTypeCode(m.Type));
        // Links the class to the library record above and must equal the id written there.
        w.Int32(LibraryId);

        // String ids continue after the root and library ids, so the first non-null string gets 3.
        int nextId = LibraryId + 1;
        for (int i = 0; i < members.Count; i++)
        {
            object? v = values[i];
            switch (members[i].Type)
            {
                case RecordMemberType.Boolean: w.Byte((bool)v! ? (byte)1 : (byte)0); break;
                case RecordMemberType.Int32: w.Int32((int)v!); break;
                case RecordMemberType.Single: w.Single((float)v!); break;
                case RecordMemberType.UInt64: w.UInt64((ulong)v!); break;
                case RecordMemberType.String:
                    // A null takes no id, so for the values "a", null, "b" the strings get ids 3
                    // and 4.
                    if (v is null) { w.Byte(ObjectNull); break; }
                    w.Byte(BinaryObjectString);
                    w.Int32(nextId++);
                    w.String((string)v);
                    break;
            }
        }

        w.Byte(MessageEnd);
    }

    /// <summary>The primitive type byte of a member kind.</summary>
    private static byte PrimitiveTypeCode(RecordMemberType type) => type switch
    {
        RecordMemberType.Boolean => 1,
        RecordMemberType.Int32 => 8,
        RecordMemberType.Single => 11,
        RecordMemberType.UInt64 => 16,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a primitive member kind."),
    };

    /// <summary>Little-endian values and length-prefixed UTF-8 strings, written straight to the stream.</summary>
    private sealed class Writer(Stream stream) : IDisposable
    {
        /// <summary>
        /// Reused by the numeric writes; each overwrites the leading bytes and sends just those.
        /// </summary>
        private readonly byte[] _scratch = new byte[8];

        public void Byte(byte b) => stream.WriteByte(b);

        public void Int32(int v)
        {
            BinaryPrimitives.WriteInt32LittleEndian(_scratch, v);
            stream.Write(_scratch, 0, 4);
        }

        public void Single(float v)
        {
            BinaryPrimitives.WriteSingleLittleEndian(_scratch, v);
            stream.Write(_scratch, 0, 4);
        }

        public void UInt64(ulong v)
        {
            BinaryPrimitives.WriteUInt64LittleEndian(_scratch, v);
            stream.Write(_scratch, 0, 8);
        }

        /// <summary>The byte length as a 7-bit variable-length integer, low bits first, then the UTF-8 bytes.</summary>
        public void String(string s)
        {
            byte[] bytes = Encoding.UTF8.GetBytes(s);
            uint length = (uint)bytes.Length;
            // Each byte carries seven bits, and a set high bit means more follow. A length of 300
            // gives 0xAC, then 300 >> 7 = 2 gives 0x02; lengths below 128 take one byte.
            while (length >= 0x80)
            {
                stream.WriteByte((byte)(length | 0x80));
                length >>= 7;
            }
            stream.WriteByte((byte)length);
            stream.Write(bytes);
        }

        /// <summary>
        /// Flushes without closing, so the caller's stream stays open after the record is written.
        /// </summary>
        public void Dispose() => stream.Flush();
    }
}
