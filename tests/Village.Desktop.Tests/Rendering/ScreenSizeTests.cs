/*
 * Checks how a shape's radius, its distance and the angle of one pixel decide the form it is drawn
 * in. Each case goes through ScreenSize.Form, with or without a quality level, and all share the
 * one Pixel angle so that the cases can be compared. A last test ties the result to
 * PrimitiveMeshes, which has no slot for a hidden shape.
 */
using Village.Desktop.Rendering;
using Village.Engine.Rendering;

namespace Village.Desktop.Tests.Rendering;

public class ScreenSizeTests
{
    // 720 pixels over 60 degrees: a pixel at 100 m spans about 8 cm.
    private static readonly float Pixel = ViewFrustum.PixelAngle(60f, 720);

    /// <summary>
    /// The sizes sit just either side of 1, 4 and 10 pixels, so a moved threshold fails here first.
    /// </summary>
    [Theory]
    [InlineData(0.5, ShapeForm.Hidden)]
    [InlineData(0.99, ShapeForm.Hidden)]
    [InlineData(1.01, ShapeForm.Tiny)]
    [InlineData(3.9, ShapeForm.Tiny)]
    [InlineData(4.1, ShapeForm.Coarse)]
    [InlineData(9.9, ShapeForm.Coarse)]
    [InlineData(10.1, ShapeForm.Full)]
    [InlineData(300, ShapeForm.Full)]
    public void The_form_follows_the_radius_on_screen(double pixels, ShapeForm form)
    {
        const float distance = 100f;
        // Runs the projection backwards to get a radius that covers the wanted pixels, which
        // Pixels must then give back to three decimals.
        float radius = (float)pixels * distance * Pixel;
        Assert.Equal(form, ScreenSize.Form(radius, distance, Pixel));
        Assert.Equal((float)pixels, ScreenSize.Pixels(radius, distance, Pixel), 3);
    }

    /// <summary>
    /// Size on screen goes by radius over distance: 0.05 at 10 m gives 0.005 and is Tiny, while 0.5
    /// at 50 m gives 0.01 and is already Coarse. Distance zero has no such ratio and must still
    /// yield Full.
    /// </summary>
    [Theory]
    [InlineData(0.05, 200, ShapeForm.Hidden)] // a bulb down the street
    [InlineData(0.05, 10, ShapeForm.Tiny)]
    [InlineData(0.5, 50, ShapeForm.Coarse)]
    [InlineData(1, 10, ShapeForm.Full)]
    [InlineData(0.01, 0, ShapeForm.Full)] // at the eye: never skipped
    public void Nearer_shapes_get_finer_forms(double radius, double distance, ShapeForm form) =>
        Assert.Equal(form, ScreenSize.Form((float)radius, (float)distance, Pixel));

    [Theory]
    [InlineData(0, 0.3, 40, ShapeForm.Hidden)] // a small prop beyond Very Low's 30 m
    [InlineData(5, 0.3, 40, ShapeForm.Coarse)]
    [InlineData(0, 0.3, 25, ShapeForm.Tiny)]
    [InlineData(0, 2, 100, ShapeForm.Coarse)] // a car: no small prop, but coarse sooner
    [InlineData(5, 2, 100, ShapeForm.Full)]
    [InlineData(0, 0.05, 20, ShapeForm.Hidden)] // a bulb under 2 px
    [InlineData(5, 0.05, 20, ShapeForm.Tiny)]
    public void Lower_levels_hide_small_far_props_and_the_smallest_shapes_and_go_coarse_sooner(int level, double radius, double distance, ShapeForm form) =>
        Assert.Equal(form, ScreenSize.Form((float)radius, (float)distance, Pixel, QualitySettings.Levels[level]));

    /// <summary>
    /// One size for each form, from Hidden at 0.5 to Full at 40, so the last quality level must
    /// match the call without a level in all four.
    /// </summary>
    [Theory]
    [InlineData(0.5)]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(40)]
    public void Ultra_picks_the_forms_as_before(double pixels)
    {
        float radius = (float)pixels * 100f * Pixel;
        Assert.Equal(ScreenSize.Form(radius, 100f, Pixel), ScreenSize.Form(radius, 100f, Pixel, QualitySettings.Levels[^1]));
    }

    [Fact]
    public void A_hidden_shape_has_no_slot() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => PrimitiveMeshes.Slot(PrimitiveMesh.Box, ShapeForm.Hidden));
}
