/*
 * Checks the test that decides whether a bounding sphere may reach into the camera's view, plus
 * two helpers: the radius of a sphere around a transformed mesh, and the angle one pixel covers.
 * The cases are placed by simple geometry near the edges of the view, so a wrong plane or sign
 * flips a result.
 */
using System.Numerics;
using Village.Desktop.Rendering;
using Village.Engine.Core;
using Village.Engine.Rendering;

namespace Village.Desktop.Tests.Rendering;

public class ViewFrustumTests
{
    // At the origin looking down +Z, 90 degrees up and down, square, from 0.5 to 100.
    private static readonly ViewFrustum Ahead = ViewFrustum.Of(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 90f, 1f, 0.5f, 100f);

    /// <summary>
    /// At depth 10 the 45-degree side plane passes x = 10. A sphere at x = 12 is 2 / √2 ≈ 1.41
    /// outside it, more than its radius of 0.5, so it is dropped.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -10f, 0.5f, false)]
    [InlineData(0f, 0f, -10f, 20f, true)] // big enough to reach in front
    [InlineData(9f, 0f, 10f, 0.5f, true)]
    [InlineData(12f, 0f, 10f, 0.5f, false)] // right of the 45-degree edge
    [InlineData(-12f, 0f, 10f, 0.5f, false)]
    [InlineData(0f, 12f, 10f, 0.5f, false)]
    [InlineData(0f, -12f, 10f, 0.5f, false)]
    [InlineData(0f, 0f, 120f, 5f, false)] // past the far plane
    [InlineData(0f, 0f, 0.2f, 0.1f, false)] // before the near plane
    public void Keeps_spheres_that_reach_into_the_view(float x, float y, float z, float radius, bool kept) =>
        Assert.Equal(kept, Ahead.MayContain(new Vector3(x, y, z), radius));

    [Fact]
    public void A_turned_camera_sees_what_is_on_its_side()
    {
        // Turned 90 degrees to the right it looks down +X.
        var rotation = VMath.Euler(0f, 90f, 0f);
        var frustum = ViewFrustum.Of(Vector3.Zero, Vector3.Transform(Vector3.UnitZ, rotation), Vector3.UnitY, 60f, 16f / 9f, 0.3f, 300f);
        Assert.True(frustum.MayContain(new Vector3(20f, 0f, 0f), 1f));
        // This point has depth 0 along +X, and with radius 1 it still crosses the near plane at
        // 0.3, so a side plane has to reject it.
        Assert.False(frustum.MayContain(new Vector3(0f, 0f, 20f), 1f));
    }

    [Theory]
    [InlineData(PrimitiveMesh.Sphere, 2f, 1f)]
    [InlineData(PrimitiveMesh.Box, 1f, 0.866f)]
    [InlineData(PrimitiveMesh.Cylinder, 1f, 1.225f)]
    public void Bounding_radii_follow_the_largest_scale(PrimitiveMesh mesh, float scale, float radius)
    {
        var world = Matrix4x4.CreateScale(scale, scale * 0.5f, scale * 0.25f) * Matrix4x4.CreateFromQuaternion(VMath.Euler(30f, 40f, 50f)) * Matrix4x4.CreateTranslation(5f, 6f, 7f);
        Assert.Equal(radius, ViewFrustum.BoundingRadius(mesh, world), 3);
    }

    [Fact]
    public void A_pixel_spans_the_field_of_view_over_the_view_height()
    {
        // Worked through: 2 · tan 30° / 720 ≈ 0.001604.
        float pixel = ViewFrustum.PixelAngle(60f, 720);
        Assert.Equal(2f * MathF.Tan(MathF.PI / 6f) / 720f, pixel, 6);
    }
}
