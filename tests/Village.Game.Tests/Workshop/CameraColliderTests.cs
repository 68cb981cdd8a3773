/*
 * Plays through the ordered rebuild of a car with CameraCollider: a test builds an OrderedScene on
 * its host, aims the camera, presses the pickup button, and reads back CarriedIndex, what is
 * shown, and the stored keys. Parts go on in index order, and a CarriedIndex of -1 means empty
 * hands. Tests of saving restart the host and build a second scene on it, so whatever the new
 * scene shows comes from the store. Timed behaviour is checked by running the host's clock for
 * fractions of a second.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Diagnostics;
using Village.Engine.Physics;
using Village.Engine.UI;
using Village.Game.Workshop;
using Village.Testing;

namespace Village.Game.Tests.Workshop;

public sealed class CameraColliderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so stored keys, log lines and
    /// elapsed time do not pass from one case to the next.
    /// </summary>
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Vector2 ScaleOf(Image image) => image.GetComponent<RectLayout>()!.Scale;

    [Fact]
    public void AFirstLaunchShowsEveryLoosePartAndTheUnfinishedCar()
    {
        var scene = new OrderedScene(_host);

        Assert.All(scene.Rebuild.objectsToPickUp, p => Assert.True(p!.ActiveSelf));
        Assert.All(scene.Rebuild.objectsToActivateOnPickup, m => Assert.False(m!.ActiveSelf));
        Assert.All(scene.Rebuild.objectsToActivateOnSecondPickup, p => Assert.False(p!.ActiveSelf));
        Assert.True(scene.Rebuild.kirpichCar!.ActiveSelf);
        Assert.False(scene.Rebuild.engineCar!.ActiveSelf);
        Assert.False(scene.Rebuild.uiButton.Object.ActiveSelf);
    }

    [Fact]
    public void APartOutOfOrderShowsItsHintButIsNotTaken()
    {
        var scene = new OrderedScene(_host);

        // Nothing is placed yet, so part 0 is next and part 1 is out of order: looking at it shows
        // its name, but the press has to leave the hands empty.
        scene.Look(scene.Loose(1).Transform.Position);
        Assert.True(scene.Rebuild.takeText!.Object.ActiveSelf);
        Assert.Equal("Деталь 1", scene.Rebuild.takeText.Text);

        scene.Rebuild.HandlePickupButton();
        Assert.Equal(-1, scene.Rebuild.CarriedIndex);

        scene.Take(0);
        Assert.Equal(0, scene.Rebuild.CarriedIndex);
        // A carried part hangs under the camera, so its position is compared in the camera's local
        // space. Its body is kinematic and its collider a trigger, which keeps physics from moving
        // it or letting it push other things.
        Assert.Same(scene.Camera.Transform, scene.Loose(0).Transform.Parent);
        Assert.Equal(CameraCollider.HoldPosition, scene.Loose(0).Transform.LocalPosition);
        Assert.True(scene.Marker(0).ActiveSelf);
        var body = scene.Loose(0).GetComponent<PhysicsBody>()!;
        Assert.True(body.IsKinematic && body.FreezeRotation && scene.Loose(0).GetComponent<Collider>()!.IsTrigger);
    }

    [Fact]
    public void Empty_placed_entries_never_block_the_parts_after_them()
    {
        // Position 1 has no placed object. With part 0 fitted, the order has to step over 1, which
        // makes 2 the next part, while 3 still waits for 2.
        var scene = new OrderedScene(_host, parts: 4, emptyPlaced: [false, true, false, false]);
        scene.PlaceFirst(1);

        scene.Take(2);

        Assert.Equal(2, scene.Rebuild.CarriedIndex);
        Assert.True(scene.Rebuild.IsNextObjectInOrder(2));
        Assert.False(scene.Rebuild.IsNextObjectInOrder(3));
    }

    [Fact]
    public void Placing_a_part_saves_its_two_keys_and_plays_the_sound()
    {
        // The speaker and clip are assigned through beforeWake, so they are already set when the
        // component wakes.
        var scene = new OrderedScene(_host, beforeWake: r =>
        {
            r.audioSource = _host.Create("Speaker").AddComponent<Village.Engine.Audio.AudioSource>();
            r.placeSound = World.WorldScene.Clip("fitted");
        });
        scene.PlaceFirst(3);
        // Fitting the first three parts plays the sound as well. Taking that one-shot away here
        // means the later check can only be met by part 3.
        _host.TakeLastOneShot();

        scene.Take(3);
        scene.Place(3);

        // Read with a default of 1, so the check passes only if placing the part really wrote 0; a
        // missing key would give 1.
        Assert.Equal(0, _host.Store.GetInt("PickUpObjectState_3", 1));
        Assert.Equal(1, _host.Store.GetInt("SecondPickupState_3"));
        Assert.False(scene.Loose(3).ActiveSelf);
        Assert.True(scene.Placed(3)!.ActiveSelf);
        Assert.False(scene.Marker(3).ActiveSelf);
        Assert.Equal("fitted", _host.TakeLastOneShot()?.Name);
        Assert.Equal(-1, scene.Rebuild.CarriedIndex);
    }

    [Theory]
    [InlineData(7, false)]
    [InlineData(8, true)]
    [InlineData(9, true)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void After_positions_eight_nine_and_ten_the_next_part_comes_into_the_hands(int placed, bool autoTake)
    {
        // Thirteen parts give indices 0 to 12, so part 12 exists after position 11. Empty hands in
        // that case therefore come from the rule and not from running out of parts.
        var scene = new OrderedScene(_host, parts: 13);
        scene.PlaceFirst(placed);
        // Fitting the earlier parts may already have brought this one into the hands, as placing 8
        // does for 9. A further press would then not be a take.
        if (scene.Rebuild.CarriedIndex != placed)
            scene.Take(placed);

        scene.Place(placed);
        // Brackets the delay: the hands are still empty after 0.05 s, and the next part has to be
        // there by 0.15 s in total.
        _host.RunSeconds(0.05f);
        Assert.Equal(-1, scene.Rebuild.CarriedIndex);
        _host.RunSeconds(0.1f);

        Assert.Equal(autoTake ? placed + 1 : -1, scene.Rebuild.CarriedIndex);
        if (autoTake)
        {
            Assert.Equal(CameraCollider.AutoHoldPosition, scene.Loose(placed + 1).Transform.LocalPosition);
            Assert.True(scene.Marker(placed + 1).ActiveSelf);
        }
    }

    [Fact]
    public void APressDuringTheAutomaticTakeKeepsThePartItTookInTheHands()
    {
        var scene = new OrderedScene(_host);
        scene.PlaceFirst(8);
        scene.Take(8);
        scene.Place(8);

        // Part 9 is taken by hand before the automatic take started by placing 8 comes due. The
        // 0.2 s then run past that moment; HoldPosition instead of AutoHoldPosition, and a single
        // child under the camera, show that the late take did not move or add anything.
        scene.Take(9);
        _host.RunSeconds(0.2f);

        Assert.Equal(9, scene.Rebuild.CarriedIndex);
        Assert.Equal(CameraCollider.HoldPosition, scene.Loose(9).Transform.LocalPosition);
        Assert.Single(scene.Camera.Transform.Children);
    }

    [Fact]
    public void APressAimedElsewhereDropsThePartWhichCanBeTakenAgain()
    {
        var scene = new OrderedScene(_host);
        scene.Take(0);
        // Aims at a point away from the part's marker, where a press means drop and not place.
        scene.Look(new Vector3(0f, 0f, 2f));
        Assert.True(scene.Rebuild.dropText!.Object.ActiveSelf);
        Assert.True(scene.Rebuild.uiButton.Object.ActiveSelf);

        scene.Rebuild.HandlePickupButton();

        Assert.Equal(-1, scene.Rebuild.CarriedIndex);
        Assert.Null(scene.Loose(0).Transform.Parent);
        Assert.False(scene.Loose(0).GetComponent<PhysicsBody>()!.IsKinematic);
        Assert.All(scene.Rebuild.objectsToActivateOnPickup, m => Assert.False(m!.ActiveSelf));
        Assert.True(_host.Log.Contains(LogLevel.Info, "broshen"));
        scene.Take(0);
        Assert.Equal(0, scene.Rebuild.CarriedIndex);
    }

    [Fact]
    public void ADroppedPartThatFallsOutOfReachGoesBackWhereItLay()
    {
        var scene = new OrderedScene(_host);
        var home = scene.Loose(0).Transform.Position;
        scene.Take(0);
        // Gravity is on only for the fall. It is switched off again after the return, so the part
        // stays put while it is aimed at and taken once more.
        scene.Loose(0).GetComponent<PhysicsBody>()!.UseGravity = true;
        scene.PressAt(new Vector3(0f, 0f, 10f));

        // Steps until the warning naming Part 0 appears, with 240 as the limit, so a part that
        // never comes back fails the test instead of hanging it.
        bool back = _host.StepUntil(() => _host.Log.Lines.Any(l => l.Level == LogLevel.Warning && l.Text.Contains("Part 0")), 240);

        Assert.True(back);
        Assert.True(Vector3.Distance(home, scene.Loose(0).Transform.Position) < 0.1f);
        scene.Loose(0).GetComponent<PhysicsBody>()!.UseGravity = false;
        scene.Take(0);
        Assert.Equal(0, scene.Rebuild.CarriedIndex);
    }

    [Fact]
    public void The_last_placement_swaps_the_cars_and_a_restart_keeps_the_finished_one()
    {
        var scene = new OrderedScene(_host, parts: 3);
        scene.PlaceFirst(3);

        Assert.False(scene.Rebuild.kirpichCar!.ActiveSelf);
        Assert.True(scene.Rebuild.engineCar!.ActiveSelf);
        // The unfinished car's key defaults to 1 here, so reading 0 proves that the swap was saved
        // and not merely shown.
        Assert.Equal((0, 1), (_host.Store.GetInt("kirpichCar", 1), _host.Store.GetInt("engineCar")));

        _host.Restart();
        var again = new OrderedScene(_host, parts: 3);

        Assert.False(again.Rebuild.kirpichCar!.ActiveSelf);
        Assert.True(again.Rebuild.engineCar!.ActiveSelf);
        Assert.All(again.Rebuild.objectsToPickUp, p => Assert.False(p!.ActiveSelf));
        Assert.All(again.Rebuild.objectsToActivateOnSecondPickup, p => Assert.True(p!.ActiveSelf));
    }

    [Fact]
    public void APartCarriedAtARestartIsLooseAtItsPlaceAgain()
    {
        var scene = new OrderedScene(_host);
        var home = scene.Loose(0).Transform.Position;
        scene.Take(0);

        _host.Restart();
        var again = new OrderedScene(_host);

        // Carrying is not kept over a restart: part 0 was never placed, so it starts loose at its
        // exact starting position, with its marker hidden.
        Assert.Equal(-1, again.Rebuild.CarriedIndex);
        Assert.True(again.Loose(0).ActiveSelf);
        Assert.Equal(home, again.Loose(0).Transform.Position);
        Assert.False(again.Marker(0).ActiveSelf);
    }

    [Fact]
    public void The_place_indicator_hides_behind_the_camera_and_pulses_afresh_when_seen_again()
    {
        var scene = new OrderedScene(_host);
        scene.Take(0);
        var indicator = scene.Rebuild.placeObjectIndicator!;
        scene.Look(scene.Marker(0).Transform.Position);
        Assert.True(indicator.Object.ActiveSelf);
        // At 0.3 s the pulse is near 1.1, halfway up. Had hiding only paused it, the scale would
        // still be about there when the marker is seen again; below 1.01 means it began anew.
        _host.RunSeconds(0.3f);
        Assert.True(ScaleOf(indicator).X > 1.05f);

        scene.Look(new Vector3(0f, 0f, -5f));
        Assert.False(indicator.Object.ActiveSelf);
        Assert.False(scene.Rebuild.isPlaceIndicatorVisible);

        scene.Look(scene.Marker(0).Transform.Position);
        Assert.True(indicator.Object.ActiveSelf);
        Assert.True(ScaleOf(indicator).X < 1.01f);
    }

    /// <summary>
    /// The scale peaks at 1.2 after 0.6 s and is back at 1 after 1.2 s, so 0.3 s falls halfway up,
    /// at 1.1.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 1.2f)]
    [InlineData(1.2f, 1f)]
    [InlineData(0.3f, 1.1f)]
    public void The_next_part_indicator_pulses_between_one_and_one_point_two(float seconds, float scale)
    {
        var scene = new OrderedScene(_host);
        scene.Look(scene.Loose(0).Transform.Position);
        var indicator = scene.Rebuild.nextPickupIndicator!;
        Assert.True(indicator.Object.ActiveSelf);
        float start = ScaleOf(indicator).X;

        // Looking at the part already counts as the first frame of 1/60 s, so the run is one frame
        // shorter. The start scale between 1 and 1.01 confirms that the pulse had only just begun.
        _host.RunSeconds(seconds - 1f / 60f);

        Assert.InRange(start, 1f, 1.01f);
        Assert.InRange(ScaleOf(indicator).X, scale - 0.02f, scale + 0.02f);
    }

    public enum Fault { NoCamera, ArraysDiffer }

    [Theory]
    [InlineData(Fault.NoCamera, CameraCollider.NoCameraLine)]
    [InlineData(Fault.ArraysDiffer, CameraCollider.ArraySizesLine)]
    public void An_authoring_fault_is_logged_and_leaves_the_component_off(Fault fault, string line)
    {
        // Saves a finished car beforehand, to check that the right car is shown even when the
        // component then switches itself off.
        _host.Store.SetInt("engineCar", 1);
        // For ArraysDiffer the marker array loses its last entry and no longer matches the loose
        // parts in length. For NoCamera the arrays stay whole and only the camera is missing.
        var scene = new OrderedScene(_host, camera: fault != Fault.NoCamera,
            beforeWake: r => { if (fault == Fault.ArraysDiffer) r.objectsToActivateOnPickup = r.objectsToActivateOnPickup[..^1]; });

        Assert.Contains(_host.Errors, e => e.Text == line);
        Assert.False(scene.Rebuild.Enabled);
        Assert.True(scene.Rebuild.engineCar!.ActiveSelf);
        scene.Rebuild.HandlePickupButton();
        Assert.Equal(-1, scene.Rebuild.CarriedIndex);
    }

    [Fact]
    public void APartCarriedAcrossTheLookLineDoesNotHideItsMarker()
    {
        // A part as wide as the view: in the hands it covers the centre of the screen.
        var scene = new OrderedScene(_host, parts: 2, beforeWake: r => r.objectsToPickUp[0]!.GetComponent<BoxCollider>()!.Size = new Vector3(0.2f, 0.2f, 0.2f));
        scene.Take(0);
        // Widened only once it is in the hands, so the part is picked up as a small box and then
        // lies across the line of sight to its own marker.
        scene.Loose(0).GetComponent<BoxCollider>()!.Size = new Vector3(3f, 3f, 0.2f);

        scene.Look(scene.Marker(0).Transform.Position);
        Assert.True(scene.Rebuild.placeText!.Object.ActiveSelf);
        scene.Rebuild.HandlePickupButton();

        Assert.True(scene.Placed(0)!.ActiveSelf);
        Assert.Equal(Layers.Default, scene.Loose(0).Layer);
    }
}
