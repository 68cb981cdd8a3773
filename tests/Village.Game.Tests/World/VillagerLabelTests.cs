/*
 * Checks that looking at a villager from close by brings up the label with their name. The
 * constructor puts a camera at the origin and wires one hidden label per tag, so an index means
 * the same villager in Names, in _texts and in the result of Shown. Tests place tagged boxes, aim
 * the camera, run a frame and compare the indices of the labels that are up.
 */
using System.Numerics;
using Village.Engine.UI;
using Village.Game.World;
using Village.Testing;

namespace Village.Game.Tests.World;

public sealed class VillagerLabelTests : IDisposable
{
    private static readonly string[] Names = EnableTextOnCameraRaycastDistance.Tags.ToArray();

    private readonly TestHost _host = new();
    private readonly EnableTextOnCameraRaycastDistance _labels;
    private readonly TextField[] _texts;

    public VillagerLabelTests()
    {
        _labels = _host.Add<EnableTextOnCameraRaycastDistance>("Labels");
        _labels.cameraw = WorldScene.Camera(_host, Vector3.Zero);
        _texts = new TextField[Names.Length];
        // Must stay in the same order as Tags, since the two are paired by index. The fields are
        // set by name through reflection, so renaming one breaks the constructor and not the
        // build.
        string[] fields = ["text", "textLena", "textRuslan", "textIvan", "textOleg", "textVasya", "textVlas", "textProdavec", "textStepa", "textBogdan", "textMaria"];
        for (int i = 0; i < Names.Length; i++)
        {
            _texts[i] = WorldScene.Label(_host, "Label" + Names[i], active: false);
            typeof(EnableTextOnCameraRaycastDistance).GetField(fields[i])!.SetValue(_labels, _texts[i]);
        }
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Gives indices in ascending order, which is why the expected lists have to be sorted too.
    /// </summary>
    private int[] Shown() => Enumerable.Range(0, Names.Length).Where(i => _texts[i].Object.ActiveSelf).ToArray();

    private void Villager(string tag, Vector3 pivot) =>
        WorldScene.Box(_host, tag, tag, pivot, new Vector3(1f, 2f, 0.5f));

    /// <summary>
    /// Distance is measured to the villager's pivot, not to the surface in view. In the last row
    /// the near face is at 5.5 - 1 = 4.5, within reach, but the pivot at 5.5 is not, so no name
    /// appears.
    /// </summary>
    [Theory]
    [InlineData(0, 4.9f, 0.5f, true)]
    [InlineData(1, 5.0f, 0.5f, true)]
    [InlineData(1, 6.0f, 0.5f, false)]
    [InlineData(10, 3.0f, 0.5f, true)]
    [InlineData(2, 5.5f, 2.0f, false)]
    public void AVillagerIsNamedFromItsPivotWithinFiveUnits(int index, float pivotDistance, float depth, bool named)
    {
        _texts[3].Object.SetActive(true);
        WorldScene.Box(_host, Names[index], Names[index], new Vector3(0f, 0f, pivotDistance), new Vector3(1f, 2f, depth));

        _host.Step();

        // Ivan's label was up: a match leaves it alone, no match hides it with the rest.
        int[] expected = named ? new[] { index, 3 }.Order().ToArray() : [];
        Assert.Equal(expected, Shown());
    }

    /// <summary>
    /// A match only adds its own label and does not clear the previous one; hiding happens when the
    /// look finds no villager.
    /// </summary>
    [Fact]
    public void Moving_onto_a_neighbour_leaves_both_labels_shown_until_nobody_is_looked_at()
    {
        Villager(EnableTextOnCameraRaycastDistance.LenaTag, new Vector3(-0.6f, 0f, 3f));
        Villager(EnableTextOnCameraRaycastDistance.IvanTag, new Vector3(0.6f, 0f, 3f));
        var camera = _labels.cameraw.Transform;

        TestHost.Aim(camera, new Vector3(-0.6f, 0f, 3f));
        _host.Step();
        Assert.Equal([1], Shown());

        TestHost.Aim(camera, new Vector3(0.6f, 0f, 3f));
        _host.Step();
        Assert.Equal([1, 3], Shown());

        TestHost.Aim(camera, new Vector3(0f, 0f, -3f));
        _host.Step();
        Assert.Empty(Shown());
    }

    /// <summary>
    /// The fence at Z = 1 stands before Vasya, who is himself within range. The nearest collider
    /// decides, so even his own label, index 5, goes down.
    /// </summary>
    [Fact]
    public void ACloseColliderWithAnotherTagHidesEveryLabel()
    {
        _texts[5].Object.SetActive(true);
        WorldScene.Box(_host, "Fence", "Untagged", new Vector3(0f, 0f, 1f), new Vector3(2f, 2f, 0.1f));
        Villager("Vasya", new Vector3(0f, 0f, 3f));

        _host.Step();

        Assert.Empty(Shown());
    }
}
