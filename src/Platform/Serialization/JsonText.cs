using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Platform.Serialization;

/// <summary>
/// The JSON form of an object's public instance fields, in declaration order, with floats written
/// so that they read back to the same bits. The text depends only on the field values, so the same
/// object always gives the same text; it is compact (no spaces or line breaks).
/// </summary>
public static class JsonText
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        // NaN and the infinities are written as named literals instead of failing.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>The object's public instance fields as a JSON object.</summary>
    public static string ToJson(object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var field in Fields(value.GetType()))
            {
                writer.WritePropertyName(field.Name);
                JsonSerializer.Serialize(writer, field.GetValue(value), field.FieldType, Options);
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Sets each public instance field of <paramref name="target"/> that the JSON object names to the
    /// value it gives; fields the text does not name keep their values, and names of no field are ignored.
    /// </summary>
    /// <exception cref="JsonException">The text is not a JSON object, or a value does not fit its field.</exception>
    public static void FromJsonOverwrite(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException($"Expected a JSON object, got {document.RootElement.ValueKind}.");
        var fields = Fields(target.GetType()).ToDictionary(f => f.Name);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (!fields.TryGetValue(property.Name, out var field)) continue;
            field.SetValue(target, property.Value.Deserialize(field.FieldType, Options));
        }
    }

    /// <summary>Public instance fields in declaration order (metadata order), base class fields first.</summary>
    private static IEnumerable<FieldInfo> Fields(Type type)
    {
        var chain = new Stack<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType) chain.Push(t);
        foreach (var t in chain)
            foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).OrderBy(f => f.MetadataToken))
                yield return f;
    }
}
