/*
 * Plays a loaded village's shop, service bay, tool bench, shelf rack and estate board as a player
 * would, then checks the components, the coins and the saved store. The helpers place the player,
 * step frames so that the area can react, and press a button, so the order of stand, step and
 * press matters in each scenario. Fluids are poured by opening the first car's hood, taking a
 * canister in hand and looking into a neck while time runs. Tests of saving call Restart and then
 * Load, and look their components up again, because earlier references belong to the scene before
 * the restart.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Engine.Vehicles;
using Village.Game.Economy;
using Village.Game.Player;
using Village.Game.Shops;
using Village.Game.Vehicles;
using Village.Game.Workshop;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

public sealed class ServiceInTheVillageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test starts with its own
    /// village and disposes it afterwards.
    /// </summary>
    private readonly LivingVillage _village = new LivingVillage().Load();

    public void Dispose() => _village.Dispose();

    private TestHost Host => _village.Host;

    /// <summary>
    /// Looked up by name on each read, so after a restart and load it gives the car of the new
    /// scene.
    /// </summary>
    private SceneObject FirstCar => _village.Scene.Named(CarsContent.Cars[0].Name);

    /// <summary>On the shop's floor, facing the counter.</summary>
    private void EnterShop()
    {
        // The eye is 1.2 m to the -X side of the shop's origin and looks towards +X, at a point 1
        // m above its floor.
        Host.Player.LookFrom(VillageLayout.Shop + new Vector3(-1.2f, FirstPersonController.EyeHeight, 0f), VillageLayout.Shop + new Vector3(2f, 1f, 0f));
        Host.Step(3);
    }

    /// <summary>
    /// Enters the shop anew on each call, so two purchases can follow one another without any other
    /// set-up.
    /// </summary>
    private void BuyAtShop(string button)
    {
        EnterShop();
        Host.Press(button);
        Host.Step();
    }

    /// <summary>Opens the first car's hood with the action key from in front of the car.</summary>
    private void OpenFirstCarsHood()
    {
        // The tag alone doesn't tell one car's hood from another's, so the hood must also hang
        // below the first car's transform.
        var hood = _village.Scene.All<BoxCollider>().First(c => c.Object.Tag == TaggedCarDoors.HoodTag && c.Transform.IsChildOf(FirstCar.Transform));
        // A step before the nose, looking down at the hood's front half: its reach is a little over a metre.
        var front = FirstCar.Transform.Position + new Vector3(0f, 0f, 2.6f);
        Host.Player.LookFrom(front + new Vector3(0f, FirstPersonController.EyeHeight, 0f), FirstCar.Transform.Position + new Vector3(0f, 1.03f, 1.8f));
        Host.Step(2);
        // PressRole returns false when there is no action button to press, so a bad aim fails here
        // and not later at the pouring.
        Assert.True(Host.App.Ui.PressRole(ButtonRole.Action));
        // The hood needs time to swing up before the necks below it are looked at.
        Host.RunSeconds(1.5f);
    }

    /// <summary>Stands before the first car's nose and looks at its neck of <paramref name="name"/>.</summary>
    private void LookIntoNeck(string name)
    {
        var neck = FirstCar.FindChild(name)!;
        var at = neck.Transform.Position;
        // Standing on the road a step before the nose, settled, then looking down into the neck.
        Host.Player.PutAt(new Vector3(at.X, FirstCar.Transform.Position.Y + 0.1f, at.Z + 1.1f));
        // The body starts 0.1 m above the car's origin and drops to the road. Aiming comes after
        // that, since the eye would sink with the body and lose the neck.
        Host.Step(20);
        TestHost.Aim(Host.Player.Camera.Transform, at);
        Host.Step(2);
    }

    [Fact]
    public void ACanisterBoughtAtTheShopIsPouredIntoTheFirstCar()
    {
        // The balance is set outright so that the price can be checked: 1200 less 700 left makes
        // the oil canister cost 500.
        CoinsMoney.coins = 1200;
        BuyAtShop(ShopArea.OilButtonName);
        var canisters = _village.Scene.One<FluidLevelUI>();
        Assert.Equal(700, CoinsMoney.coins);
        Assert.Equal(1, canisters.oilCount);
        // Coins and canister count must already be in the store here, though the test has asked
        // for no save.
        Assert.Equal(700, Host.Store.GetInt(CoinsMoney.CoinsKey));
        Assert.Equal(1, Host.Store.GetInt(FluidLevelUI.OilCountKey));

        var fluids = FirstCar.GetComponent<CarFluids>()!;
        // Lowered so that there is room for a second's pouring.
        fluids.oilAmount = 0.2f;
        OpenFirstCarsHood();
        // At the bay the canister bar shows; the oil canister is taken in hand.
        Host.Press(ServiceBayArea.OilButtonName);
        Assert.True(canisters.isOilActive);
        Assert.True(canisters.oilObject.ActiveInHierarchy);

        LookIntoNeck(CarsArea.HoodNeckName);
        // Read after the aim, because the frames stepped by LookIntoNeck may already have poured a
        // little.
        float before = fluids.oilAmount;
        Host.RunSeconds(1f);
        // About 0.4 flows in one second, and the canister's level below ends near 0.6.
        Assert.InRange(fluids.oilAmount - before, 0.35f, 0.45f);
        Assert.InRange(canisters.oilLevel, 0.55f, 0.65f);
        // Coolant goes into the neck beside it, and nothing else of the car changed.
        Assert.Equal(fluids.coolantCapacity, fluids.coolantAmount);
    }

    [Fact]
    public void ARestartKeepsThePaintTheCanistersAndThePouredFluid()
    {
        // Coolant, fuel and one coat of paint must take 1600 of these, as the test ends with 1400.
        CoinsMoney.coins = 3000;
        BuyAtShop(ShopArea.CoolantButtonName);
        BuyAtShop(ShopArea.FuelButtonName);

        var stand = VillageLayout.ServiceBay + new Vector3(1.6f, 0f, -2.6f);
        Host.Player.LookFrom(stand + new Vector3(0f, FirstPersonController.EyeHeight, 0f), stand + new Vector3(-2f, 1.6f, 0f));
        Host.Step(3);
        Host.Press("Paint 6");
        var body = FirstCar.FindChild("Body 1")!.GetComponent<MeshRenderer>()!.Material!;
        Assert.Equal(ChangeColor.Palette[6], body.Color);

        var fluids = FirstCar.GetComponent<CarFluids>()!;
        fluids.coolantAmount = 0.3f;
        OpenFirstCarsHood();
        Host.Press(ServiceBayArea.CoolantButtonName);
        LookIntoNeck(ServiceBayArea.CoolantNeckName);
        Host.RunSeconds(1f);
        float poured = fluids.coolantAmount;
        // Starting from 0.3, one second at about 0.4 gives roughly 0.7.
        Assert.InRange(poured, 0.65f, 0.75f);

        Host.Restart();
        _village.Load();
        var canisters = _village.Scene.One<FluidLevelUI>();
        // A canister that is partly poured out still counts as one, and its remaining level is
        // kept beside the count.
        Assert.Equal((0, 1, 1), (canisters.oilCount, canisters.fuelCount, canisters.coolantCount));
        Assert.InRange(canisters.coolantLevel, 0.55f, 0.65f);
        // Compared to three decimals, so a tiny rounding difference from saving and loading
        // doesn't fail the test.
        Assert.Equal(poured, FirstCar.GetComponent<CarFluids>()!.coolantAmount, 3);
        Assert.Equal(ChangeColor.Palette[6], FirstCar.FindChild("Body 1")!.GetComponent<MeshRenderer>()!.Material!.Color);
        Assert.Equal(1400, CoinsMoney.coins);
    }

    [Fact]
    public void The_other_cars_keep_their_paint_and_every_car_has_its_three_filler_points()
    {
        var canisters = _village.Scene.One<FluidLevelUI>();
        int cars = _village.Scene.All<CarController>().Count();
        // Each kind of filler point has one collider per car, so adding a car must lengthen all
        // three arrays.
        Assert.Equal(cars, canisters.oilColliders.Length);
        Assert.Equal(cars, canisters.fuelColliders.Length);
        Assert.Equal(cars, canisters.coolantColliders.Length);
        Assert.All(canisters.fuelColliders, c => Assert.Equal(ZapravkaRuka.FillerTag, c!.Object.Tag));
        var paint = _village.Scene.One<ChangeColor>();
        // With a single target material, taken from the first car, a repaint has no other car's
        // material to change.
        Assert.Single(paint.targetMaterials);
        Assert.Equal(CarsContent.Cars[0].Paint, paint.targetMaterials[0].Color);
    }

    [Fact]
    public void With_too_few_coins_the_shop_says_so_and_sells_nothing()
    {
        CoinsMoney.coins = 100;
        BuyAtShop(ShopArea.DrinkButtonName);
        Assert.Equal(100, CoinsMoney.coins);
        Assert.True(_village.Scene.Named(ShopArea.MessageName).ActiveSelf);
        // Out of the shop the panel goes.
        Host.Player.PutAt(VillageLayout.Shop + new Vector3(-8f, 0f, 0f));
        Host.Step(3);
        Assert.False(_village.Scene.Named(ShopArea.PanelName).ActiveSelf);
    }

    [Fact]
    public void AToolFromTheBenchOpensTheCabinetAndTheRackTakesItsShelvesInOrder()
    {
        var tools = _village.Scene.One<CarIns>();
        var spanner = _village.Scene.Named("Spanner");
        var eye = spanner.Transform.Position + new Vector3(1f, 0.8f, 0f);
        Host.Player.LookFrom(eye, spanner.Transform.Position);
        Host.Step(2);
        Assert.True(Host.App.Ui.PressRole(ButtonRole.Action));
        Host.Step(2);
        Assert.Same(spanner, tools.currentWeapon);
        Assert.False(tools.isDoorOpen);

        // Single also demands that exactly one box collider in the village carries the part tag.
        var door = _village.Scene.All<BoxCollider>().Single(c => c.Object.Tag == CarIns.PartTag);
        Host.Player.LookFrom(door.Bounds.Center + new Vector3(1.2f, 0.3f, 0f), door.Bounds.Center);
        Host.Step(2);
        Assert.True(tools.txt.Object.ActiveSelf);
        Assert.True(Host.App.Ui.PressRole(ButtonRole.Action));
        Host.Step(2);
        Assert.True(tools.isDoorOpen);
        // The spanner is used up: it disappears once the cabinet is open.
        Assert.False(spanner.ActiveSelf);

        var rack = _village.Scene.One<TriggerButtonController>();
        // The player aims at the third shelf on purpose. The rack still hands over the first,
        // which shows that its order decides and not the aim.
        var third = rack.triggerColliders[2];
        Host.Player.LookFrom(third.Transform.Position + new Vector3(1.4f, 1.5f, 0f), third.Transform.Position);
        Host.Step(2);
        Assert.True(rack.canUseButton);
        Assert.True(Host.App.Ui.PressRole(ButtonRole.Action));
        Host.Step(2);
        Assert.Same(rack.triggerColliders[0].Object, rack.pickedUpObject);

        // In the same way the second slot is aimed at, yet the first shelf is the one that
        // appears.
        var slot = rack.trigger[1];
        Host.Player.LookFrom(slot.Transform.Position + new Vector3(1.5f, 0.2f, 0f), slot.Transform.Position);
        Host.Step(2);
        Assert.True(Host.App.Ui.PressRole(ButtonRole.Action));
        Host.Step(2);
        Assert.True(rack.osnovaDoors[0].ActiveSelf);

        Host.Restart();
        _village.Load();
        // The old reference points into the scene before the restart, so the rack is fetched
        // again.
        rack = _village.Scene.One<TriggerButtonController>();
        Assert.True(rack.osnovaDoors[0].ActiveSelf);
        Assert.False(rack.triggerColliders[0].Object.ActiveSelf);
        Assert.False(rack.osnovaDoors[1].ActiveSelf);
    }

    [Fact]
    public void At_the_estate_board_a_bought_home_becomes_the_active_one_and_stays_so_after_a_restart()
    {
        // Written before the restart so that the village loads with home 2 already bought, without
        // going through a purchase.
        Host.Store.SetInt(CoinsMoney.Home2InteractableKey, 1);
        Host.Restart();
        _village.Load();
        var board = VillageLayout.EstateBoard;
        Host.Player.PutAt(board + new Vector3(0f, 0f, -2.4f));
        Host.Step(3);
        Assert.True(_village.Scene.Named(EstateArea.HomeCameraName).ActiveSelf);
        var homes = _village.Scene.One<BuyHomes>();
        Assert.True(homes.objectsToActivate[0].ActiveSelf);

        // Each page moves into its own home: home 2's is on the second page.
        Assert.False(_village.Scene.Named(EstateArea.Home2Name).ActiveInHierarchy);
        Host.Press(EstateArea.NextPageName);
        Assert.Equal(1, homes.currentItemIndex);
        Host.Press(EstateArea.Home2Name);
        // Moving in switches the previous home off, so just one of the three is active.
        Assert.Equal([false, true, false], homes.objectsToActivate.Select(o => o.ActiveSelf));
        var views = _village.Scene.One<ObjectNavigator>();
        Host.Press(EstateArea.NextViewName);
        Assert.Equal(1, views.currentIndex);

        Host.Restart();
        _village.Load();
        homes = _village.Scene.One<BuyHomes>();
        Assert.Equal([false, true, false], homes.objectsToActivate.Select(o => o.ActiveSelf));
        // Home 3 is not bought, so its button does nothing.
        Host.Player.PutAt(board + new Vector3(0f, 0f, -2.4f));
        Host.Step(3);
        Assert.False(_village.Scene.Named(EstateArea.Home3Name).GetComponent<Button>()!.Interactable);
    }
}
