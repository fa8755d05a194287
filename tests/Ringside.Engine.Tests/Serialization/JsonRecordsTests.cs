/*
 * Pins down the text JsonRecords writes and how it reads text back, using small records with
 * public fields. The records' initial values differ from the type defaults in several fields, so a
 * test can tell a member that kept its value from one reset to zero. Empty input gives null,
 * whereas malformed input throws.
 */
using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Serialization;

namespace Ringside.Engine.Tests.Serialization;

public class JsonRecordsTests
{
    [Fact]
    public void Fields_are_written_compactly_in_declaration_order_base_first_without_properties()
    {
        // Covers an escaped quote, an enum written as its number and a float in short form;
        // position and tint are not set, yet they are still written.
        var record = new DerivedRecord { m_name = "a\"b", m_kind = Kind.Second, m_scale = 0.1f, m_list = [1, 2] };

        Assert.Equal(
            "{\"m_base\":7,\"m_name\":\"a\\\"b\",\"m_kind\":1,\"m_scale\":0.1,\"m_list\":[1,2],\"m_position\":{\"x\":0,\"y\":0,\"z\":0},\"m_tint\":{\"r\":1,\"g\":1,\"b\":1,\"a\":1}}",
            JsonRecords.ToJson(record));
    }

    [Fact]
    public void Members_missing_from_the_text_keep_their_initial_values_and_unknown_ones_are_ignored()
    {
        // The unknown member holds a nested array and object, so the reader must skip a whole
        // value. The position gives only y, and x and z stay 0.
        var record = JsonRecords.FromJson<DerivedRecord>("{\"m_name\":\"x\",\"unknown\":[1,{\"a\":2}],\"m_position\":{\"y\":2}}")!;

        Assert.Equal("x", record.m_name);
        Assert.Equal(7, record.m_base);
        Assert.Equal(1.5f, record.m_scale);
        Assert.Equal(new Vector3(0f, 2f, 0f), record.m_position);
        Assert.Equal(Color.White, record.m_tint);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1e-30f)]
    [InlineData(123456.79f)]
    [InlineData(-3.4028235e38f)]
    public void Floats_round_trip_exactly(float value)
    {
        // Compared without a tolerance, so the text must carry enough digits to restore the same
        // float, up to the lowest finite one.
        var back = JsonRecords.FromJson<DerivedRecord>(JsonRecords.ToJson(new DerivedRecord { m_scale = value }))!;

        Assert.Equal(value, back.m_scale);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void Empty_text_yields_no_record(string? text) => Assert.Null(JsonRecords.FromJson<DerivedRecord>(text));

    /// <summary>
    /// The last two are valid JSON with values that do not fit: text for an int and a fraction for
    /// an enum.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("not json")]
    [InlineData("{\"m_base\":\"seven\"}")]
    [InlineData("{\"m_kind\":1.5}")]
    public void Malformed_text_is_a_record_exception(string text) =>
        Assert.Throws<JsonRecordException>(() => JsonRecords.FromJson<DerivedRecord>(text));

    [Fact]
    public void Quaternions_travel_as_xyzw_objects()
    {
        var rotation = new Quaternion(0.1f, 0.2f, 0.3f, 0.9f);
        var json = JsonRecords.ToJson(new Placement { Rotation = rotation });

        Assert.Equal("{\"Rotation\":{\"x\":0.1,\"y\":0.2,\"z\":0.3,\"w\":0.9}}", json);
        Assert.Equal(rotation, JsonRecords.FromJson<Placement>(json)!.Rotation);
    }

    public enum Kind
    {
        First,
        Second,
    }

    public class BaseRecord
    {
        public int m_base = 7;
    }

    public sealed class DerivedRecord : BaseRecord
    {
        public string m_name = string.Empty;
        public Kind m_kind;
        public float m_scale = 1.5f;
        public List<int> m_list = new();
        public Vector3 m_position;
        public Color m_tint = Color.White;

        /// <summary>
        /// Would add a 42 to the exact text expected above if properties were written.
        /// </summary>
        public int IgnoredProperty => 42;
    }

    public sealed class Placement
    {
        public Quaternion Rotation;
    }
}
