using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Engine.UI;
using Village.Game.Economy;
using Village.Game.Interface;
using Village.Game.Shops;
using Village.Scenes.Kit;
using static Village.Scenes.Village.DealershipContent;

namespace Village.Scenes.Village;

/// <summary>
/// Buying cars. The roadside lot shows three cars for sale with their prices; looking at one from close by
/// shows its buy button, and once the wallet has sold it the car on sale gives way to an owned, drivable one.
/// By the garage the selector cycles through its display cars (each owned car's button unlocked), and the car
/// shop gives its first car free, sells the others and keeps exactly one of them, the selected one, in the
/// world, with the canister service following it.
/// </summary>
public static class DealershipArea
{
    public const string LotName = "Car lot";
    public const string OwnedCarsName = "Lot cars";
    public const string ShowroomName = "Showroom";
    public const string ShopCarsName = "Garage cars";
    public const string GaragePanelName = "Garage panel";
    public const string ForecourtName = "Garage forecourt";
    public const string PreviousButtonName = "Showroom previous button";
    public const string NextButtonName = "Showroom next button";
    public const string InsufficientFundsName = "Garage no money";

    /// <summary>The object of the car on sale named <paramref name="model"/>.</summary>
    public static string ForSaleName(GameText model) => model.Eng + " for sale";

    /// <summary>The roots the driven cars of this area stand under, for the dashboard and the car panel.</summary>
    public static readonly string[] DrivenRoots = [OwnedCarsName, ShopCarsName];

    public static void Build(VillageContext context)
    {
        BuildLot(context);
        BuildGarage(context);
    }

    private static void BuildLot(VillageContext context)
    {
        var scene = context.Scene;
        var palette = context.Palette;
        var lot = Shapes.Group(scene, LotName, VillageLayout.CarLot);
        var texts = new LanguageTexts(lot);
        Shapes.Props(scene, Lot(palette), lot);
        WorldPlate.Build(scene, texts, LotSign, lot);

        // Built active: the dealership hides each owned car that is not bought yet when it starts.
        var owned = scene.CreateObject(OwnedCarsName);
        var carTexts = new LanguageTexts(owned);
        var sounds = new DoorSounds();
        var dealership = lot.AddComponent<BuyCarTrue>();
        foreach (var sale in Sales)
        {
            var forSale = ForSale(context, texts, lot, sale);
            var car = CarsArea.BuildCar(context, owned, carTexts, sounds, sale.Owned);
            var button = TogglePrompt.ActionButton(context.Prompts, sale.ButtonName);
            button.OnClick.AddListener(sale.Buy(context.Wallet));
            texts.Add(UiKit.LabelOf(button), GameTexts.Dealership.Buy);
            var look = lot.AddComponent<BuyCarSel>();
            look.mainCamera = context.MainCamera;
            look.button = button;
            look.triggerTag = sale.Tag;
            look.maxDistance = VillageLayout.ArmsReach;
            Assign(dealership, sale.Car, car, forSale, button);
            // The dealership only takes the car off sale; the owned one comes onto the lot in its place.
            var kind = sale.Priced;
            context.Wallet.Purchased += bought =>
            {
                if (bought == kind)
                    car.SetActive(true);
            };
        }
    }

    private static SceneObject ForSale(VillageContext context, LanguageTexts texts, SceneObject lot, SaleRow sale)
    {
        var scene = context.Scene;
        var car = Shapes.Group(scene, ForSaleName(sale.Model), sale.Spot - VillageLayout.CarLot, 0f, lot);
        foreach (var row in Showpiece(new Material(sale.Model.Eng + " paint", sale.Paint), context.Palette))
        {
            var part = Shapes.Prop(scene, row, car);
            if (row.Solid)
                part.Object.Tag = sale.Tag;
        }
        WorldPlate.Build(scene, texts, NamePlate(sale), car);
        WorldPlate.Build(scene, texts, PricePlate(sale), car).Text = CoinsMoney.Format(sale.Price);
        return car;
    }

    private static void Assign(BuyCarTrue dealership, DealershipCar which, SceneObject own, SceneObject forSale, Button button)
    {
        switch (which)
        {
            case DealershipCar.Gazel:
                (dealership.carBuyGazel, dealership.carBuyProdatGazel, dealership.btb1gazel) = (own, forSale, button);
                break;
            case DealershipCar.Ford:
                (dealership.carBuyFord, dealership.carBuyProdatFord, dealership.btb2Ford) = (own, forSale, button);
                break;
            default:
                (dealership.carBuy, dealership.carBuyProdat, dealership.btbbmw) = (own, forSale, button);
                break;
        }
    }

