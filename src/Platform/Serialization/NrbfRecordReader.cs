/*
 * Turns the decoded root class into a record in three stages: pick a schema, check that the member
 * names agree, then convert the values and hand them to the schema's Create. ReadMember converts
 * by the kind the schema declares, not by what the stream claims, and passes string lists on to
 * ReadStringList. A mismatch found at any stage throws SerializationException before Create runs,
 * so no partly filled record results. No state is kept between calls.
 */
using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Platform.Serialization;

/// <summary>
/// Reads one record from an MS-NRBF stream. The stream is decoded by <see cref="NrbfDecoder"/>, which
/// creates no object of any type the stream names; the decoded class record is then matched, by
/// class name and library, to one of the known schemas and copied member by member.
/// </summary>
internal static class NrbfRecordReader
{
    public static object Read(Stream stream, IReadOnlyList<RecordSchema> schemas)
    {
        // The stream stays open because the caller owns it.
        SerializationRecord root = NrbfDecoder.Decode(stream, leaveOpen: true);
        if (root is not ClassRecord record)
            throw new SerializationException($"The stream holds a {root.RecordType} record, not a record object.");

        string className = record.TypeName.FullName;
        string? library = record.TypeName.AssemblyName?.Name;
        // Only the library's simple name is compared, so a stream written under another assembly
        // version still finds its schema.
        var schema = schemas.FirstOrDefault(s => s.ClassName == className && s.LibrarySimpleName == library)
            ?? throw new SerializationException($"The stream names the unknown class \"{className}\" of \"{library}\".");

        var names = record.MemberNames.ToList();
        // Schema member names are unique, so an equal count plus every name present means the two
        // sets are the same; the order in the stream may differ.
        if (names.Count != schema.Members.Count || schema.Members.Any(m => !names.Contains(m.Name)))
            throw new SerializationException(
                $"The members of {className} in the stream ({string.Join(", ", names)}) do not match the known ones.");

        var values = new object?[schema.Members.Count];
        // Values are fetched by name but placed by schema position, which is the order Create
        // expects.
        for (int i = 0; i < values.Length; i++) values[i] = ReadMember(record, schema.Members[i], className);
        return schema.Create(values);
    }

    private static object? ReadMember(ClassRecord record, RecordMember member, string className)
    {
        object? raw = record.GetRawValue(member.Name);
        switch (member.Type)
        {
            case RecordMemberType.StringList:
                return raw switch
                {
                    null => null,
                    ClassRecord list when list.TypeName.FullName.StartsWith("System.Collections.Generic.List`1[[System.String,", StringComparison.Ordinal) =>
                        ReadStringList(list, member, className),
                    _ => throw Mismatch(member, className, raw),
                };
            case RecordMemberType.SingleArray:
                return raw switch
                {
                    null => null,
                    SZArrayRecord<float> floats => floats.GetArray(),
                    _ => throw Mismatch(member, className, raw),
                };
            case RecordMemberType.RecordList:
                // Stored only absent; a filled list is not a record this reader knows.
                return raw is null ? null : throw Mismatch(member, className, raw);
            case RecordMemberType.String:
                return raw is null or string ? raw : throw Mismatch(member, className, raw);
            default:
                // Primitives must have exactly the declared type, with no widening: an int stored
                // for a UInt64 member fails, as does null. Create can therefore unbox them
                // directly.
                return raw is not null && raw.GetType() == member.ValueType ? raw : throw Mismatch(member, className, raw);
        }
    }

    /// <summary>A generic list from its fields: the first <c>_size</c> entries of <c>_items</c>.</summary>
    private static List<string> ReadStringList(ClassRecord list, RecordMember member, string className)
    {
        if (list.GetRawValue("_items") is not SZArrayRecord<string> items || list.GetRawValue("_size") is not int size)
            throw new SerializationException($"The list \"{member.Name}\" of {className} lacks its items or its size.");
        string?[] array = items.GetArray();
        // The backing array may be longer than the list: 4 slots with a size of 3 yield 3 texts,
        // while a size of 5 is rejected here before it could index past the end.
        if (size < 0 || size > array.Length)
            throw new SerializationException($"The list \"{member.Name}\" of {className} claims {size} of {array.Length} items.");
        var result = new List<string>(size);
        for (int i = 0; i < size; i++) result.Add(array[i]!);
        return result;
    }

    private static SerializationException Mismatch(RecordMember member, string className, object? raw) =>
        new($"The member \"{member.Name}\" of {className} holds {raw?.GetType().Name ?? "null"}, not {member.Type}.");
}
