/*
 * Builds the farm's livestock places and wires their components by hand: the methods create
 * shapes, colliders and HUD pieces, assign them to a component's fields, then connect buttons to
 * its methods. Build makes the pig pen, then the hen house, then the shop. The last two are linked
 * by a single EggBad: BuildHenHouse creates and returns it, the egg counter sells from it, and
 * BuildShop hands it to both flocks. Laid eggs, hens and the shop's canvas and camera are created
 * up front and set inactive, so the components hold references to objects that already exist.
 */
using System.Numerics;
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Economy;
using Village.Game.Farm;
using Village.Game.Interface;
using CanvasScaler = Village.Game.Interface.CanvasScaler;
using Village.Scenes.Kit;
using C = Village.Scenes.Village.FarmPoultryContent;

namespace Village.Scenes.Village;

/// <summary>
/// The pig pen where pigs are carried, the hen house with its six-egg station and its laying hens,
/// the chicken shop with its purchase screen and camera, and the egg counter where the stock is sold.
/// </summary>
public static class FarmPoultryArea
{
    public const string PigPenName = "Pig pen";
    /// <summary>
    /// Also a lookup key: BuildShop finds the hen house under the farm by this name, so the group
    /// has to keep it.
    /// </summary>
    public const string HenHouseName = "Hen house";
    public const string ChickenShopName = "Chicken shop";
    public const string EggCounterName = "Egg counter";
    public const string CollectEggButtonName = "Collect egg";
    public const string PickEggButtonName = "Pick egg";

    /// <summary>The shop's screen draws over the HUD it hides.</summary>
    private const int ShopSortOrder = 5;

    /// <summary>
    /// The hen house has to come before the shop, which needs both the returned EggBad and the hen
    /// house object itself.
    /// </summary>
    internal static void Build(VillageContext context, SceneObject farm, SceneObject hud, LanguageTexts texts)
    {
        BuildPigPen(context, farm, hud, texts);
        var laying = BuildHenHouse(context, farm, hud, texts);
        BuildShop(context, farm, hud, texts, laying);
    }

    private static void BuildPigPen(VillageContext context, SceneObject farm, SceneObject hud, LanguageTexts texts)
    {
        var scene = context.Scene;
        var pen = Shapes.Group(scene, PigPenName, VillageLayout.PigPen - VillageLayout.Farm, parent: farm);
        FenceBuilder.Path(scene, context.Palette, "Pig pen fence", C.PenFence, pen);
        var volume = Shapes.Presence(scene, C.PenVolume, pen);
        var station = volume.Object.AddComponent<SvinyaVzat>();
        // The pigs and spots live under the station, so a feeding station's look-at never takes them; the
        // station sits at the volume's middle, so their places in the pen are taken back to its floor.
        var floor = -C.PenVolume.Position;
        // Under the volume, floor cancels the volume's own offset: PenVolume.Position +
        // (-PenVolume.Position + PigHome) leaves PigHome, measured from the pen. The spots and
        // pigs below use the same sum, so moving PenVolume does not shift them.
        var home = Shapes.Group(scene, "Pig home", floor + C.PigHome, parent: volume.Object);
        var look = FarmAnimals.Pig(context.Palette);
        var spots = new List<SceneObject>();
        for (int i = 0; i < C.Pigs; i++)
        {
            var spot = Shapes.SolidBox(scene, "Pen spot " + i, floor + C.PenSpotAt(i), C.PenSpotSize, context.Palette.Dirt, volume.Object);
            spot.Object.Tag = SvinyaVzat.PenSpotTag;
            spots.Add(spot.Object);

            // Built without solid, so the pig's parts bring no colliders and the single box added
            // below is the one that stands for the whole animal.
            var pig = FarmAnimals.Build(scene, volume.Object, "Pig " + i, look, floor + C.PigAt(i));
            pig.Tag = SvinyaVzat.PigTag;
            var box = pig.AddComponent<BoxCollider>();
            box.Size = C.PigBox;
            // Half the box's height plus 0.1 puts its underside 0.1 above the pig's origin, where
            // the feet are, whatever height PigBox has.
            box.Center = new Vector3(0f, C.PigBox.Y * 0.5f + 0.1f, 0f);
            var body = pig.AddComponent<PhysicsBody>();
            body.Mass = 30f;
            // With rotation frozen, knocks and drops can move a pig but not tip it over.
            body.FreezeRotation = true;
        }
        station.setParent = home;
        station.kormSetPar = [home];
        station.cameraRay = context.MainCamera;
        station.maxDistance = C.PigReach;
        // The with expression copies the feeding stations' marker row and changes just the
        // position, here in the pen's space, so the shared row stays as it is for the stations.
        station.materialMat = Shapes.Prop(scene, FarmContent.Marker with { Position = new Vector3(0f, 2.2f, 2.4f) }, pen).Object;
        station.materialMat.SetActive(false);
        station.coinSoundEgg = pen.AddComponent<AudioSource>();
        station.coinSoundEgg.Spatial = true;
        station.openSoundm = FarmSounds.Oink;
        // The out arguments are matched by position: action button, take label, put label, start
        // button, notice, countdown, counter. The pen keeps no reference to the notice. The
        // PlayerPresence on the volume ties the start button, notice and countdown to this place,
        // since all stations' pieces share the same screen spots.
        FarmArea.StationHud(context, hud, texts, PigPenName, GameTexts.Farm.PigCarry, volume.Object.AddComponent<PlayerPresence>(), out station.buttonVz, out station.buttonVzat, out station.buttonPolojit,
            out station.button, out _, out station.disableInteractionTimerText, out station.shitat);
        station.button.OnClick.AddListener(station.EggTrue);
    }

