using System.Numerics;
using Village.Desktop.Interface;
using Village.Desktop.Rendering;
using Village.Engine;
using Village.Engine.Timing;
using Village.Engine.UI;

namespace Village.Desktop.Tests.Interface;

public class WorldPanelsTests
{
    // At eye height looking down +Z, 60 degrees up and down, 16:9, to 200 m.
    private static readonly ViewFrustum Ahead = ViewFrustum.Of(new Vector3(0f, 1.7f, 0f), Vector3.UnitZ, Vector3.UnitY, 60f, 16f / 9f, 0.1f, 200f);

    [Theory]
    [InlineData(0f, 2f, 10f, true)] // a sign ahead
    [InlineData(0f, 2f, -10f, false)] // behind the viewer
    [InlineData(40f, 2f, 10f, false)] // well off to the right
    [InlineData(13f, 2f, 10f, true)] // centre just outside the view, its wide panel reaching in
    [InlineData(0f, 2f, 260f, false)] // past the far plane
    public void Only_panels_that_reach_into_the_view_are_painted(float x, float y, float z, bool painted)
    {
        using var app = new Application(new ApplicationOptions { Clock = new ManualClock() });
        var sign = app.ActiveScene.CreateObject("Price tag");
        sign.Transform.Position = new Vector3(x, y, z);
        var canvas = sign.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.ReferenceResolution = new Vector2(400f, 200f);
        canvas.WorldScale = 0.01f; // a 4 m by 2 m panel

        Assert.Equal(painted, WorldPanels.MaySee(Ahead, canvas));
    }
}