    private static void BuildGarage(VillageContext context)
    {
        var scene = context.Scene;
        var texts = new LanguageTexts(context.Hud);
        var panel = VillageUi.Window(context.Hud, GaragePanel, texts, GameTexts.Dealership.GarageTitle).Object;

        var showroom = Shapes.Group(scene, ShowroomName, ShowroomAt, ShowroomYaw);
        Shapes.Prop(scene, new PropRow("Turntable", PrimitiveMesh.Cylinder, new(0f, 0.05f, 0f), new(5.4f, 0.1f, 5.4f), context.Palette.Metal, Solid: true), showroom);
        WorldPlate.Build(scene, texts, ShowroomSign, showroom);
        var switcher = showroom.AddComponent<ObjectSwitcher>();
        switcher.objectsToSwitch = new SceneObject?[Displays.Length];
        var selectors = new Button[Displays.Length];
        for (int i = 0; i < Displays.Length; i++)
        {
            var model = Displays[i].Model;
            var display = Shapes.Group(scene, model.Eng + " display", new(0f, 0.1f, 0f), 0f, showroom);
            Shapes.Props(scene, Showpiece(new Material(model.Eng + " display paint", Displays[i].Paint), context.Palette), display);
            switcher.objectsToSwitch[i] = display;
            int index = i;
            selectors[i] = UiKit.Button(panel, SelectorButton(i), () => switcher.ActivateSelectedObject(index));
            texts.Add(UiKit.LabelOf(selectors[i]), model);
        }
        // The first car is the player's from the start; the lot's cars unlock as the wallet sells them.
        (switcher.carNiva, switcher.carGazel, switcher.carFord, switcher.carbMW) = (selectors[0], selectors[1], selectors[2], selectors[3]);
        for (int i = 1; i < selectors.Length; i++)
            selectors[i].Interactable = false;
        texts.Button(panel, PreviousButton, switcher.SwitchPreviousObject);
        texts.Button(panel, NextButton, switcher.SwitchNextObject);

        BuildCarShop(context, texts, panel);
        VillageUi.Zone(scene, ForecourtName, ForecourtAt, ForecourtSize, panel);
    }

    private static void BuildCarShop(VillageContext context, LanguageTexts texts, SceneObject panel)
    {
        var scene = context.Scene;
        var parked = scene.CreateObject(ShopCarsName);
        var shop = parked.AddComponent<CarShop>();
        shop.coinsMoney = context.Wallet;
        shop.cars = new CarData[ShopCars.Length];
        shop.carsInScene = new SceneObject?[ShopCars.Length];
        var carTexts = new LanguageTexts(parked);
        var sounds = new DoorSounds();
        for (int i = 0; i < ShopCars.Length; i++)
        {
            var row = ShopCars[i];
            shop.carsInScene[i] = CarsArea.BuildCar(context, parked, carTexts, sounds, row.Car);
            var button = UiKit.Button(panel, ShopCarButton(i));
            texts.Add(UiKit.LabelOf(button), row.Model);
            shop.cars[i] = new CarData
            {
                carName = row.CarName,
                price = row.Price,
                button = button,
                priceText = UiKit.Text(panel, PriceText(i)),
                selectedText = texts.Text(panel, SelectedText(i)),
            };
            int index = i;
            texts.Button(panel, TakeButton(i), () => shop.TryBuyCar(index));
        }
        var notice = UiKit.Image(panel, InsufficientFunds);
        texts.Text(notice.Object, InsufficientFundsLabel);
        shop.insufficientFundsText = notice;
    }

    /// <summary>
    /// The canisters go into the car the player has chosen to drive. A step of its own: the cars come before the
    /// filling station and the service bay, which reach every car's filler necks, and the canisters come with the bay.
    /// </summary>
    public static void FollowSelectedCar(VillageContext context)
    {
        var shop = context.Scene.Find(ShopCarsName)?.GetComponent<CarShop>()
            ?? throw new InvalidOperationException("The canisters follow the car shop's car: build the dealership first.");
        shop.CarActivated += context.Canisters.SetCurrentCar;
    }
}
