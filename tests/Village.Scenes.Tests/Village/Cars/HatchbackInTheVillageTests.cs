/*
 * Opens, closes and fills the parked hatchback by standing the player beside it, looking at a part
 * and pressing the action button. LookAtFromOutside searches for a standing spot from which the
 * part is the first thing hit, and Press then works whatever button that look brought up. The look
 * has to come first, as Press fails when no action button is offered. The second test also depends
 * on its order: the nozzle is taken before the lid is opened, and the lid and the hood are opened
 * before their necks are used.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.LookAt;
using Village.Engine.UI;
using Village.Engine.Vehicles;
using Village.Game.Player;
using Village.Game.Vehicles;
using Village.Game.Workshop;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

/// <summary>The hatchback on the cross street, opened and served as a player does it: stand by the part, look, press.</summary>
public sealed class HatchbackInTheVillageTests : IDisposable
{
    private readonly LivingVillage _village = new LivingVillage().Load();

    public void Dispose() => _village.Dispose();

    private TestHost Host => _village.Host;

    /// <summary>
    /// Found by the name in the fourth row of the cars' table, so it follows a renamed car but not
    /// a reordered table.
    /// </summary>
    private SceneObject Hatchback => _village.Scene.Named(CarsContent.Cars[3].Name);

    private CarDoorAnimMK3 Doors => Hatchback.GetComponent<CarDoorAnimMK3>()!;

    /// <summary>
    /// Stands on the road by <paramref name="part"/>, clear of the car and anything solid, where the given reach
    /// from the eye meets the part first, and looks at it there: as a player steps round a car to reach a part.
    /// </summary>
    private void LookAtFromOutside(Collider part, float reach = 1f)
    {
        var camera = Host.Player.Camera;
        var bounds = part.Bounds;
        float ground = Hatchback.Transform.Position.Y + 0.02f;
        var touching = new List<Collider>();
        // Tries up to 96 spots: four rings, nearest first, with 24 directions each at 15° steps,
        // so k = 6 is 90°. The first that works is used.
        foreach (float radius in new[] { 0.6f, 0.8f, 1f, 1.2f })
        {
            for (int k = 0; k < 24; k++)
            {
                float angle = k * MathF.PI * 2f / 24f;
                var feet = new Vector3(bounds.Center.X + MathF.Cos(angle) * radius, ground, bounds.Center.Z + MathF.Sin(angle) * radius);
                touching.Clear();
                Host.App.Physics.OverlapSphere(feet + new Vector3(0f, 0.9f, 0f), FirstPersonController.CapsuleRadius, touching);
                // Triggers are no obstacle, and the player's own colliders are skipped because the
                // player may still be standing at that spot from an earlier try.
                if (touching.Any(c => !c.IsTrigger && !c.Transform.IsChildOf(Host.Player.Object.Transform)))
                    continue;
                var eye = feet + new Vector3(0f, FirstPersonController.EyeHeight, 0f);
                // The aim lies three tenths of the way from the nearest point of the part's box to
                // its centre, so the look goes into the part instead of grazing its edge.
                var near = Vector3.Clamp(eye, bounds.Min, bounds.Max);
                Host.Player.LookFrom(eye, Vector3.Lerp(near, bounds.Center, 0.3f));
                // The player has already been moved for this try. The spot counts only if the
                // probe meets this very collider within reach; another part in front sends the
                // search on.
                if (LookAtProbe.Cast(camera, LookAtAim.CameraForward, reach) is { } hit && hit.Collider == part)
                {
                    Host.Step(2);
                    return;
                }
            }
        }
        Assert.Fail($"No standing spot by the hatchback reaches its {part.Object.Name}.");
    }

    private void Press()
    {
        Assert.True(Host.App.Ui.PressRole(ButtonRole.Action), "No action button while looking at the part.");
        // Gives the part time to finish moving before the next look is aimed at its bounds.
        Host.RunSeconds(1.2f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Each_of_the_hatchbacks_nine_parts_opens_with_one_press_and_closes_with_the_next(int target)
    {
        Host.RunSeconds(1f);
        var doors = Doors;
        var part = doors.ColliderOf(target);
        string parameter = doors.Targets[target].Parameter;
        LookAtFromOutside(part);
        Assert.Equal(target, doors.LookedAtTarget());

        Press();
        Assert.True(doors.ControllerOf(target).GetBool(parameter), $"{parameter} did not open.");
        // The spot is searched for again, since an opened part may no longer be where it was when
        // shut.
        LookAtFromOutside(part);
        Press();
        Assert.False(doors.ControllerOf(target).GetBool(parameter), $"{parameter} did not close again.");
    }

    [Fact]
    public void With_its_tank_lid_open_the_hatchback_takes_the_nozzle_and_with_its_hood_open_an_oil_canister()
    {
        Host.RunSeconds(1f);
        var doors = Doors;
        var hand = _village.Scene.One<ZapravkaRuka>();
        var nozzle = _village.Scene.All<BoxCollider>().Single(c => c.Object.Tag == ZapravkaRuka.NozzleTag);
        var at = nozzle.Bounds.Center;
        Host.Player.LookFrom(at + new Vector3(-1.2f, 0.4f, 0f), at);
        Host.Step(2);
        Press();
        Assert.True(hand.canPickUp);

        LookAtFromOutside(doors.colBak);
        Press();
        Assert.True(doors.bakCar);
        var tankNeck = Hatchback.FindChild(CarsArea.TankNeckName)!;
        // The neck gets a longer reach than the parts do, 3 m in place of 1 m.
        LookAtFromOutside(tankNeck.GetComponent<Collider>()!, 3f);
        Press();
        Assert.False(hand.canPickUp);
        Assert.Same(tankNeck.Transform, nozzle.Transform.Parent);

        var canisters = _village.Scene.One<FluidLevelUI>();
        canisters.AddOil(1);
        canisters.ToggleOil();
        Assert.True(canisters.isOilActive);
        var fluids = Hatchback.GetComponent<CarFluids>()!;
        // Set low so that there is room to pour and the gain can be seen: from 0.2 it must pass
        // 0.3 within half a second, with no press, only by looking at the neck with the canister
        // active.
        fluids.oilAmount = 0.2f;
        LookAtFromOutside(doors.colHood);
        Press();
        Assert.True(doors.hoodBon);
        LookAtFromOutside(Hatchback.FindChild(CarsArea.HoodNeckName)!.GetComponent<Collider>()!, FluidLevelUI.Reach);
        Host.RunSeconds(0.5f);
        Assert.True(fluids.oilAmount > 0.3f, $"The hatchback took no oil ({fluids.oilAmount:0.00}).");
    }
}
