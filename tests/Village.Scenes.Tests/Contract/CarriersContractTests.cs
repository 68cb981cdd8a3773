/*
 * Builds a whole village and has its carriers take something, one after another, to check what
 * ends up in the player's hands. For each carrier, TakeOf pairs a thing with a sight test and a
 * press; the main test finds a spot to stand, aims the player, presses, and compares the result
 * with what was noted beforehand. The hands are emptied after each take, since all carriers share
 * the one village and the one pair of hands. A separate test compares the carrier classes in the
 * game's assembly with those present in the scene.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.LookAt;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Game.Farm;
using Village.Game.Jobs;
using Village.Game.Player;
using Village.Game.Vehicles;
using Village.Game.Workshop;
using Village.Scenes.Tests.Village;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Contract;

/// <summary>
/// The village's side of the hands' contract: the player has one pair of hands, every carrier the game has is
/// built, and each one's take, from where a player stands, puts its thing into those hands, on the ray-ignoring
/// layer, at its own size, under the live camera, with nothing else left hanging on the camera beside it.
/// </summary>
public sealed class CarriersContractTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of this class for each test, so each starts from its
    /// own freshly loaded village and disposes it at the end.
    /// </summary>
    private readonly LivingVillage _village = new LivingVillage().Load();

    public void Dispose() => _village.Dispose();

    /// <summary>
    /// One take of a carrier: what it takes, how far it reaches, its own test that it sees it, its press; a take from
    /// the display (no target) is pressed wherever the player stands.
    /// </summary>
    private sealed record Take(Collider? Target, SceneObject Thing, float Reach, Func<bool> IsSeen, Action Press);

    private Camera Eye => _village.Camera;

    /// <summary>
    /// A cast that hits nothing gives null, which equals no target, so a miss counts as not seen.
    /// </summary>
    private bool Forward(Collider target, float reach) => LookAtProbe.Cast(Eye, LookAtAim.CameraForward, reach)?.Collider == target;

    /// <summary>
    /// The tag is read from the collider's body object, which can differ from the object holding
    /// the collider. First throws when no enabled collider fits, so a missing thing stops the test
    /// here.
    /// </summary>
    private Collider Tagged(string tag, Transform? under = null) =>
        _village.Scene.All<Collider>().First(c => c.IsActiveAndEnabled && c.BodyObject.CompareTag(tag) && (under is null || c.Transform.IsChildOf(under)));

    /// <summary>For each kind of carrier, the first thing it takes in the village.</summary>
    private Take TakeOf(ICarrier carrier)
    {
        // Each case repeats the carrier's own aim and reach in its sight test, so that a spot
        // found with it is one from which the press can work.
        switch (carrier)
        {
            case PickUpRabota boxes:
            {
                var box = Tagged(PickUpRabota.BoxTag);
                return new(box, box.BodyObject, boxes.distance, () => Forward(box, boxes.distance), boxes.PickUp);
            }
            case KopatPesok shovel:
            {
                var tool = Tagged(KopatPesok.ShovelTag);
                return new(tool, tool.BodyObject, shovel.distance, () => Forward(tool, shovel.distance), shovel.PickUp);
            }
            case PickUpWeapon hand:
            {
                // This tool is found by its object name, not by a tag.
                var tool = _village.Scene.Named(JobsArea.ToolName).GetComponent<Collider>()!;
                return new(tool, tool.Object, hand.distance, () => Forward(tool, hand.distance), hand.PickUp);
            }
            case SimpleObjectPicker picker:
            {
                var load = Tagged(picker.pickTag, _village.Scene.Named(TruckJobArea.LoadName + " 0").Transform);
                return new(load, load.BodyObject, picker.pickupRange, () => Forward(load, picker.pickupRange), picker.TryPickUp);
            }
            case SvinyaVzat pen:
            {
                var pig = Tagged(SvinyaVzat.PigTag, pen.Transform);
                // The 3 is only the reach given to the search for a spot; whether the pig is seen
                // depends on the pen's own maxDistance, measured by PivotDistance.
                return new(pig, pig.Object, 3f, () => LookAtProbe.Cast(pen.cameraRay, LookAtAim.DisplayCentreWhole) is { } hit && hit.Collider == pig
                    && LookAtProbe.PivotDistance(pen.cameraRay, hit) <= pen.maxDistance, pen.GetObject);
            }
            case ZapravkaRuka pump:
            {
                var nozzle = Tagged(ZapravkaRuka.NozzleTag);
                return new(nozzle, nozzle.Object, 2f, () => Forward(nozzle, 2f), pump.PickUp);
            }
            case CarIns tools:
            {
                var tool = Tagged(CarIns.ToolTag);
                return new(tool, tool.BodyObject, tools.distance, () => Forward(tool, tools.distance), tools.ToggleDoor);
            }
            case TriggerButtonController rack:
            {
                var shelf = rack.triggerColliders[0];
                // The press first refreshes canUseButton from the current view, then clicks, so
                // the click acts on where the player looks now.
                return new(shelf, shelf.Object, TriggerButtonController.Reach,
                    () => LookAtProbe.Cast(rack.mainCamera, LookAtAim.PixelCentre)?.Collider == shelf, () =>
                    {
                        rack.canUseButton = rack.IsCenterOverTriggerDistance(TriggerButtonController.Reach);
                        rack.OnButtonClick();
                    });
            }
            case PartFitter fitter:
            {
                var slot = fitter.parts[0];
                return new(slot.pickupCollider, slot.loose, fitter.distance, () => Forward(slot.pickupCollider, fitter.distance), fitter.OnActionButtonClick);
            }
            case FluidLevelUI canisters:
                // With no target the caller skips the search for a spot, so the reach of 0 and the
                // constant sight test go unused. One canister is added before the toggle that
                // brings it out.
                return new(null, canisters.oilObject, 0f, () => true, () =>
                {
                    canisters.AddOil(1);
                    canisters.ToggleOil();
                });
            case CameraCollider rebuild:
            {
                var part = rebuild.objectsToPickUp[0]!.GetComponent<Collider>()!;
                return new(part, part.Object, rebuild.pickupRange, () => Forward(part, rebuild.pickupRange), rebuild.HandlePickupButton);
            }
            default:
                // A new kind of carrier stops the test until it gets a case here, so it cannot go
                // unchecked.
                throw new InvalidOperationException($"The contract knows no take of {carrier.GetType().Name}: give it a row.");
        }
    }

    [Fact]
    public void The_player_has_one_pair_of_hands_and_every_carrier_of_the_game_is_in_the_village()
    {
        var hands = Assert.Single(_village.Scene.All<Hands>());
        Assert.Same(_village.Player, hands.Object);

        var built = _village.Scene.All<Component>().OfType<ICarrier>().Select(c => c.GetType()).ToHashSet();
        // Reflection lists the concrete carrier classes, so one that is added to the game but not
        // placed in the village fails without any list to update.
        var kinds = typeof(ICarrier).Assembly.GetTypes().Where(t => typeof(ICarrier).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false });
        Assert.All(kinds, kind => Assert.Contains(kind, built));
    }

    [Fact]
    public void Every_carrier_in_the_village_takes_into_the_players_hands_by_their_rules()
    {
        var hands = _village.Scene.One<Hands>();
        var camera = Eye.Object;
        var breaks = new List<string>();
        var carriers = _village.Scene.All<Component>().OfType<ICarrier>().ToList();
        foreach (var carrier in carriers)
        {
            var owner = (Component)carrier;
            var take = TakeOf(carrier);
            string name = $"{owner.GetType().Name} on '{owner.Object.Path}'";
            if (take.Target is { } target)
            {
                // The search is given the carrier's own sight test; null means no standing spot
                // passed, which is recorded as a break before moving on to the next carrier.
                var spot = Reach.SpotFor(_village, owner, target, take.Reach, take.IsSeen);
                if (spot is null)
                {
                    breaks.Add($"{name}: '{take.Thing.Path}' cannot be taken from any spot where a player can stand.");
                    continue;
                }
                _village.Host.Player.LookFrom(spot.Value.Eye, spot.Value.Aim);
                _village.Host.Step();
            }
            // Size and camera children must be noted before the press, as the take may move the
            // thing under another parent and change both.
            var size = take.Thing.Transform.LossyScale;
            var onCamera = Hanging(camera);
            take.Press();
            _village.Host.Step();

            if (!hands.Holds(carrier, take.Thing))
                breaks.Add($"{name}: '{take.Thing.Path}' is not in the player's hands after its take.");
            else
            {
                // The whole subtree is checked, since one child left on another layer could still
                // stop the look-at ray.
                if (Descendants(take.Thing).Any(o => o.Layer != Layers.IgnoreRaycast))
                    breaks.Add($"{name}: '{take.Thing.Path}' hides what the player looks at: not all of it is on the ray-ignoring layer.");
                // World scale is compared, so a new parent's scale counts too; the 0.001 tolerance
                // absorbs rounding.
                if (Vector3.Distance(size, take.Thing.Transform.LossyScale) > 1e-3f)
                    breaks.Add($"{name}: '{take.Thing.Path}' changes size in hand.");
                if (!take.Thing.ActiveInHierarchy || !take.Thing.Transform.IsChildOf(camera.Transform))
                    breaks.Add($"{name}: '{take.Thing.Path}' does not hang under the live camera.");
            }
            // Only what appeared on the camera during this take counts, leaving out the taken
            // thing and its children.
            foreach (var stray in Hanging(camera).Except(onCamera).Where(o => o != take.Thing && !o.Transform.IsChildOf(take.Thing.Transform)))
                breaks.Add($"{name}: '{stray.Path}' hangs on the camera without the hands.");
            // Emptying the hands lets the next carrier start free; otherwise an earlier take could
            // spoil its result.
            hands.PutBackAll();
            _village.Host.Step();
        }
        // Breaks are gathered and reported together, so one failing carrier does not hide the
        // others.
        Assert.True(breaks.Count == 0, "Carriers break the hands' contract:\n" + string.Join("\n", breaks));
    }

    /// <summary>The objects with a collider under the camera: what a carrier may have hung there.</summary>
    private static HashSet<SceneObject> Hanging(SceneObject camera) =>
        Descendants(camera).Where(o => o != camera && o.GetComponent<Collider>() is not null).ToHashSet();

    /// <summary>
    /// Yields the root itself first, then each child's subtree in depth; that is why Hanging has to
    /// leave the camera out.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject root)
    {
        yield return root;
        foreach (var child in root.Transform.Children)
        {
            foreach (var o in Descendants(child.Object))
                yield return o;
        }
    }
}
