/*
 * Pins the byte layout that the record formatter writes and checks that it reads back only streams
 * matching a known schema. Ownership and Sample are plain records, and their schemas list the
 * members in wire order with a getter and a setter for each. The shared Formatter knows both
 * schemas, while Write makes a formatter for a single, deliberately different one, to produce
 * well-formed streams that the shared one must refuse. IndexOf finds records in the output, so
 * tests can inspect or patch single bytes.
 */
using System.Numerics;
using System.Text;
using Platform.Serialization;

namespace Platform.Tests.Serialization;

public class NrbfRecordFormatterTests
{
    private const string GameLibrary = "Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    private sealed class Ownership
    {
        public bool isPurchased;
        public bool isCurrent;
    }

    /// <summary>
    /// Public because it appears in the signatures of a public theory and its data, which C# does
    /// not allow for a less accessible type.
    /// </summary>
    public sealed class Sample
    {
        public bool flag;
        public int number;
        public float share;
        public ulong cash;
        public string? text;
        public string? other;
    }

    /// <summary>
    /// The defaults match what the shared Formatter knows. The refusal cases change the class name
    /// or the library alone, so that a single difference is on trial. The order of the calls is the
    /// order of the members in the stream.
    /// </summary>
    private static ClassSchema<Ownership> OwnershipSchema(string className = "StickerDynamicProps", string library = GameLibrary) =>
        new ClassSchema<Ownership>(className, library)
            .Boolean("isPurchased", r => r.isPurchased, (r, v) => r.isPurchased = v)
            .Boolean("isCurrent", r => r.isCurrent, (r, v) => r.isCurrent = v);

    private static ClassSchema<Sample> SampleSchema() =>
        new ClassSchema<Sample>("Sample", GameLibrary)
            .Boolean("flag", r => r.flag, (r, v) => r.flag = v)
            .Int32("number", r => r.number, (r, v) => r.number = v)
            .Single("share", r => r.share, (r, v) => r.share = v)
            .UInt64("cash", r => r.cash, (r, v) => r.cash = v)
            .String("text", r => r.text, (r, v) => r.text = v)
            .String("other", r => r.other, (r, v) => r.other = v);

    private static readonly NrbfRecordFormatter Formatter = new([OwnershipSchema(), SampleSchema()]);

    /// <summary>
    /// Valid only for texts below 128 UTF-8 bytes, whose length fits in one byte; the assertion
    /// stops longer ones from producing a wrong expectation.
    /// </summary>
    private static byte[] LengthPrefixed(string s)
    {
        var bytes = Encoding.UTF8.GetBytes(s);
        Assert.True(bytes.Length < 128);
        return [(byte)bytes.Length, .. bytes];
    }

    [Fact]
    public void An_ownership_record_is_written_byte_for_byte_as_the_format_lays_it_out()
    {
        // In order: the header with root id 1, the library record with id 2, the class record with
        // its name, member count and member names, then the member types and the library id, the
        // two values, and the end marker 11. Integers are four bytes, lowest byte first.
        byte[] expected =
        [
            0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0, 0, 0, 0, 0,
            12, 2, 0, 0, 0, .. LengthPrefixed(GameLibrary),
            5, 1, 0, 0, 0, .. LengthPrefixed("StickerDynamicProps"), 2, 0, 0, 0,
            .. LengthPrefixed("isPurchased"), .. LengthPrefixed("isCurrent"),
            0, 0, 1, 1, 2, 0, 0, 0,
            1, 0,
            11,
        ];
        Assert.Equal(19, "StickerDynamicProps".Length);
        Assert.Equal(expected, Formatter.Serialize(new Ownership { isPurchased = true, isCurrent = false }));
    }

