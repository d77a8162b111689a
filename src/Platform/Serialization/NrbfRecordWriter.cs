using System.Buffers.Binary;
using System.Text;

namespace Platform.Serialization;

/// <summary>
/// Writes one record as an MS-NRBF stream: header, library, class with members and types, the
/// member values (primitives and texts inline, lists and arrays as references to objects written
/// after the record, in the order they were met), and the end record. As the format's own writer
/// does, a text or list met a second time (the same object) is written as a reference to the first.
/// </summary>
internal static class NrbfRecordWriter
{
    /// <summary>
    /// The header names this id as the root and the class record repeats it, so the two must agree.
    /// </summary>
    private const int RootId = 1;
    private const int LibraryId = 2;

    private const byte SerializedStreamHeader = 0;
    private const byte SystemClassWithMembersAndTypes = 4;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryObjectString = 6;
    private const byte MemberReference = 9;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ObjectNullMultiple256 = 13;
    private const byte ObjectNullMultiple = 14;
    private const byte ArraySinglePrimitive = 15;
    private const byte ArraySingleString = 17;

    private const byte KindPrimitive = 0;
    private const byte KindString = 1;
    private const byte KindSystemClass = 3;
    private const byte KindStringArray = 6;
    private const byte KindPrimitiveArray = 7;

    private const byte PrimitiveInt32 = 8;
    private const byte PrimitiveSingle = 11;

    /// <summary>The generic list's type as the format names it (the framework's own library name, for compatibility).</summary>
    private const string ListOfStrings =
        "System.Collections.Generic.List`1[[System.String, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";

    private static readonly System.Reflection.FieldInfo? ListVersion =
        typeof(List<string>).GetField("_version", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic);

    public static void Write(Stream stream, RecordSchema schema, object record)
    {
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
        foreach (var m in members) w.Byte(BinaryTypeOf(m.Type));
        foreach (var m in members)
        {
            switch (m.Type)
            {
                case RecordMemberType.String: break;
                case RecordMemberType.StringList: w.String(ListOfStrings); break;
                case RecordMemberType.RecordList: w.String($"System.Collections.Generic.List`1[[{m.ElementClass}]]"); break;
                case RecordMemberType.SingleArray: w.Byte(PrimitiveSingle); break;
                default: w.Byte(PrimitiveTypeCode(m.Type)); break;
            }
        }
        w.Int32(LibraryId);

        var objects = new ObjectTable(LibraryId + 1);
        for (int i = 0; i < members.Count; i++)
        {
            object? v = values[i];
            switch (members[i].Type)
            {
                case RecordMemberType.Boolean: w.Byte((bool)v! ? (byte)1 : (byte)0); break;
                case RecordMemberType.Int32: w.Int32((int)v!); break;
                case RecordMemberType.Single: w.Single((float)v!); break;
                case RecordMemberType.UInt64: w.UInt64((ulong)v!); break;
                case RecordMemberType.String: WriteString(w, objects, (string?)v); break;
                case RecordMemberType.StringList or RecordMemberType.SingleArray: WriteReference(w, objects, v); break;
                case RecordMemberType.RecordList:
                    if (v is not null)
                        throw new NotSupportedException($"The member \"{members[i].Name}\" of {schema.ClassName} is stored only absent, but it holds a list.");
                    w.Byte(ObjectNull);
                    break;
            }
        }

        while (objects.TryDequeue(out int id, out object value))
        {
            switch (value)
            {
                case List<string> list: WriteList(w, objects, id, list); break;
                case float[] floats: WriteFloats(w, id, floats); break;
                case string?[] texts: WriteTexts(w, objects, id, texts); break;
            }
        }

        w.Byte(MessageEnd);
    }

    private static void WriteString(Writer w, ObjectTable objects, string? s)
    {
        if (s is null) { w.Byte(ObjectNull); return; }
        int id = objects.Lookup(s, out bool isNew);
        if (!isNew) { w.Byte(MemberReference); w.Int32(id); return; }
        w.Byte(BinaryObjectString);
        w.Int32(id);
        w.String(s);
    }

