using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Engine.Vehicles;
using Village.Game.Farm;
using Village.Game.Player;
using Village.Game.Vehicles;
using Village.Game.Workshop;
using Village.Game.World;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

/// <summary>
/// The volumes that only sense who stands in them (a panel's zone, a station, a car's door side) are
/// invisible: a player standing outside one and looking through it at a thing gets that thing's prompt.
/// </summary>
public sealed class LookingThroughVolumesTests : IDisposable
{
    private readonly LivingVillage _village = new LivingVillage().Load();

    public void Dispose() => _village.Dispose();

    private TestHost Host => _village.Host;

    public static TheoryData<string> Cases => new(Through.Keys);

    /// <summary>What is looked at, the volume between, and whether its prompt is up.</summary>
    private static readonly Dictionary<string, (Func<LivingVillage, Collider> Target, string Volume, Func<LivingVillage, bool> Prompted)> Through = new()
    {
        ["the rack's first shelf through the service bay's volume"] = (
            v => v.Scene.One<TriggerButtonController>().triggerColliders[0], ServiceBayArea.BayZoneName,
            v => v.Host.App.Ui.FindActionButton(ButtonRole.Action) == v.Scene.One<TriggerButtonController>().button),
        ["a garage part through the garage's volume"] = (
            v => GaragePart(v),
            ServiceBayArea.GarageZoneName,
            v => v.Host.App.Ui.FindActionButton(ButtonRole.Action) == v.Scene.One<CameraColliderDetector>().actionButton),
        ["a laid egg through the hen house's feeding spot"] = (
            v => LaidEgg(v).GetComponent<Collider>()!, "Feeding spot",
            v => v.Host.App.Ui.FindActionButton(ButtonRole.Action) == v.Scene.One<EggBad>().zapKnop),
        ["the nozzle through the station's car bay"] = (
            v => v.Scene.Named(StationArea.NozzleName).GetComponent<Collider>()!, StationArea.CarBayName,
            v => v.Scene.One<ZapravkaRuka>().interactionText.Enabled),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_thing_looked_at_through_a_volume_that_only_senses_presence_shows_its_prompt(string name)
    {
        var (target, volumeName, prompted) = Through[name];
        var thing = target(_village);
        var volume = _village.Scene.Named(volumeName).GetComponent<Collider>()!;
        var (eye, aim) = SpotThrough(thing, volume);

        Host.Player.LookFrom(eye, aim);
        Host.Step(3);

        Assert.True(prompted(_village), $"No prompt for '{thing.Object.Path}' from {eye} through '{volume.Object.Path}'.");
    }

    [Theory]
    [InlineData(0, TaggedCarDoors.DriverDoorTag)]
    [InlineData(1, TaggedCarDoors.DriverDoorTag)]
    [InlineData(2, ColliderCarDoors.WindowParameter)]
    public void From_the_drivers_seat_the_drivers_door_or_window_opens_through_the_cars_own_volume(int car, string part)
    {
        var vehicle = _village.Scene.Named(CarsContent.Cars[car].Name).GetComponent<PlayerVehicle>()!;
        Driver.GetIn(Host, vehicle);
        Assert.Same(vehicle, Host.Player.Object.GetComponent<VehicleEnterExit>()!.CurrentVehicle);
        var doors = vehicle.Object.GetComponent<CarDoorToggle>()!;
        var targets = doors.Targets.ToArray();
        int index = Array.FindIndex(targets, t => t.Tag == part || t.Parameter == part);
        var leaf = _village.Scene.All<Collider>().First(c => c.Transform.IsChildOf(vehicle.Transform) && doors.Answers(index, c));
        bool opened = false;
        doors.Toggled += (target, open) => opened = target == index && open;

        // The upper half of the leaf, over the body's sill, as a driver turns to it.
        Driver.LookAt(Host, vehicle, leaf.Bounds.Center + new Vector3(0f, leaf.Bounds.Extents.Y * 0.6f, 0f));

        Assert.Same(doors.openButton, Host.App.Ui.FindActionButton(ButtonRole.Action));
        Assert.True(Host.App.Ui.PressRole(ButtonRole.Action));
        Host.Step();
        Assert.True(opened, $"'{leaf.Object.Path}' did not open.");
    }

    private static bool Inside(LivingVillage village, Collider thing, string volume) =>
        village.Scene.Named(volume).GetComponent<Collider>()!.Bounds.Contains(thing.Bounds.Center);

    /// <summary>A loose part inside the garage, its gate open, as a player at the threshold sees it.</summary>
    private static Collider GaragePart(LivingVillage village)
    {
        var gate = village.Scene.One<GarajAnim>();
        gate.isDoorOpen = true;
        gate.doorAnimator.SetBool(GarajAnim.OpenParameter, true);
        village.Host.RunSeconds(2f);
        var gateAt = village.Scene.All<Collider>().First(c => c.BodyObject.Tag == GarajAnim.TargetTag).Bounds.Center;
        return village.Scene.One<CameraColliderDetector>().parts.Select(p => p.pickupCollider)
            .Where(c => Inside(village, c, ServiceBayArea.GarageZoneName) && c.Object.ActiveInHierarchy)
            .MinBy(c => Vector3.Distance(c.Bounds.Center, gateAt))!;
    }

    /// <summary>A laid egg on the hen house floor, shown as the laying would show it.</summary>
    private static SceneObject LaidEgg(LivingVillage village)
    {
        var laying = village.Scene.One<EggBad>();
        laying.Enabled = true;
        foreach (var egg in laying.objectsToActivate)
            egg.SetActive(true);
        var feeding = village.Scene.Named("Feeding spot").GetComponent<Collider>()!.Bounds;
        return laying.objectsToActivate.MinBy(e => Vector3.Distance(e.Transform.Position, feeding.Center))!;
    }

    /// <summary>A spot on a floor outside the volume, two or three metres from the thing, whose line of sight to it crosses the volume.</summary>
    private (Vector3 Eye, Vector3 Aim) SpotThrough(Collider thing, Collider volume)
    {
        var box = volume.Bounds;
        var eye = ClearSight.Eye(Host, thing, 1.4f, 3.6f, (eye, aim) => !box.Contains(eye) && Crosses(box, eye, aim));
        return (eye, thing.Bounds.Center);
    }

    /// <summary>Whether the segment from <paramref name="from"/> to <paramref name="to"/> passes through the box.</summary>
    private static bool Crosses(Bounds box, Vector3 from, Vector3 to)
    {
        float enter = 0f, leave = 1f;
        var d = to - from;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = from[axis], v = d[axis], min = box.Min[axis], max = box.Max[axis];
            if (MathF.Abs(v) < 1e-6f)
            {
                if (o < min || o > max)
                    return false;
                continue;
            }
            float t1 = (min - o) / v, t2 = (max - o) / v;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            leave = MathF.Min(leave, MathF.Max(t1, t2));
        }
        return enter < leave && enter < 0.95f;
    }
}
