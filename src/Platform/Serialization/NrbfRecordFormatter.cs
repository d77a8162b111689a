using System.Runtime.Serialization;

namespace Platform.Serialization;

/// <summary>
/// Writes and reads single records as MS-NRBF streams for a fixed set of record schemas. Reading
/// accepts only streams whose root object is one of those classes with exactly their members;
/// everything else fails with a <see cref="SerializationException"/> (or the decoder's own error).
/// Immutable once built, so one instance may be shared.
/// </summary>
public sealed class NrbfRecordFormatter
{
    private readonly RecordSchema[] _schemas;
    private readonly Dictionary<Type, RecordSchema> _byType;

    public NrbfRecordFormatter(IEnumerable<RecordSchema> schemas)
    {
        _schemas = schemas.ToArray();
        _byType = new Dictionary<Type, RecordSchema>();
        foreach (var s in _schemas)
        {
            if (!_byType.TryAdd(s.RecordType, s))
                throw new ArgumentException($"Two schemas are given for {s.RecordType}.", nameof(schemas));
            if (_schemas.Count(o => o.ClassName == s.ClassName && o.LibrarySimpleName == s.LibrarySimpleName) > 1)
                throw new ArgumentException($"Two schemas use the class name {s.ClassName}.", nameof(schemas));
        }
    }

    public IReadOnlyList<RecordSchema> Schemas => _schemas;

    /// <summary>Writes <paramref name="record"/> to <paramref name="stream"/>.</summary>
    /// <exception cref="ArgumentException">The record's type has no schema here.</exception>
    public void Serialize(Stream stream, object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (!_byType.TryGetValue(record.GetType(), out var schema))
            throw new ArgumentException($"{record.GetType()} is not a stored record type.", nameof(record));
        NrbfRecordWriter.Write(stream, schema, record);
    }

    public byte[] Serialize(object record)
    {
        using var ms = new MemoryStream(256);
        Serialize(ms, record);
        return ms.ToArray();
    }

    /// <summary>Reads one record from <paramref name="stream"/>; throws when it is not one of the known records.</summary>
    public object Deserialize(Stream stream) => NrbfRecordReader.Read(stream, _schemas);

    public object Deserialize(byte[] bytes)
    {
        using var ms = new MemoryStream(bytes, writable: false);
        return Deserialize(ms);
    }
}