    /// <summary>A reference member: null, or a reference to the object, which is written after the record.</summary>
    private static void WriteReference(Writer w, ObjectTable objects, object? value)
    {
        if (value is null) { w.Byte(ObjectNull); return; }
        int id = objects.Lookup(value, out bool isNew);
        if (isNew) objects.Schedule(id, value);
        w.Byte(MemberReference);
        w.Int32(id);
    }

    /// <summary>A generic list as its own fields: the backing array (its whole capacity, unused slots null), the count and the change counter.</summary>
    private static void WriteList(Writer w, ObjectTable objects, int id, List<string> list)
    {
        w.Byte(SystemClassWithMembersAndTypes);
        w.Int32(id);
        w.String(ListOfStrings);
        w.Int32(3);
        w.String("_items");
        w.String("_size");
        w.String("_version");
        w.Byte(KindStringArray);
        w.Byte(KindPrimitive);
        w.Byte(KindPrimitive);
        w.Byte(PrimitiveInt32);
        w.Byte(PrimitiveInt32);

        var items = new string?[list.Capacity];
        list.CopyTo(items!);
        WriteReference(w, objects, items);
        w.Int32(list.Count);
        w.Int32(ListVersion?.GetValue(list) is int version ? version : 0);
    }

    private static void WriteFloats(Writer w, int id, float[] floats)
    {
        w.Byte(ArraySinglePrimitive);
        w.Int32(id);
        w.Int32(floats.Length);
        w.Byte(PrimitiveSingle);
        foreach (float f in floats) w.Single(f);
    }

    /// <summary>A text array; runs of nulls are written as one null record with their count.</summary>
    private static void WriteTexts(Writer w, ObjectTable objects, int id, string?[] texts)
    {
        w.Byte(ArraySingleString);
        w.Int32(id);
        w.Int32(texts.Length);
        int nulls = 0;
        foreach (var s in texts)
        {
            if (s is null) { nulls++; continue; }
            WriteNulls(w, nulls);
            nulls = 0;
            WriteString(w, objects, s);
        }
        WriteNulls(w, nulls);
    }

    private static void WriteNulls(Writer w, int count)
    {
        if (count == 0) return;
        if (count == 1) { w.Byte(ObjectNull); return; }
        if (count < 256) { w.Byte(ObjectNullMultiple256); w.Byte((byte)count); return; }
        w.Byte(ObjectNullMultiple);
        w.Int32(count);
    }

    private static byte BinaryTypeOf(RecordMemberType type) => type switch
    {
        RecordMemberType.String => KindString,
        RecordMemberType.StringList or RecordMemberType.RecordList => KindSystemClass,
        RecordMemberType.SingleArray => KindPrimitiveArray,
        _ => KindPrimitive,
    };

    /// <summary>
    /// Object ids in the order objects are met, and the objects still to be written after the record.
    /// As in the format's own writer, every look-up of an object takes a number, even of one already
    /// seen (which keeps its first id), except a look-up of the very object looked up just before.
    /// </summary>
    private sealed class ObjectTable(int firstId)
    {
        private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
        private readonly Queue<(int Id, object Value)> _pending = new();
        private int _nextId = firstId;
        private object? _previous;
        private int _previousId;

        public int Lookup(object value, out bool isNew)
        {
            if (ReferenceEquals(value, _previous))
            {
                isNew = false;
                return _previousId;
            }
            int number = _nextId++;
            isNew = !_ids.TryGetValue(value, out int id);
            if (isNew)
            {
                id = number;
                _ids.Add(value, id);
            }
            (_previous, _previousId) = (value, id);
            return id;
        }

        public void Schedule(int id, object value) => _pending.Enqueue((id, value));

        public bool TryDequeue(out int id, out object value)
        {
            bool any = _pending.TryDequeue(out var next);
            (id, value) = next;
            return any;
        }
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
