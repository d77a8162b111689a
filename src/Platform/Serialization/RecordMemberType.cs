namespace Platform.Serialization;

/// <summary>The kinds of value a stored record member can hold.</summary>
public enum RecordMemberType
{
    Boolean,
    Int32,
    Single,
    UInt64,
    /// <summary>A text that may be absent (null).</summary>
    String,
    /// <summary>A list of texts (may be null), stored as the format stores a generic list: items, size and version.</summary>
    StringList,
    /// <summary>An array of floats (may be null), stored as a single-precision primitive array.</summary>
    SingleArray,
    /// <summary>
    /// A list of records of another class, declared in the stream by its generic list type. Only an
    /// absent (null) list is stored: the records that have such a member never fill it.
    /// </summary>
    RecordList,
}
