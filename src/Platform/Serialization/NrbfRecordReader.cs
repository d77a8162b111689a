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
        SerializationRecord root = NrbfDecoder.Decode(stream, leaveOpen: true);
        if (root is not ClassRecord record)
            throw new SerializationException($"The stream holds a {root.RecordType} record, not a record object.");

        string className = record.TypeName.FullName;
        string? library = record.TypeName.AssemblyName?.Name;
        var schema = schemas.FirstOrDefault(s => s.ClassName == className && s.LibrarySimpleName == library)
            ?? throw new SerializationException($"The stream names the unknown class \"{className}\" of \"{library}\".");

        var names = record.MemberNames.ToList();
        if (names.Count != schema.Members.Count || schema.Members.Any(m => !names.Contains(m.Name)))
            throw new SerializationException(
                $"The members of {className} in the stream ({string.Join(", ", names)}) do not match the known ones.");

        var values = new object?[schema.Members.Count];
        for (int i = 0; i < values.Length; i++)
        {
            var member = schema.Members[i];
            object? raw = record.GetRawValue(member.Name);
            bool matches = member.Type == RecordMemberType.String
                ? raw is null or string
                : raw is not null && raw.GetType() == member.ValueType;
            if (!matches)
                throw new SerializationException(
                    $"The member \"{member.Name}\" of {className} holds {raw?.GetType().Name ?? "null"}, not {member.Type}.");
            values[i] = raw;
        }
        return schema.Create(values);
    }
}
