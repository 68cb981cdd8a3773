/*
 * Checks the steps that turn raw corner data into compact meshes and the sums that size their
 * storage. Weld merges equal corners and renumbers them in the order met, PrimitiveMeshes gives
 * each drawn form a slot, and MergedChunk and ChunkPool work out how many copies fit in a chunk.
 */
using Village.Desktop.Rendering;
using Village.Engine.Rendering;

namespace Village.Desktop.Tests.Rendering;

public class MeshGeometryTests
{
    [Fact]
    public void Welding_merges_equal_corners_and_lifts_the_shape()
    {
        // Two triangles of a square listed corner by corner: six corners, four distinct.
        float[] positions = [0, 0, 0, 1, 0, 0, 1, 1, 0, 0, 0, 0, 1, 1, 0, 0, 1, 0];
        float[] normals = [0, 0, 1, 0, 0, 1, 0, 0, 1, 0, 0, 1, 0, 0, 1, 0, 0, 1];
        // With no indices, every three corners in a row form a triangle. Lift is added to Y, so 0
        // becomes -0.5 and 1 becomes 0.5.
        var g = MeshGeometry.Weld(positions, normals, ReadOnlySpan<ushort>.Empty, lift: -0.5f);
        Assert.Equal(4, g.VertexCount);
        Assert.Equal(2, g.TriangleCount);
        // Corners 3 and 4 repeat corners 0 and 2, so just the last one adds a new vertex.
        Assert.Equal([0, 1, 2, 0, 2, 3], g.Indices.Select(i => (int)i));
        Assert.Equal(-0.5f, g.Positions[1]);
        Assert.Equal(0.5f, g.Positions[7]);
    }

    [Fact]
    public void Corners_with_different_normals_stay_apart()
    {
        float[] positions = [0, 0, 0, 0, 0, 0, 1, 0, 0];
        float[] normals = [0, 1, 0, 1, 0, 0, 0, 1, 0];
        // The first two corners share a position and differ only in their normals.
        Assert.Equal(3, MeshGeometry.Weld(positions, normals, ReadOnlySpan<ushort>.Empty).VertexCount);
    }

    [Fact]
    public void Indexed_data_keeps_its_triangles()
    {
        float[] positions = [0, 0, 0, 1, 0, 0, 0, 1, 0];
        float[] normals = [0, 0, 1, 0, 0, 1, 0, 0, 1];
        ushort[] indices = [2, 1, 0];
        var g = MeshGeometry.Weld(positions, normals, indices);
        Assert.Equal(1, g.TriangleCount);
        Assert.Equal(0f, g.Positions[0]);
        Assert.Equal(1f, g.Positions[1]); // the first corner met is vertex 2
    }

    [Fact]
    public void Every_shape_has_a_slot_for_each_drawn_form()
    {
        var slots = Enum.GetValues<PrimitiveMesh>().SelectMany(m => PrimitiveMeshes.DrawnForms.ToArray().Select(f => PrimitiveMeshes.Slot(m, f))).ToList();
        // As many distinct slots as SlotCount, all within range, means no slot number is left
        // unused.
        Assert.Equal(PrimitiveMeshes.SlotCount, slots.Distinct().Count());
        Assert.All(slots, s => Assert.InRange(s, 0, PrimitiveMeshes.SlotCount - 1));
    }

    [Fact]
    public void A_merged_chunk_holds_as_many_copies_as_16_bit_indices_reach()
    {
        var capsule = CapsuleGeometry.Create(8, 12);
        int copies = MergedChunk.CapacityFor(capsule);
        // A 16-bit index reaches 65536 vertices, 0 to 65535. The two checks together pin the
        // largest count that fits.
        Assert.True(copies * capsule.VertexCount <= 65536);
        Assert.True((copies + 1) * capsule.VertexCount > 65536);
    }

    /// <summary>
    /// The steps are 16, 64, 256 and 1024, cut off at the largest. So 300 gives 1024, and 5 with a
    /// largest of 8 gives 8. For 9000 the result is smaller than what was wanted, so one chunk may
    /// not hold everything.
    /// </summary>
    [Theory]
    [InlineData(1, 2730, 16)]
    [InlineData(16, 2730, 16)]
    [InlineData(17, 2730, 64)]
    [InlineData(300, 2730, 1024)]
    [InlineData(2000, 2730, 2730)]
    [InlineData(9000, 2730, 2730)]
    [InlineData(5, 8, 8)]
    public void Chunks_come_in_steps_of_four_up_to_the_largest(int wanted, int largest, int capacity) =>
        Assert.Equal(capacity, ChunkPool.CapacityFor(wanted, largest));
}
