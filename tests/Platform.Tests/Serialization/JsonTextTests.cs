/*
 * Checks a JSON converter that works on public instance fields. ToJson writes them in declaration
 * order, and FromJsonOverwrite puts values into an existing object. Sample mixes such fields with
 * a static one, a private one and a property, which have to be passed over.
 */
using System.Text.Json;
using Platform.Serialization;

namespace Platform.Tests.Serialization;

public class JsonTextTests
{
    public class Sample
    {
        public static int Shared = 5;
        public ulong cash;
        public string? name;
        public float share;
        public List<string>? ids;
        public float[] position = new float[2];
        public Inner? inner;
        private int _hidden = 3;
        public int Property { get; set; } = 9;

        public int Hidden => _hidden;
    }

    public class Inner
    {
        public int wheel;
    }

    [Fact]
    public void Public_instance_fields_come_out_in_declaration_order_and_nothing_else()
    {
        var s = new Sample { cash = 100, name = "Zoë", share = 0.1f, ids = ["a"], inner = new Inner { wheel = 2 } };
        // The fields Shared and _hidden and the property are absent, and the non-ASCII letter
        // comes out escaped.
        Assert.Equal("{\"cash\":100,\"name\":\"Zo\\u00EB\",\"share\":0.1,\"ids\":[\"a\"],\"position\":[0,0],\"inner\":{\"wheel\":2}}", JsonText.ToJson(s));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(float.Epsilon)]
    [InlineData(-0f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.NaN)]
    public void Floats_read_back_to_the_same_bits_and_the_same_object_gives_the_same_text(float value)
    {
        var s = new Sample { share = value, position = [value, -value] };
        string json = JsonText.ToJson(s);
        var back = new Sample();
        JsonText.FromJsonOverwrite(json, back);
        // Bits are compared because -0 and 0 are equal as floats, so a lost sign would go
        // unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back.share));
        Assert.Equal(json, JsonText.ToJson(s));
        Assert.Equal(json, JsonText.ToJson(back));
    }

    [Fact]
    public void An_overwrite_sets_only_the_fields_the_text_names()
    {
        var target = new Sample { cash = 7, name = "kept", ids = ["x"] };
        // An explicit null does overwrite ids, while cash, which isn't named, stays 7. The unknown
        // name and the property are skipped without an exception.
        JsonText.FromJsonOverwrite("{\"name\":\"new\",\"ids\":null,\"unknown\":1,\"Property\":1}", target);
        Assert.Equal((7UL, "new", (List<string>?)null, 9), (target.cash, target.name, target.ids, target.Property));
    }

    /// <summary>
    /// The texts fail in three ways: an array in place of an object, a string for a number, and a
    /// cut-off end. ThrowsAny also accepts types derived from JsonException.
    /// </summary>
    [Theory]
    [InlineData("[1,2]")]
    [InlineData("{\"cash\":\"lots\"}")]
    [InlineData("{\"cash\":")]
    public void A_text_that_does_not_fit_is_refused(string json) =>
        Assert.ThrowsAny<JsonException>(() => JsonText.FromJsonOverwrite(json, new Sample()));
}
