using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.UI;
using Village.Scenes.Tests.Contract;
using Village.Scenes.Village;

namespace Village.Scenes.Tests.Village;

/// <summary>Where a player stands to look at one thing, and the action key pressed there.</summary>
internal static class Reach
{
    /// <summary>
    /// A spot a player can stand on, within <paramref name="reach"/> of <paramref name="target"/>, from which
    /// <paramref name="isSeen"/> holds; the camera is back on the player's shoulders afterwards.
    /// </summary>
    public static (Vector3 Eye, Vector3 Aim)? SpotFor(LivingVillage village, Component owner, Collider target, float reach, Func<bool> isSeen)
    {
        var camera = village.Camera;
        var look = new LookTarget(owner, target.Object.Name, c => c == target, null, [], reach, camera, isSeen, []);
        var spots = new StandingSpots(village.Host.App.Physics, village.Player, VillageLayout.Bounds);
        var view = camera.Transform;
        var (position, rotation) = (view.LocalPosition, view.LocalRotation);
        var found = spots.Find(look, [target]);
        (view.LocalPosition, view.LocalRotation) = (position, rotation);
        return found;
    }

    /// <summary>Stands where <paramref name="isSeen"/> holds for <paramref name="target"/> and presses the action key.</summary>
    public static void StandAndPress(LivingVillage village, Component owner, Collider target, float reach, Func<bool> isSeen, string what)
    {
        var spot = SpotFor(village, owner, target, reach, isSeen);
        Assert.True(spot is not null, $"No spot where a player can stand to {what}.");
        village.Host.Player.LookFrom(spot!.Value.Eye, spot.Value.Aim);
        village.Host.Step();
        Assert.True(isSeen(), $"Standing there, the player no longer sees what to {what}.");
        Assert.True(village.Host.App.Ui.PressRole(ButtonRole.Action), $"No action button to {what}.");
        village.Host.Step();
    }
}
