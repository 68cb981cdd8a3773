/*
 * Checks the change from engine space to the right-handed space used for drawing, which differ in
 * the sign of Z. CoordinateMirror converts points, directions, rotations and whole matrices
 * separately, and the two theories check over the same poses that these conversions agree. If one
 * of them changes, the others must change with it, or objects and the points on them drift apart.
 */
using System.Numerics;
using Village.Desktop.Rendering;
using Village.Engine.Core;

namespace Village.Desktop.Tests.Rendering;

public class CoordinateMirrorTests
{
    public static TheoryData<Vector3, Vector3, Vector3> Poses => new()
    {
        { new Vector3(1f, 2f, 3f), new Vector3(0f, 0f, 0f), new Vector3(1f, 1f, 1f) },
        { new Vector3(-4f, 0.5f, 7f), new Vector3(0f, 90f, 0f), new Vector3(2f, 1f, 0.5f) },
        { new Vector3(0f, 0f, -2f), new Vector3(30f, -45f, 10f), new Vector3(1f, 3f, 1f) },
        { new Vector3(5f, -1f, 2f), new Vector3(-80f, 170f, 33f), new Vector3(0.2f, 0.2f, 4f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_mirrored_world_matrix_is_the_pose_with_mirrored_position_and_rotation(Vector3 position, Vector3 euler, Vector3 scale)
    {
        var rotation = VMath.Euler(euler);
        // System.Numerics multiplies row vectors from the left, so this scales first, then
        // rotates, then moves.
        var engine = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        // Scale goes in unmirrored: flipping Z before and after a scale along the axes cancels
        // out.
        var expected = Matrix4x4.CreateScale(scale)
            * Matrix4x4.CreateFromQuaternion(CoordinateMirror.Rotation(rotation))
            * Matrix4x4.CreateTranslation(CoordinateMirror.Point(position));

        AssertClose(expected, CoordinateMirror.Matrix(engine));
        // Still a proper rotation: meshes keep their winding.
        Assert.True(CoordinateMirror.Matrix(engine).GetDeterminant() > 0f);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void Points_land_where_the_mirrored_matrix_puts_them(Vector3 position, Vector3 euler, Vector3 scale)
    {
        var engine = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(VMath.Euler(euler)) * Matrix4x4.CreateTranslation(position);
        // The three coordinates differ in size and none is zero, so a swapped axis or a missed
        // sign shows. One path places the point and then mirrors it, the other mirrors it first
        // and then places it.
        var local = new Vector3(0.3f, -0.7f, 0.9f);
        var viaEngine = CoordinateMirror.Point(Vector3.Transform(local, engine));
        var viaMirror = Vector3.Transform(CoordinateMirror.Point(local), CoordinateMirror.Matrix(engine));
        Assert.True(Vector3.Distance(viaEngine, viaMirror) < 1e-4f, $"{viaEngine} vs {viaMirror}");
    }

    [Fact]
    public void A_mirrored_translation_moves_along_negative_z()
    {
        var drawn = CoordinateMirror.Matrix(Matrix4x4.CreateTranslation(1f, 2f, 3f));
        // Exact equality holds because mirroring only changes a sign here.
        Assert.Equal(new Vector3(1f, 2f, -3f), drawn.Translation);
    }

    [Fact]
    public void Right_stays_right_for_a_camera_looking_forward()
    {
        // An engine camera at the origin looking down +Z sees +X on its right. In the drawn
        // right-handed frame it looks down -Z with up +Y, so its right is forward x up.
        var forward = CoordinateMirror.Direction(Vector3.UnitZ);
        // Forward is (0, 0, -1), and its cross product with up is (1, 0, 0). The marker lands at
        // (3, 0, -5), so the dot product is 3.
        var right = Vector3.Cross(forward, Vector3.UnitY);
        var marker = CoordinateMirror.Point(new Vector3(3f, 0f, 5f));
        Assert.True(Vector3.Dot(marker, right) > 0f);
    }

    /// <summary>
    /// The tolerance is absolute for each element. The message counts rows and columns from 1, to
    /// match the matrix field names such as M43.
    /// </summary>
    private static void AssertClose(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (int r = 0; r < 4; r++)
        {
            for (int c = 0; c < 4; c++)
                Assert.True(MathF.Abs(expected[r, c] - actual[r, c]) < 1e-4f, $"M{r + 1}{c + 1}: {expected[r, c]} vs {actual[r, c]}");
        }
    }
}
