namespace Platform.Serialization;

/// <summary>
/// One member of a stored record: its name in the stream and the kind of its value. A
/// <see cref="RecordMemberType.RecordList"/> also names its element class (assembly-qualified, as
/// the stream writes it).
/// </summary>
public readonly record struct RecordMember(string Name, RecordMemberType Type, string? ElementClass = null)
{
    /// <summary>The CLR type a value of this member has once read (texts, lists and arrays may also be null).</summary>
    public Type ValueType => Type switch
    {
        RecordMemberType.Boolean => typeof(bool),
        RecordMemberType.Int32 => typeof(int),
        RecordMemberType.Single => typeof(float),
        RecordMemberType.UInt64 => typeof(ulong),
        RecordMemberType.String => typeof(string),
        RecordMemberType.StringList => typeof(List<string>),
        RecordMemberType.SingleArray => typeof(float[]),
        RecordMemberType.RecordList => typeof(object),
        _ => throw new ArgumentOutOfRangeException(nameof(Type), Type, null),
    };

    /// <summary>Whether the value is a reference that may be null rather than a primitive.</summary>
    public bool IsReference => Type is RecordMemberType.String or RecordMemberType.StringList or RecordMemberType.SingleArray or RecordMemberType.RecordList;
}
