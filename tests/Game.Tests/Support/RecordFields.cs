using System.Globalization;

namespace Game.Tests.Support;

/// <summary>A record's public fields as comparable text (floats by their bits), for whole-record equality.</summary>
public static class RecordFields
{
    public static IReadOnlyList<string> Of(object record) =>
        record.GetType().GetFields().Where(f => !f.IsStatic).Select(f => f.Name + "=" + Text(f.GetValue(record))).ToList();

    private static string Text(object? value) => value switch
    {
        null => "null",
        float f => "0x" + BitConverter.SingleToInt32Bits(f).ToString("x8", CultureInfo.InvariantCulture),
        string s => "\"" + s + "\"",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };
}