    private static EggBad BuildHenHouse(VillageContext context, SceneObject farm, SceneObject hud, LanguageTexts texts)
    {
        var scene = context.Scene;
        var palette = context.Palette;
        var house = Shapes.Group(scene, HenHouseName, VillageLayout.HenHouse - VillageLayout.Farm, parent: farm);
        Shapes.Props(scene, C.HenHouse(palette), house);

        var volume = Shapes.Presence(scene, C.HenVolume, house);
        var station = volume.Object.AddComponent<ButtonEnableAndDisableOnCameraRaycast>();
        // The tag list sets how many eggs there are. One index links an egg's tag, its nest
        // position and its slot in both eggCollider and eggObjects, so reordering EggTags changes
        // which nest holds which tag.
        var eggs = new Collider[ButtonEnableAndDisableOnCameraRaycast.EggTags.Length];
        for (int i = 0; i < eggs.Length; i++)
        {
            var egg = Shapes.SolidBox(scene, "Nest egg " + i, C.NestEggAt(i), C.EggSize, palette.White, house);
            egg.Object.Tag = ButtonEnableAndDisableOnCameraRaycast.EggTags[i];
            // Turns off the collider and not the object, so the egg stays in view but cannot be
            // hit until the collider is enabled.
            egg.Enabled = false;
            eggs[i] = egg;
        }
        station.cameraRay = context.MainCamera;
        station.eggCollider = eggs;
        station.eggObjects = Array.ConvertAll(eggs, e => e.Object);
        station.prokormitCollider = Shapes.Presence(scene, C.FeedingVolume, house);
        station.coinSoundEgg = house.AddComponent<AudioSource>();
        station.openSoundm = FarmSounds.Egg;
        station.textEgg = TogglePrompt.ActionButton(context.Prompts, CollectEggButtonName);
        texts.Add(UiKit.LabelOf(station.textEgg), GameTexts.Farm.CollectEgg);
        // Action button, take label and put label are discarded because collecting goes through
        // textEgg, made above with its own label. The start button, notice, countdown and counter
        // are kept.
        FarmArea.StationHud(context, hud, texts, HenHouseName, GameTexts.Farm.HenNotice, volume.Object.AddComponent<PlayerPresence>(), out _, out _, out _,
            out station.button, out station.disableTrue, out station.disableInteractionTimerText, out station.shitat);
        station.button.OnClick.AddListener(station.OnButtonClick);
        // Start and collect share one handler, so a change to OnButtonClick affects both presses.
        station.textEgg.OnClick.AddListener(station.OnButtonClick);

        // Laying: eggs of the two flocks on the floor, shown one by one once hens are bought.
        var laying = house.AddComponent<EggBad>();
        laying.objectsToActivate = LaidEggs(scene, house, palette.White, EggBad.EggTag, 0);
        // Brown eggs start counting where the white ones end: with LaidEggs at n, white takes 0 to
        // n-1 and brown n to 2n-1, so the two flocks get different names and different floor
        // positions.
        laying.objectsToActivateBad = LaidEggs(scene, house, palette.Wood, EggBad.EggTagBad, C.LaidEggs);
        laying.eggCamera = context.MainCamera;
        laying.zapKnop = TogglePrompt.ActionButton(context.Prompts, PickEggButtonName);
        texts.Add(UiKit.LabelOf(laying.zapKnop), GameTexts.Farm.PickEgg);
        // The prompt is the button itself: showing the prompt shows the button.
        laying.txtEgg = laying.zapKnop.Object.AddComponent<TextField>();
        laying.coinsMoneyBad = context.Wallet;
        BuildEggCounter(context, house, hud, texts, laying);
        // Disabled only after its fields, including those set by BuildEggCounter, are filled. Each
        // flock receives it as scriptsEgg.
        laying.Enabled = false;
        return laying;
    }

