using System.Numerics;
using Village.Engine.Animation;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.UI;
using Village.Scenes.Tests.Village;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Contract;

/// <summary>
/// What the built village's look-at components and stored keys promise each other, and every way the
/// scene breaks it, one line per break. Each target a component answers is on a live collider, moved by
/// the controllers the component drives with the parameter it sets, and opened from a spot a player can
/// stand on; the prompts and action buttons it shows are set and in a live canvas, and the action button
/// shows at that spot; every key read since <see cref="RecordKeys"/> is owned by a component.
/// </summary>
internal static class VillageContract
{
    /// <summary>How far from a thing a player stands to use it: a step back from arm's length.</summary>
    public const float StandOff = 1.5f;

    /// <summary>Starts noting the keys read; call before the village is built, so its build is noted too.</summary>
    public static void RecordKeys(LivingVillage village) => village.Host.Store.KeysRead = new HashSet<string>(StringComparer.Ordinal);

    public static List<string> Breaks(LivingVillage village)
    {
        var breaks = new List<string>();
        var scene = village.Scene;
        var colliders = village.Scene.All<Collider>().Where(c => c.IsActiveAndEnabled).ToList();
        var spots = new StandingSpots(village.Host.App.Physics, village.Player, VillageLayout.Bounds);
        var targets = LookTargets.In(scene);
        foreach (var target in targets)
        {
            var bodies = colliders.Where(target.IsBody).ToList();
            if (bodies.Count == 0)
                breaks.Add($"{target.OwnerName}: {target.Name} is on no live collider.");
            else if (target.Parameter is { } parameter)
                CheckControllers(target, parameter, bodies, breaks);
            CheckShown(target, breaks);
            if (bodies.Count > 0 && target.IsSeen is not null)
                CheckReach(village, spots, target, bodies, c => targets.Any(t => t.Owner == target.Owner && t.IsSeen is not null && t.IsBody(c)), breaks);
        }
        CheckVolumes(colliders, breaks);
        CheckKeys(village, breaks);
        return breaks.Distinct().ToList();
    }

    private static void CheckControllers(LookTarget target, string parameter, List<Collider> bodies, List<string> breaks)
    {
        bool wired = true;
        foreach (var controller in target.Controllers)
        {
            string? fault = controller is null ? "a controller it drives is not set"
                : !controller.HasParameter(parameter) ? $"the controller on '{controller.Object.Path}' has no parameter '{parameter}'"
                : !bodies.Any(b => Moves(controller, parameter, b)) ? $"no pose of '{parameter}' on '{controller.Object.Path}' moves it"
                : null;
            if (fault is null)
                continue;
            breaks.Add($"{target.OwnerName}: {target.Name}: {fault}.");
            wired = false;
        }
        if (!wired)
            return;
        foreach (var body in bodies.Where(b => !target.Controllers.Any(c => Moves(c!, parameter, b))))
            breaks.Add($"{target.OwnerName}: {target.Name}: '{body.Object.Path}' is no part that '{parameter}' moves.");
    }

    private static bool Moves(AnimationController controller, string parameter, Collider body) =>
        controller.Poses.Any(p => p.Parameter == parameter && body.Object.Transform.IsChildOf(p.Target));

    private static void CheckShown(LookTarget target, List<string> breaks)
    {
        var switched = target.Shows.Where(s => s.Element is not null).Select(s => s.Element!.Object).ToHashSet();
        foreach (var shown in target.Shows)
        {
            if (shown.Element is not { IsDestroyed: false } element)
                breaks.Add($"{target.OwnerName}: its {shown.Role} is not set.");
            else if (!InLiveCanvas(element.Object, switched))
                breaks.Add($"{target.OwnerName}: its {shown.Role} '{element.Object.Path}' is not in a live canvas.");
        }
    }

