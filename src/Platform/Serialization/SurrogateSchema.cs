namespace Platform.Serialization;

/// <summary>
/// Stores a value type that is not a record of its own (a vector, a quaternion) as a record of float
/// members, converting it on the way out and building it back from those floats on the way in.
/// </summary>
public sealed class SurrogateSchema<T> : RecordSchema where T : struct
{
    private readonly Func<T, float[]> _split;
    private readonly Func<float[], T> _join;

    public SurrogateSchema(IReadOnlyList<string> floatMembers, Func<T, float[]> split, Func<float[], T> join, string? className = null)
        : base(typeof(T), className, null)
    {
        foreach (var name in floatMembers) AddMember(name, RecordMemberType.Single);
        _split = split;
        _join = join;
    }

    public override object?[] GetValues(object record)
    {
        var floats = _split((T)record);
        if (floats.Length != Members.Count)
            throw new InvalidOperationException($"{ClassName} gave {floats.Length} values for {Members.Count} members.");
        return floats.Select(f => (object?)f).ToArray();
    }

    public override object Create(IReadOnlyList<object?> values) =>
        _join(values.Select(v => (float)v!).ToArray());
}
