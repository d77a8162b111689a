namespace Platform.Serialization;

/// <summary>
/// The schema of a plain record class: members are declared in stream order with their getter and
/// setter; reading creates a fresh record and sets each member.
/// </summary>
public sealed class ClassSchema<T> : RecordSchema where T : class
{
    private readonly List<Func<T, object?>> _getters = new();
    private readonly List<Action<T, object?>> _setters = new();

    private readonly Func<T> _create;

    /// <param name="create">Makes the empty record that reading fills; by default its public parameterless constructor.</param>
    public ClassSchema(string? className = null, string? libraryName = null, Func<T>? create = null)
        : base(typeof(T), className, libraryName) =>
        _create = create ?? Activator.CreateInstance<T>;

    public ClassSchema<T> Boolean(string name, Func<T, bool> get, Action<T, bool> set) =>
        Add(name, RecordMemberType.Boolean, r => get(r), (r, v) => set(r, (bool)v!));

    public ClassSchema<T> Int32(string name, Func<T, int> get, Action<T, int> set) =>
        Add(name, RecordMemberType.Int32, r => get(r), (r, v) => set(r, (int)v!));

    public ClassSchema<T> Single(string name, Func<T, float> get, Action<T, float> set) =>
        Add(name, RecordMemberType.Single, r => get(r), (r, v) => set(r, (float)v!));

    public ClassSchema<T> UInt64(string name, Func<T, ulong> get, Action<T, ulong> set) =>
        Add(name, RecordMemberType.UInt64, r => get(r), (r, v) => set(r, (ulong)v!));

    public ClassSchema<T> String(string name, Func<T, string?> get, Action<T, string?> set) =>
        Add(name, RecordMemberType.String, r => get(r), (r, v) => set(r, (string?)v));

    /// <summary>A list of texts; reading gives a new list.</summary>
    public ClassSchema<T> StringList(string name, Func<T, List<string>?> get, Action<T, List<string>?> set) =>
        Add(name, RecordMemberType.StringList, r => get(r), (r, v) => set(r, (List<string>?)v));

    public ClassSchema<T> SingleArray(string name, Func<T, float[]?> get, Action<T, float[]?> set) =>
        Add(name, RecordMemberType.SingleArray, r => get(r), (r, v) => set(r, (float[]?)v));

    /// <summary>
    /// A list of <typeparamref name="TItem"/> records that is always stored absent: writing a filled
    /// one fails, and reading leaves the member as the new record has it.
    /// </summary>
    public ClassSchema<T> RecordList<TItem>(string name, Func<T, List<TItem>?> get) =>
        Add(name, RecordMemberType.RecordList, r => get(r), (_, _) => { },
            $"{typeof(TItem).FullName}, {typeof(TItem).Assembly.GetName().FullName}");

    private ClassSchema<T> Add(string name, RecordMemberType type, Func<T, object?> get, Action<T, object?> set, string? elementClass = null)
    {
        AddMember(name, type, elementClass);
        _getters.Add(get);
        _setters.Add(set);
        return this;
    }

    public override object?[] GetValues(object record)
    {
        var typed = (T)record;
        var values = new object?[_getters.Count];
        for (int i = 0; i < values.Length; i++) values[i] = _getters[i](typed);
        return values;
    }

    public override object Create(IReadOnlyList<object?> values)
    {
        var record = _create();
        for (int i = 0; i < _setters.Count; i++) _setters[i](record, values[i]);
        return record;
    }
}