    /// <summary>
    /// The offset first goes into both the name and the position, while the returned array is
    /// indexed from zero. Each egg is a solid box whose whole object is inactive, so it is neither
    /// seen nor hit until activated.
    /// </summary>
    private static SceneObject[] LaidEggs(Engine.Scenes.Scene scene, SceneObject house, Material material, string tag, int first)
    {
        var eggs = new SceneObject[C.LaidEggs];
        for (int i = 0; i < eggs.Length; i++)
        {
            var egg = Shapes.SolidBox(scene, "Laid egg " + (first + i), C.LaidEggAt(first + i), C.EggSize, material, house);
            egg.Object.Tag = tag;
            egg.Object.SetActive(false);
            eggs[i] = egg.Object;
        }
        return eggs;
    }

    /// <summary>
    /// Fills in the EggBad fields that belong to the sales panel: the two stock texts and the two
    /// sold notices. The panel lives in the HUD, but the zone that shows it is placed in the hen
    /// house's space.
    /// </summary>
    private static void BuildEggCounter(VillageContext context, SceneObject house, SceneObject hud, LanguageTexts texts, EggBad laying)
    {
        var scene = context.Scene;
        Shapes.Prop(scene, C.EggCounter, house);
        var panel = VillageUi.Window(hud, C.EggWindow, texts, GameTexts.Farm.EggsTitle).Object;
        context.MarkerSafeArea.Avoid(panel.GetComponent<RectLayout>()!);
        // The stock texts are made through UiKit and not through texts, so no translation is
        // registered for them and EggBad can write its own values there.
        laying.disabledObjectsText = UiKit.Text(panel, C.WhiteStock);
        laying.disabledObjectsTextBad = UiKit.Text(panel, C.BrownStock);
        texts.Button(panel, C.SellEgg, laying.EggBuy);
        texts.Button(panel, C.SellBrownEgg, laying.EggBuyBad);
        laying.textChikken = VillageUi.Notice(panel, C.Sold, VillageUi.GoodNoticeColor, texts);
        laying.textBad = VillageUi.Notice(panel, C.BrownSold, VillageUi.GoodNoticeColor, texts);
        VillageUi.Zone(scene, EggCounterName, C.EggCounterVolume.Position, C.EggCounterVolume.Size, panel, house);
    }

