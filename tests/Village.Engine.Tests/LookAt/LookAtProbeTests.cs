/*
 * Checks which collider a look-at ray meets and how far away it is reported. Each test builds a
 * small scene in a PhysicsFixture, casts through LookAtProbe from a camera or a plain object, and
 * looks at the collider, objects or distances in the hit. The aims differ in where the ray starts
 * and which pixel it goes through, so several scenes are laid out to make one aim hit where
 * another misses. No test steps the physics; casts are made straight after the boxes are placed.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.LookAt;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.Tests.Physics;

namespace Village.Engine.Tests.LookAt;

public class LookAtProbeTests
{
    [Theory]
    [InlineData(LookAtAim.CameraForward)]
    [InlineData(LookAtAim.PixelCentre)]
    [InlineData(LookAtAim.PixelCentreWhole)]
    [InlineData(LookAtAim.DisplayCentreWhole)]
    [InlineData(LookAtAim.ViewportCentre)]
    public void Every_aim_of_a_full_screen_camera_meets_the_target_on_its_centre_line(LookAtAim aim)
    {
        using var f = new PhysicsFixture();
        var camera = Camera(f, new Vector3(1f, 1.7f, 0f));
        // The box is 1 deep, so its near face is at z = 9.5, and only 0.1 to each side of the
        // centre line, so an aim that strays further than that misses.
        var target = f.Box("target", new Vector3(1f, 1.7f, 10f), new Vector3(0.2f, 0.2f, 1f));

        var hit = LookAtProbe.Cast(camera, aim, 15f);

        Assert.NotNull(hit);
        Assert.Same(target, hit.Value.Collider);
        AssertNear(new Vector3(1f, 1.7f, 9.5f), hit.Value.Point);
    }

    [Fact]
    public void Camera_forward_starts_at_the_camera_and_screen_aims_at_the_near_plane()
    {
        using var f = new PhysicsFixture();
        var camera = Camera(f, Vector3.Zero);
        // Spans z = 0.05 to 0.15. A ray from the camera itself meets its face, while one that
        // starts at the near plane has already left that face behind.
        f.Box("close", new Vector3(0f, 0f, 0.1f), new Vector3(1f, 1f, 0.1f));
        f.Box("target", new Vector3(0f, 0f, 10f));

        Assert.Equal("close", LookAtProbe.Cast(camera, LookAtAim.CameraForward)?.ColliderObject.Name);
        Assert.Equal("target", LookAtProbe.Cast(camera, LookAtAim.ViewportCentre)?.ColliderObject.Name);
    }

    [Fact]
    public void Whole_pixel_centre_of_an_odd_width_rounds_down_by_a_half_pixel()
    {
        using var f = new PhysicsFixture();
        // An odd width is what tells the aims apart: 1081 / 2 is 540 in whole numbers but 540.5
        // exactly. With an even width both would go through the same point.
        f.App.Display.Width = 1081;
        f.App.Display.Height = 720;
        var camera = Camera(f, Vector3.Zero);
        // Pixel 540 of 1081 looks 0.0008 to the left per metre: at 10 m it meets a box ending 4 mm left of centre.
        f.Box("left", new Vector3(-0.504f, 0f, 10f), new Vector3(1f, 1f, 1f));

        Assert.Equal(540, camera.PixelWidth / 2);
        // The half pixel is about 0.0008 per metre, or 7.6 mm at the box's near face 9.5 m away,
        // which is past the 4 mm gap. The two exact centres run along x = 0 and miss.
        Assert.NotNull(LookAtProbe.Cast(camera, LookAtAim.PixelCentreWhole));
        Assert.Null(LookAtProbe.Cast(camera, LookAtAim.PixelCentre));
        Assert.Null(LookAtProbe.Cast(camera, LookAtAim.ViewportCentre));
    }

    [Fact]
    public void Display_centre_uses_the_whole_display_not_the_camera_area()
    {
        using var f = new PhysicsFixture();
        var camera = Camera(f, Vector3.Zero);
        camera.Rect = new Vector4(0f, 0f, 0.5f, 1f);
        // The display's centre pixel is the right edge of a left-half camera.
        float edge = MathF.Tan(30f * VMath.Deg2Rad) * camera.Aspect * 10f;
        f.Box("edge", new Vector3(edge, 0f, 10f), new Vector3(0.5f, 0.5f, 1f));

        Assert.Equal("edge", LookAtProbe.Cast(camera, LookAtAim.DisplayCentreWhole)?.ColliderObject.Name);
        Assert.Null(LookAtProbe.Cast(camera, LookAtAim.PixelCentre));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Collider_in_front_hides_the_target_even_when_it_is_a_trigger(bool frontIsTrigger)
    {
        using var f = new PhysicsFixture();
        var camera = Camera(f, Vector3.Zero);
        f.Box("target", new Vector3(0f, 0f, 10f));
        // Its faces are at z = 4.9 and 5.1, well before the target's at 9.5, and it is wide enough
        // to cover the centre line.
        var wall = f.Box("wall", new Vector3(0f, 0f, 5f), new Vector3(4f, 4f, 0.2f));
        wall.IsTrigger = frontIsTrigger;

        var hit = LookAtProbe.Cast(camera, LookAtAim.CameraForward, 15f);

        Assert.Same(wall, hit?.Collider);
    }

    /// <summary>
    /// The target's near face is at 9.5, so that reach is inclusive and 9.49 falls just short. A
    /// null reach sets no limit that matters here.
    /// </summary>
    [Theory]
    [InlineData(9.5f, true)]
    [InlineData(9.49f, false)]
    [InlineData(null, true)]
    public void Hit_exactly_at_the_reach_passes(float? reach, bool expectHit)
    {
        using var f = new PhysicsFixture();
        var camera = Camera(f, Vector3.Zero);
        f.Box("target", new Vector3(0f, 0f, 10f));

        Assert.Equal(expectHit, LookAtProbe.Cast(camera, LookAtAim.CameraForward, reach).HasValue);
    }

    [Fact]
    public void Child_collider_reports_the_body_tag_on_the_body_object_and_its_own_tag_on_the_collider_object()
    {
        using var f = new PhysicsFixture();
        var camera = Camera(f, Vector3.Zero);
        var car = f.Create("car", new Vector3(0f, 0f, 10f));
        car.Tag = "PL";
        var body = car.AddComponent<PhysicsBody>();
        body.IsKinematic = true;
        var door = f.Box("door", new Vector3(0f, 0f, 8f), new Vector3(2f, 2f, 0.1f), parent: car);
        // The two objects carry different tags, so a result that mixed up the body's object with
        // the collider's would show.
        door.Object.Tag = "Buy";

        var hit = LookAtProbe.Cast(camera, LookAtAim.CameraForward, 15f);

        Assert.NotNull(hit);
        Assert.Equal("PL", hit.Value.BodyObject.Tag);
        Assert.Equal("Buy", hit.Value.ColliderObject.Tag);
        Assert.Same(door, hit.Value.Collider);
    }

    [Fact]
    public void Pivot_distance_measures_to_the_object_not_to_the_face_the_ray_met()
    {
        using var f = new PhysicsFixture();
        var camera = Camera(f, Vector3.Zero);
        // A cube of 10 centred at z = 10 has its face at 5 and its pivot at 10. A limit of 6
        // therefore accepts the point distance and rejects the pivot distance.
        f.Box("barn", new Vector3(0f, 0f, 10f), new Vector3(10f, 10f, 10f));

        var hit = LookAtProbe.Cast(camera, LookAtAim.CameraForward)!.Value;

        Assert.Equal(5f, LookAtProbe.PointDistance(camera, hit), 0.001f);
        Assert.Equal(10f, LookAtProbe.PivotDistance(camera, hit), 0.001f);
        Assert.True(LookAtProbe.PointDistance(camera.Transform, hit) <= 6f);
        Assert.False(LookAtProbe.PivotDistance(camera.Transform, hit) <= 6f);
    }

    [Fact]
    public void Camera_forward_cast_works_from_any_object()
    {
        using var f = new PhysicsFixture();
        var eye = f.Create("eye", new Vector3(3f, 0f, 0f));
        // A yaw of -90 turns forward from +Z to -X, from x = 3 towards the post. The post's near
        // face is at x = -1.5, so a reach of 4.5 just touches it and 4 does not.
        eye.Transform.Rotation = VMath.Euler(0f, -90f, 0f);
        var post = f.Box("post", new Vector3(-2f, 0f, 0f));

        Assert.Same(post, LookAtProbe.Cast(eye, 15f)?.Collider);
        Assert.Same(post, LookAtProbe.Cast(eye.Transform, 4.5f)?.Collider);
        Assert.Null(LookAtProbe.Cast(eye.Transform, 4f));
    }

    [Fact]
    public void Nothing_in_reach_gives_no_hit()
    {
        using var f = new PhysicsFixture();
        var camera = Camera(f, Vector3.Zero);
        f.Box("behind", new Vector3(0f, 0f, -5f));

        Assert.Null(LookAtProbe.Cast(camera, LookAtAim.ViewportCentre));
    }

    private static Camera Camera(PhysicsFixture f, Vector3 position)
    {
        var camera = f.Create("camera", position).AddComponent<Camera>();
        // Qualified with its namespace because in an expression the bare name Camera means this
        // helper method, not the type.
        camera.Object.Tag = Rendering.Camera.MainCameraTag;
        return camera;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
}
