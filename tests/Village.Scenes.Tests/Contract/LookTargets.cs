using System.Numerics;
using Village.Engine.LookAt;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Game.Farm;
using Village.Game.Shops;
using Village.Game.Workshop;
using Village.Game.World;
using Village.Testing;

namespace Village.Scenes.Tests.Contract;

/// <summary>Every target that the scene's look-at components answer, each from the component's own tables and fields.</summary>
internal static class LookTargets
{
    public static List<LookTarget> In(Scene scene)
    {
        var targets = new List<LookTarget>();
        // What is hidden until the player earns it (the workshop's finished car) is checked once it shows.
        foreach (var toggle in scene.All<LookToggle>().Where(t => t.Object.ActiveInHierarchy))
            AddToggle(toggle, targets);
        foreach (var door in scene.All<DoorHome>())
            targets.Add(HouseDoor(door));
        foreach (var labels in scene.All<EnableTextOnCameraRaycastDistance>())
            AddLabels(labels, targets);
        foreach (var fitter in scene.All<PartFitter>())
            AddLooseParts(fitter, targets);
        foreach (var rebuild in scene.All<CameraCollider>())
            AddOrderedParts(rebuild, targets);
        foreach (var sale in scene.All<BuyCarSel>())
            targets.Add(CarForSale(sale));
        foreach (var rack in scene.All<TriggerButtonController>())
            AddShelves(rack, targets);
        foreach (var station in scene.All<AnimalStation>())
            AddDropSpots(station, targets);
        return targets;
    }

    private static void AddToggle(LookToggle toggle, List<LookTarget> targets)
    {
        var table = toggle.Targets.ToArray();
        for (int i = 0; i < table.Length; i++)
        {
            int index = i;
            string name = table[i].Tag.Length > 0 ? $"'{table[i].Tag}'" : $"'{table[i].Parameter}'";
            targets.Add(new LookTarget(toggle, name, c => toggle.Answers(index, c), table[i].Parameter, toggle.ControllersOf(i).ToList(),
                toggle.distance, toggle.mainCamera, () => toggle.LookedAtTarget() == index,
                [new Shown("open prompt", toggle.txt), new Shown("close prompt", toggle.closeText), new Shown("action button", toggle.openButton)]));
        }
    }

    private static LookTarget HouseDoor(DoorHome door) =>
        new(door, $"its door leaf '{door.col?.Object.Path}'", c => c == door.col, DoorHome.OpenParameter, [door.doorAnimator],
            DoorHome.MaxPointDistance, door.cameras.FirstOrDefault(), door.IsCameraCenterOnTrigger, [new Shown("action button", door.openButton)]);

    // The villagers walk their rounds, so where they can be looked from is not a fixed spot: their tags and labels are checked.
    private static void AddLabels(EnableTextOnCameraRaycastDistance labels, List<LookTarget> targets)
    {
        foreach (var tag in EnableTextOnCameraRaycastDistance.Tags.ToArray())
        {
            targets.Add(new LookTarget(labels, $"'{tag}'", c => c.Object.Tag == tag, null, [], labels.maxDistance, labels.cameraw, null,
                [new Shown("name label", labels.LabelFor(tag))]));
        }
    }

    // Each loose copy is taken where it lies; its placeholder shows only while it is carried, so fitting is a test of its own.
    private static void AddLooseParts(PartFitter fitter, List<LookTarget> targets)
    {
        for (int i = 0; i < fitter.parts.Length; i++)
        {
            var slot = fitter.parts[i];
            targets.Add(new LookTarget(fitter, $"its loose '{slot.loose.Name}'", c => c == slot.pickupCollider, null, [], fitter.distance, fitter.mainCamera,
                () => LookAtProbe.Cast(fitter.mainCamera, LookAtAim.CameraForward, fitter.distance)?.Collider == slot.pickupCollider,
                [new Shown("take prompt", fitter.txt), new Shown("fit prompt", fitter.txt1), new Shown("action button", fitter.actionButton)]));
        }
    }

    // A car for sale only shows its buy button; pressing it is the wallet's purchase.
    private static LookTarget CarForSale(BuyCarSel sale) =>
        new(sale, $"the car for sale '{sale.triggerTag}'", c => c.Object.Tag == sale.triggerTag, null, [], sale.maxDistance, sale.mainCamera,
            () => LookAtProbe.Cast(sale.mainCamera, LookAtAim.ViewportCentre) is { } hit && hit.ColliderObject.CompareTag(sale.triggerTag)
                && Vector3.Distance(sale.mainCamera.Transform.Position, hit.Point) <= sale.maxDistance,
            [new Shown("buy button", sale.button)]);

    // Whichever loose shelf is looked at, the rack takes the first one; each is looked at where it lies, its slots too.
    private static void AddShelves(TriggerButtonController rack, List<LookTarget> targets)
    {
        foreach (var shelf in rack.triggerColliders.Concat(rack.trigger))
        {
            targets.Add(new LookTarget(rack, $"its '{shelf.Object.Name}'", c => c == shelf, null, [], TriggerButtonController.Reach, rack.mainCamera,
                () => rack.IsCenterOverTriggerDistance(TriggerButtonController.Reach),
                [new Shown("prompt", rack.txt), new Shown("action button", rack.button)]));
        }
    }

    // A station's items can be taken only during a cycle; its drop spots are looked at whenever the player comes.
    private static void AddDropSpots(AnimalStation station, List<LookTarget> targets)
    {
        foreach (var spot in station.kormSetPar.Where(o => o.CompareTag(station.Row.DropSpotTag)))
        {
            targets.Add(new LookTarget(station, $"its drop spot '{spot.Name}'", c => c.Object == spot, null, [], station.maxDistance, station.cameraCam,
                () => LookAtProbe.Cast(station.cameraCam, LookAtAim.DisplayCentreWhole, station.maxDistance)?.ColliderObject == spot,
                [new Shown("put label", station.buttonPolojit), new Shown("action button", station.button)]));
        }
    }

    private static void AddOrderedParts(CameraCollider rebuild, List<LookTarget> targets)
    {
        var camera = rebuild.cameraTransform?.Object.GetComponent<Camera>();
        foreach (var part in rebuild.objectsToPickUp)
        {
            if (part is null)
                continue;
            targets.Add(new LookTarget(rebuild, $"its loose '{part.Name}'", c => c.Object == part, null, [], rebuild.pickupRange, camera,
                () => LookAtProbe.Cast(rebuild.cameraTransform!, rebuild.pickupRange)?.ColliderObject == part,
                [new Shown("take prompt", rebuild.takeText), new Shown("place prompt", rebuild.placeText), new Shown("action button", rebuild.uiButton)]));
        }
    }
}
