/*
 * Checks JsonFiles as a pair: Write produces compact text, and TryRead returns false with a
 * default value instead of throwing when the text is unusable. The sample types cover public
 * fields, a struct and a positional record, and the last test compares the reflection path with
 * the metadata from StorageTestJsonContext.
 */
using Village.Engine.Storage;

namespace Village.Engine.Tests.Storage;

public sealed class JsonFilesTests
{
    /// <summary>
    /// Field names go into the JSON unchanged and in declaration order, so renaming or reordering
    /// them changes the expected text.
    /// </summary>
    public sealed class PositionData
    {
        public float posX;
        public float posY;
        public float posZ;
    }

    public struct Pair
    {
        public int a;
        public int b;
    }

    public sealed record Labelled(string Name, int Count);

    [Fact]
    public void Writes_fields_in_order_compactly_with_invariant_shortest_numbers()
    {
        var text = JsonFiles.Write(new PositionData { posX = 908.398f, posY = 10.763f, posZ = 617.932f });

        Assert.Equal("{\"posX\":908.398,\"posY\":10.763,\"posZ\":617.932}", text);
    }

    /// <summary>
    /// The cases are raw bit patterns because == treats -0 and 0 as equal and would hide a lost
    /// sign; comparing bits after the round trip catches it.
    /// </summary>
    [Theory]
    [InlineData(0x3DCCCCCD)] // 0.1
    [InlineData(unchecked((int)0x80000000))] // -0
    [InlineData(0x00000001)] // smallest subnormal
    [InlineData(0x7F7FFFFF)] // largest finite
    [InlineData(unchecked((int)0xC4E4C99A))] // -1830.3
    public void Floats_read_back_bit_exactly(int bits)
    {
        var value = BitConverter.Int32BitsToSingle(bits);

        Assert.True(JsonFiles.TryRead<PositionData>(JsonFiles.Write(new PositionData { posY = value }), out var read));
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(read.posY));
    }

    [Fact]
    public void Reads_any_json_number_form()
    {
        Assert.True(JsonFiles.TryRead<PositionData>("{ \"posX\": 1e2, \"posY\": -0.5E+1, \"posZ\": 3 }", out var read));

        Assert.Equal((100f, -5f, 3f), (read.posX, read.posY, read.posZ));
    }

    [Fact]
    public void Records_with_properties_and_russian_text_round_trip()
    {
        var text = JsonFiles.Write(new Labelled("Корова", 3));

        Assert.True(JsonFiles.TryRead<Labelled>(text, out var read));
        Assert.Equal(new Labelled("Корова", 3), read);
    }

    /// <summary>
    /// Besides broken syntax, this covers valid JSON of the wrong shape, such as an array or a
    /// quoted number, and two documents in one text.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{")]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"posX\":\"1.5\"}")]
    [InlineData("{\"posX\":1}{\"posX\":2}")]
    public void Malformed_or_null_json_reads_as_false(string? text)
    {
        Assert.False(JsonFiles.TryRead<PositionData>(text, out var read));
        Assert.Null(read);
    }

    [Fact]
    public void Null_for_a_struct_reads_as_false()
    {
        // A struct cannot be null, so a JSON null has to be reported through the return value,
        // with read left at its default.
        Assert.False(JsonFiles.TryRead<Pair>("null", out var read));
        Assert.Equal(default, read);
        Assert.True(JsonFiles.TryRead<Pair>("{\"a\":1,\"b\":2}", out read));
        Assert.Equal((1, 2), (read.a, read.b));
    }

    [Fact]
    public void Generated_metadata_gives_the_same_text_as_reflection()
    {
        var data = new PositionData { posX = 1.5f, posY = -2f, posZ = 0.1f };
        var typeInfo = StorageTestJsonContext.Default.PositionData;

        var text = JsonFiles.Write(data, typeInfo);

        Assert.Equal(JsonFiles.Write(data), text);
        Assert.True(JsonFiles.TryRead(text, typeInfo, out var read));
        Assert.Equal(0.1f, read.posZ);
        Assert.False(JsonFiles.TryRead("{oops", typeInfo, out _));
    }
}