    private static void BuildShop(VillageContext context, SceneObject farm, SceneObject hud, LanguageTexts texts, EggBad laying)
    {
        var scene = context.Scene;
        var palette = context.Palette;
        var shop = Shapes.Group(scene, ChickenShopName, VillageLayout.ChickenShop - VillageLayout.Farm, parent: farm);
        Shapes.Props(scene, C.Shop(palette), shop);
        var volume = Shapes.Presence(scene, C.ShopVolume, shop);
        var screen = volume.Object.AddComponent<TriggerBuyChikken>();
        screen.cylinderTrigger = volume;

        var canvas = UiKit.ScreenCanvas(scene, "Chicken shop canvas", ShopSortOrder);
        canvas.Object.AddComponent<CanvasScaler>();
        var window = VillageUi.Window(canvas.Object, C.ShopWindow, texts, GameTexts.Farm.ShopTitle);
        canvas.Object.SetActive(false);
        screen.cnv = canvas;
        var camera = scene.CreateObject("Chicken shop camera", shop).AddComponent<Camera>();
        camera.Transform.LocalPosition = C.ShopCameraAt;
        // LookAt comes after the position is set because the direction depends on where the camera
        // stands. TransformPoint turns the shop-space target into the world point that LookAt is
        // given.
        camera.Transform.LookAt(shop.Transform.TransformPoint(C.ShopCameraLooksAt));
        camera.Depth = 10;
        camera.Object.SetActive(false);
        screen.cnvcamera = camera;
        screen.cmc = context.Prompts;
        screen.cmc2 = hud;
        // Until the guidance is built and takes this place with its markers' layer.
        screen.cmc3 = context.MarkerSafeArea.Object;
        // Falls back to the HUD when no sign is found, so the field is not null; cmc2 and cmc4 are
        // then the same object.
        screen.cmc4 = texts.Component.Object.FindChild("Farm sign") ?? hud;
        texts.Button(window.Object, C.CloseShop, screen.TrueChikken);

        var noMoney = VillageUi.Notice(window.Object, C.NoMoney, texts: texts);
        var cluck = scene.CreateObject("Hens clucking", farm);
        // Set as a world position, because VillageLayout.HenHouse is not relative to the farm, the
        // parent here. The hen house group reaches the same place by subtracting
        // VillageLayout.Farm.
        cluck.Transform.Position = VillageLayout.HenHouse;
        var sound = cluck.AddComponent<AudioSource>();
        sound.Clip = FarmSounds.Cluck;
        sound.Loop = true;
        sound.PlayOnAwake = true;
        sound.Spatial = true;
        cluck.SetActive(false);

        var henHouse = farm.FindChild(HenHouseName)!;
        // Component, button row, look and index must all describe the same flock: 0 with the white
        // hens, 1 with the brown. Both calls share the no-money notice, the EggBad and the
        // clucking object, so either purchase acts on the same ones.
        Flock(context, window.Object, texts, henHouse, volume.Object.AddComponent<BuyAnimals>(), C.BuyHen, C.HensLeft, FarmAnimals.Hen(palette, brown: false), 0, noMoney, laying, cluck);
        Flock(context, window.Object, texts, henHouse, volume.Object.AddComponent<BuyAnimalsBad>(), C.BuyBrownHen, C.BrownHensLeft, FarmAnimals.Hen(palette, brown: true), 1, noMoney, laying, cluck);
    }

    private static void Flock(VillageContext context, SceneObject window, LanguageTexts texts, SceneObject henHouse, ChickenFlock flock, ButtonRow buy, TextRow left,
        AnimalLook look, int index, TextField noMoney, EggBad laying, SceneObject cluck)
    {
        flock.chikken = new SceneObject[C.HensPerFlock];
        for (int i = 0; i < flock.chikken.Length; i++)
        {
            // The yaw fans the hens out by 15 degrees each, giving 160, 175, 190 and so on, so
            // they do not all face one way. They are shapes without colliders, and stay hidden
            // until the flock shows them.
            flock.chikken[i] = FarmAnimals.Build(context.Scene, henHouse, $"Hen {index}-{i}", look, C.HenAt(index, i), 160f + 15f * i);
            flock.chikken[i].SetActive(false);
        }
        // The caption is translated through texts, while the count beside it is a separate plain
        // field that the flock can overwrite without touching the wording.
        texts.Text(window, C.LeftLabel(left));
        flock.purchaseText = UiKit.Text(window, left);
        flock.noCoinsText = noMoney;
        flock.coinsMoney = context.Wallet;
        // Index 0 takes the white hen's price and any other value the brown one's, so a third
        // flock would need its own case here.
        flock.purchaseCost = PriceList.Price(index == 0 ? Priced.WhiteHen : Priced.BrownHen);
        flock.scriptsEgg = laying;
        flock.soundChikken = cluck;
        texts.Button(window, buy, flock.BuyAnimal);
    }
}
