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
}
