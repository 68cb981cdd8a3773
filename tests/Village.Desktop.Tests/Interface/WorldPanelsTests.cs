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

    [Theory]
    [InlineData(false, 5f, true)] // a board read from the street before it
    [InlineData(false, -5f, false)] // walked round to its back
    [InlineData(true, -5f, true)] // a name plate turns to the viewer wherever it stands
    public void A_board_shows_its_letters_on_its_front_and_only_its_plate_from_behind(bool facesViewer, float viewerZ, bool letters)
    {
        using var app = new Application(new ApplicationOptions { Clock = new ManualClock() });
        var board = app.ActiveScene.CreateObject("Shop sign");
        board.Transform.Position = new Vector3(0f, 3f, 0f);
        // Built as the village builds a fixed board: its forward points away from the street in front.
        board.Transform.LocalRotation = Village.Engine.Core.VMath.Euler(0f, 180f, 0f);
        var canvas = board.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.FaceCamera = facesViewer;
        canvas.ReferenceResolution = new Vector2(400f, 100f);
        board.AddComponent<Image>();
        board.AddComponent<TextField>().Text = "Shop";
        var items = new List<UiDrawItem>();
        app.Ui.CollectDrawList(canvas, items);

        var viewer = new Vector3(0f, 1.7f, viewerZ);
        var painted = items.Select(i => WorldPanels.OnSide(i, WorldPanels.ShowsFront(canvas, viewer))).ToList();
        Assert.Equal(letters, painted.Any(i => i.Text is not null));
        Assert.Contains(painted, i => i.Image is not null);
    }
}