    /// <summary>Under a canvas, and every object above it that the component does not switch itself is active.</summary>
    private static bool InLiveCanvas(SceneObject element, HashSet<SceneObject> switched)
    {
        if (element.GetComponentInParent<Canvas>(includeInactive: true) is null)
            return false;
        for (var o = element; o is not null; o = o.Parent)
        {
            if (!o.ActiveSelf && !switched.Contains(o))
                return false;
        }
        return true;
    }

    private static void CheckReach(LivingVillage village, StandingSpots spots, LookTarget target, List<Collider> bodies, Func<Collider, bool> ownTarget,
        List<string> breaks)
    {
        var view = target.Camera!.Transform;
        var (position, rotation) = (view.LocalPosition, view.LocalRotation);
        // A player reaches what is in front of them from a normal standing distance, not only pressed against it.
        var spot = spots.Find(target, bodies, StandOff);
        bool near = spot is null && spots.Find(target, bodies) is not null;
        var hidden = spots.HiddenByVolume(target, bodies, ownTarget);
        (view.LocalPosition, view.LocalRotation) = (position, rotation);
        if (hidden is { } h)
            breaks.Add($"{target.OwnerName}: {target.Name} is hidden by the volume '{h.Volume.Object.Path}' from {Format(h.Eye)}.");
        if (spot is not { } found)
        {
            breaks.Add(near
                ? $"{target.OwnerName}: {target.Name} can only be opened from closer than {StandOff} m."
                : $"{target.OwnerName}: {target.Name} cannot be opened from any spot where a player can stand.");
            return;
        }

        // Stand there for a frame, as a player would: the component's own button must come up for the action key, alone.
        village.Host.Player.LookFrom(found.Eye, found.Aim);
        village.Host.Step();
        var button = target.Shows.FirstOrDefault(s => s.Element is Button)?.Element as Button;
        var live = new List<Button>();
        village.Host.App.Ui.FindActionButtons(ButtonRole.Action, live);
        if (live.Count > 1)
            breaks.Add($"{target.OwnerName}: {target.Name}: {live.Count} action buttons are up at once from {Format(found.Eye)} ({string.Join(", ", live.Select(b => $"'{b.Object.Name}'"))}).");
        else if (button is not null && live.SingleOrDefault() != button)
            breaks.Add($"{target.OwnerName}: {target.Name}: its action button does not show from {Format(found.Eye)}.");
        foreach (var (a, b) in ScreenButtons.SharingASpot(village.Scene))
            breaks.Add($"The buttons '{a.Object.Path}' and '{b.Object.Path}' share a spot on screen from {Format(found.Eye)}.");
    }

    /// <summary>A volume that senses who stands in it is invisible to the look-at ray, so it hides nothing inside or behind it.</summary>
    private static void CheckVolumes(List<Collider> colliders, List<string> breaks)
    {
        var components = new List<Component>();
        foreach (var volume in colliders.Where(c => c.IsTrigger && c.Object.Layer != Layers.IgnoreRaycast))
        {
            components.Clear();
            volume.Object.GetComponents(components);
            if (volume.BodyObject != volume.Object)
                volume.BodyObject.GetComponents(components);
            if (components.FirstOrDefault(c => PresenceSensing.Senses(c.GetType())) is { } sensor)
                breaks.Add($"The volume '{volume.Object.Path}' senses who stands in it ({sensor.GetType().Name}) but stops the look-at ray.");
        }
    }

    private static void CheckKeys(LivingVillage village, List<string> breaks)
    {
        if (village.Host.Store.KeysRead is not { } read)
            return;
        var owners = new KeyOwners(village.Scene);
        foreach (var key in read.Order(StringComparer.Ordinal).Where(k => !owners.Owns(k)))
            breaks.Add($"The key '{key}' is read, but no component owns it.");
    }

    private static string Format(Vector3 p) => FormattableString.Invariant($"({p.X:0.00}, {p.Y:0.00}, {p.Z:0.00})");
}