    /// <summary>
    /// Extremes of each member kind, including a negative zero, a NaN with extra bits set and a
    /// ulong beyond 32 bits. The last text is 64 characters but 128 bytes in UTF-8, so it needs a
    /// two-byte length and shows whether bytes or characters are counted.
    /// </summary>
    public static TheoryData<Sample> Samples() => new()
    {
        new Sample(),
        new Sample { flag = true, number = int.MinValue, share = -0f, cash = ulong.MaxValue, text = "", other = "#ff0000" },
        new Sample { number = int.MaxValue, share = float.Epsilon, cash = 1UL << 32, text = "Zoë Ångström 車 🚗", other = null },
        new Sample { number = -1, share = BitConverter.Int32BitsToSingle(0x7fc00001), text = new string('b', 16384), other = "x" },
        new Sample { share = float.MaxValue, text = null, other = new string('é', 64) },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Every_member_kind_comes_back_exactly(Sample sample)
    {
        var back = Assert.IsType<Sample>(Formatter.Deserialize(Formatter.Serialize(sample)));
        Assert.Equal(sample.flag, back.flag);
        Assert.Equal(sample.number, back.number);
        // Bits are compared because value equality treats -0 and 0 as the same and ignores which
        // NaN it is.
        Assert.Equal(BitConverter.SingleToInt32Bits(sample.share), BitConverter.SingleToInt32Bits(back.share));
        Assert.Equal(sample.cash, back.cash);
        Assert.Equal(sample.text, back.text);
        Assert.Equal(sample.other, back.other);
    }

    /// <summary>
    /// Each byte carries seven bits, lowest first, and its top bit says that another follows. So
    /// 128 becomes 0x80, 0x01, and 16384, which is 128 * 128, is the first length to need three
    /// bytes. The cases sit on both sides of each change in size.
    /// </summary>
    [Theory]
    [InlineData(0, new byte[] { 0 })]
    [InlineData(127, new byte[] { 127 })]
    [InlineData(128, new byte[] { 0x80, 0x01 })]
    [InlineData(16383, new byte[] { 0xff, 0x7f })]
    [InlineData(16384, new byte[] { 0x80, 0x80, 0x01 })]
    public void Text_lengths_are_seven_bit_variable_length_integers(int length, byte[] prefix)
    {
        var bytes = Formatter.Serialize(new Sample { text = new string('a', length) });
        // The text is the first string record: type byte 6 and object id 3 come right before its length.
        int at = IndexOf(bytes, [6, 3, 0, 0, 0]) + 5;
        Assert.Equal(prefix, bytes[at..(at + prefix.Length)]);
        Assert.Equal(at + prefix.Length + length, IndexOf(bytes, [10, 11], at)); // then the absent "other", then the end
    }

    [Fact]
    public void An_absent_text_is_a_single_null_record()
    {
        var bytes = Formatter.Serialize(new Sample { text = null, other = null });
        // Both texts are null, so the stream ends with two null records of one byte each, then the
        // end marker.
        Assert.Equal(new byte[] { 10, 10, 11 }, bytes[^3..]);
    }

    /// <summary>
    /// Names paired with streams to refuse. Cases made with Write are complete streams whose schema
    /// differs from the known one; the rest are foreign, damaged or cut short.
    /// </summary>
    public static TheoryData<string, byte[]> Unreadable()
    {
        var valid = Formatter.Serialize(new Ownership { isPurchased = true });
        var data = new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "not a stream", Encoding.UTF8.GetBytes("{\"isPurchased\":true}") },
            { "unknown class", Write(OwnershipSchema("FileInfo"), new Ownership()) },
            { "known class of another library", Write(OwnershipSchema(library: "Other, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null"), new Ownership()) },
            { "a member missing", Write(new ClassSchema<Ownership>("StickerDynamicProps", GameLibrary)
                .Boolean("isPurchased", r => r.isPurchased, (r, v) => r.isPurchased = v), new Ownership()) },
            { "a member renamed", Write(new ClassSchema<Ownership>("StickerDynamicProps", GameLibrary)
                .Boolean("isPurchased", r => r.isPurchased, (r, v) => r.isPurchased = v)
                .Boolean("isCurrentCar", r => r.isCurrent, (r, v) => r.isCurrent = v), new Ownership()) },
            { "an extra member", Write(OwnershipSchema().Int32("extra", _ => 1, (_, _) => { }), new Ownership()) },
            { "a member of another type", Write(new ClassSchema<Ownership>("StickerDynamicProps", GameLibrary)
                .Boolean("isPurchased", r => r.isPurchased, (r, v) => r.isPurchased = v)
                .Int32("isCurrent", _ => 1, (_, _) => { }), new Ownership()) },
            { "a text where a flag belongs", Write(new ClassSchema<Ownership>("StickerDynamicProps", GameLibrary)
                .Boolean("isPurchased", r => r.isPurchased, (r, v) => r.isPurchased = v)
                .String("isCurrent", _ => "true", (_, _) => { }), new Ownership()) },
            { "a bare string as root", [0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0, 0, 0, 0, 0, 6, 1, 0, 0, 0, 1, (byte)'a', 11] },
            { "a bad record type", [.. valid[..17], 99, .. valid[18..]] },
        };
        // Starts at 1 because the empty stream is already listed. The longest cut lacks only the
        // end marker, so even a stream with all its values is refused without it.
        for (int cut = 1; cut < valid.Length; cut++) data.Add($"cut at {cut}", valid[..cut]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_stream_that_is_not_exactly_a_known_record_is_refused(string what, byte[] bytes)
    {
        Assert.False(string.IsNullOrEmpty(what));
        // Any exception type counts as a refusal, so the test fixes that reading fails, not how.
        Assert.ThrowsAny<Exception>(() => Formatter.Deserialize(bytes));
    }

    [Fact]
    public void Identifiers_are_matched_to_each_other_not_to_fixed_values()
    {
        var bytes = Formatter.Serialize(new Sample { text = "a", other = "b" });
        // Renumber the library 2 -> 7 (its record and the class's reference to it) and the strings 3, 4 -> 40, 41.
        int lib = IndexOf(bytes, [12, 2, 0, 0, 0]);
        bytes[lib + 1] = 7;
        // The pattern starts with the type bytes of the four primitive members, bool, int, float
        // and ulong; the two strings add none. The 4 steps over them to the library id.
        int classLibraryRef = IndexOf(bytes, [1, 8, 11, 16, 2, 0, 0, 0]) + 4; // after the primitive type bytes
        bytes[classLibraryRef] = 7;
        bytes[IndexOf(bytes, [6, 3, 0, 0, 0]) + 1] = 40;
        bytes[IndexOf(bytes, [6, 4, 0, 0, 0]) + 1] = 41;
        var back = Assert.IsType<Sample>(Formatter.Deserialize(bytes));
        Assert.Equal(("a", "b"), (back.text, back.other));
    }

    [Fact]
    public void Vectors_and_quaternions_travel_as_float_members_through_their_surrogates()
    {
        var formatter = new NrbfRecordFormatter(
        [
            new SurrogateSchema<Vector3>(["x", "y", "z"], v => [v.X, v.Y, v.Z], f => new Vector3(f[0], f[1], f[2])),
            new SurrogateSchema<Quaternion>(["x", "y", "z", "w"], q => [q.X, q.Y, q.Z, q.W], f => new Quaternion(f[0], f[1], f[2], f[3])),
        ]);
        var v = new Vector3(1.5f, -2f, 3e-7f);
        // Not of unit length: its squares add up to 0.95. It must come back as it is, without
        // being normalised.
        var q = new Quaternion(0.1f, 0.2f, 0.3f, 0.9f);
        Assert.Equal(v, formatter.Deserialize(formatter.Serialize(v)));
        Assert.Equal(q, formatter.Deserialize(formatter.Serialize(q)));
        // This formatter has no schema for Ownership, and a type without one is rejected when
        // writing.
        Assert.Throws<ArgumentException>(() => formatter.Serialize(new Ownership()));
    }

    [Fact]
    public void A_schema_defaults_to_the_type_name_and_its_library()
    {
        var schema = new ClassSchema<Ownership>();
        // Ownership is a nested type, so its full name contains the outer class and a plus sign.
        Assert.Equal(typeof(Ownership).FullName, schema.ClassName);
        Assert.Equal(typeof(Ownership).Assembly.GetName().FullName, schema.LibraryName);
        Assert.Equal("Platform.Tests", schema.LibrarySimpleName);
    }

    /// <summary>
    /// The formatter made here knows only the given schema, so the shared one and its checks have
    /// no part in the writing.
    /// </summary>
    private static byte[] Write(RecordSchema schema, object record) => new NrbfRecordFormatter([schema]).Serialize(record);

    /// <summary>
    /// Returns the start of the first match at or after from, or -1 if there is none, also when the
    /// needle is longer than the haystack.
    /// </summary>
    private static int IndexOf(byte[] haystack, byte[] needle, int from = 0)
    {
        for (int i = from; i <= haystack.Length - needle.Length; i++)
            if (haystack.AsSpan(i, needle.Length).SequenceEqual(needle)) return i;
        return -1;
    }
}
