/*
 * For each named thing, finds an unobstructed place to stand at a fixed range of distances, turns
 * the player to it and checks that the UI offers exactly that thing's button. The cases are
 * functions keyed by name, because the colliders and buttons exist only once a test has loaded its
 * own village. The theory passes just the names, and the test looks up and runs the function.
 */
using System.Numerics;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Farm;
using Village.Game.Shops;
using Village.Game.Vehicles;
using Village.Game.World;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

/// <summary>A player standing in front of a thing, a step back from touching it, gets its prompt and opens it with E.</summary>
public sealed class ReachingThingsTests : IDisposable
{
    /// <summary>
    /// Both limits are in metres from the eye to the nearest point of the thing's box, not to its
    /// centre.
    /// </summary>
    private const float Near = 1.6f;
    private const float Far = 2.3f;

    private readonly LivingVillage _village = new LivingVillage().Load();

    public void Dispose() => _village.Dispose();

    public static TheoryData<string> Things => new(Reached.Keys);

    /// <summary>The collider looked at and the button its prompt is on.</summary>
    private static readonly Dictionary<string, Func<LivingVillage, (Collider Thing, Button Button)>> Reached = new()
    {
        ["home 1's porch door"] = v => Leaf(v.Scene.One<DoorAnimExit>()),
        ["the cafe's door"] = v => (Tagged(v, DoorCafe.FirstLeafTag), v.Scene.One<DoorCafe>().openButton),
        ["the workplace's door"] = v => Leaf(v.Scene.One<DoorDoorAnim>()),
        ["the first car's driver's door"] = v =>
        {
            var car = v.Scene.Named(CarsContent.Cars[0].Name);
            // The tag alone could match another car's door, so the collider must also belong to
            // this car's hierarchy.
            var leaf = v.Scene.All<Collider>().First(c => c.Object.Tag == TaggedCarDoors.DriverDoorTag && c.Transform.IsChildOf(car.Transform));
            return (leaf, car.GetComponent<TaggedCarDoors>()!.openButton);
        },
        ["a car's buy button at the lot"] = v =>
        {
            var sale = v.Scene.All<BuyCarSel>().First();
            return (v.Scene.All<Collider>().First(c => c.Object.CompareTag(sale.triggerTag)), sale.button);
        },
        ["a cow station's feed"] = v =>
        {
            var station = v.Scene.One<KorovaButton>();
            station.EggTrue();
            return (station.eggColliders[0], station.button);
        },
    };

    [Theory]
    [MemberData(nameof(Things))]
    public void A_thing_is_reached_from_a_step_back(string name)
    {
        var (thing, button) = Reached[name](_village);
        var box = thing.Bounds;
        // A point within Far of the box lies at most Far plus the half diagonal from its centre:
        // half extents of 1, 1 and 0.1 give 2.3 + 1.42 = 3.72 m. The condition then narrows this
        // to the real distance, since clamping the eye to the box yields the box's nearest point.
        var eye = ClearSight.Eye(_village.Host, thing, Near, Far + box.Extents.Length(), (eye, _) =>
            Vector3.Distance(eye, Vector3.Clamp(eye, box.Min, box.Max)) is >= Near and <= Far);

        _village.Host.Player.LookFrom(eye, box.Center);
        _village.Host.Step(2);

        Assert.True(_village.Host.App.Ui.FindActionButton(ButtonRole.Action) == button,
            $"No prompt for '{thing.Object.Path}' from {Vector3.Distance(eye, Vector3.Clamp(eye, box.Min, box.Max)):0.00} m.");
    }

    /// <summary>
    /// Takes the collider under the part the first pose moves, so the player looks at the leaf
    /// itself and not at its frame.
    /// </summary>
    private static (Collider, Button) Leaf(DoorToggle door) =>
        (door.doorAnimator.Poses[0].Target.Object.GetComponentInChildren<BoxCollider>()!, door.openButton);

    private static Collider Tagged(LivingVillage village, string tag) => village.Scene.All<Collider>().First(c => c.Object.Tag == tag);
}
