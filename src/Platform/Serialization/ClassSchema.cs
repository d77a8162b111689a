/*
 * Maps a record of type T to an ordered list of boxed values and back through delegates supplied
 * by the caller. The typed methods wrap a getter and setter to work on object and hand them to
 * Add, which returns the schema so declarations can be chained. GetValues and Create then walk the
 * delegates in declaration order, so that order is also the order of the values.
 */
namespace Platform.Serialization;

/// <summary>
/// The schema of a plain record class: members are declared in stream order with their getter and
/// setter; reading creates a fresh record and sets each member.
/// </summary>
public sealed class ClassSchema<T> : RecordSchema where T : class, new()
{
    private readonly List<Func<T, object?>> _getters = new();
    private readonly List<Action<T, object?>> _setters = new();

    public ClassSchema(string? className = null, string? libraryName = null)
        : base(typeof(T), className, libraryName) { }

    public ClassSchema<T> Boolean(string name, Func<T, bool> get, Action<T, bool> set) =>
        Add(name, RecordMemberType.Boolean, r => get(r), (r, v) => set(r, (bool)v!));

    /// <summary>
    /// Unboxing needs the exact type: a boxed long would throw InvalidCastException here rather
    /// than convert to int.
    /// </summary>
    public ClassSchema<T> Int32(string name, Func<T, int> get, Action<T, int> set) =>
        Add(name, RecordMemberType.Int32, r => get(r), (r, v) => set(r, (int)v!));

    public ClassSchema<T> Single(string name, Func<T, float> get, Action<T, float> set) =>
        Add(name, RecordMemberType.Single, r => get(r), (r, v) => set(r, (float)v!));

    public ClassSchema<T> UInt64(string name, Func<T, ulong> get, Action<T, ulong> set) =>
        Add(name, RecordMemberType.UInt64, r => get(r), (r, v) => set(r, (ulong)v!));

    public ClassSchema<T> String(string name, Func<T, string?> get, Action<T, string?> set) =>
        Add(name, RecordMemberType.String, r => get(r), (r, v) => set(r, (string?)v));

    private ClassSchema<T> Add(string name, RecordMemberType type, Func<T, object?> get, Action<T, object?> set)
    {
        // Comes before the lists grow, so if it throws, getters and setters still pair up by
        // index.
        AddMember(name, type);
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
        var record = new T();
        // Values are matched by position only; a list shorter than the setters throws, and extra
        // values are ignored.
        for (int i = 0; i < _setters.Count; i++) _setters[i](record, values[i]);
        return record;
    }
}
