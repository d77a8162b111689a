namespace Platform.Serialization;

/// <summary>One member of a stored record: its name in the stream and the kind of its value.</summary>
public readonly record struct RecordMember(string Name, RecordMemberType Type)
{
    /// <summary>The CLR type a value of this member has once read (strings may also be null).</summary>
    public Type ValueType => Type switch
    {
        RecordMemberType.Boolean => typeof(bool),
        RecordMemberType.Int32 => typeof(int),
        RecordMemberType.Single => typeof(float),
        RecordMemberType.UInt64 => typeof(ulong),
        RecordMemberType.String => typeof(string),
        _ => throw new ArgumentOutOfRangeException(nameof(Type), Type, null),
    };
}
