using System.Reflection;

namespace Platform.Serialization;

/// <summary>
/// How one record type is stored: the class name and library its stream names, and its members in
/// stream order. Reading maps a decoded stream onto the type through this description only, so no
/// type named by a file is ever looked up or created.
/// </summary>
public abstract class RecordSchema
{
    private readonly List<RecordMember> _members = new();

    protected RecordSchema(Type recordType, string? className, string? libraryName)
    {
        RecordType = recordType;
        ClassName = className ?? recordType.FullName ?? recordType.Name;
        LibraryName = libraryName ?? recordType.Assembly.GetName().FullName;
        LibrarySimpleName = new AssemblyName(LibraryName).Name ?? LibraryName;
    }

    /// <summary>The type whose instances this schema writes and creates.</summary>
    public Type RecordType { get; }

    /// <summary>The class name in the stream (the type's full name unless given).</summary>
    public string ClassName { get; }

    /// <summary>The library display name in the stream (the type's assembly unless given).</summary>
    public string LibraryName { get; }

    /// <summary>The library's simple name: a stream is matched by it, so a version change keeps old files readable.</summary>
    public string LibrarySimpleName { get; }

    public IReadOnlyList<RecordMember> Members => _members;

    protected void AddMember(string name, RecordMemberType type, string? elementClass = null)
    {
        if (_members.Any(m => m.Name == name))
            throw new ArgumentException($"The member \"{name}\" is declared twice in {ClassName}.", nameof(name));
        _members.Add(new RecordMember(name, type, elementClass));
    }

    /// <summary>The values of <paramref name="record"/>, one per member in member order.</summary>
    public abstract object?[] GetValues(object record);

    /// <summary>A new record holding <paramref name="values"/> (one per member, of the member's kind).</summary>
    public abstract object Create(IReadOnlyList<object?> values);

    public override string ToString() => ClassName;
}
