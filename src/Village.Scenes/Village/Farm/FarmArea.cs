using System.Numerics;
using Village.Engine.Audio;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.Scenes;
using Village.Engine.UI;
using Village.Game.Farm;
using Village.Game.Interface;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>
/// The farm east of the village: the lane to it, its fences, and the feeding stations along the
/// pasture and by the pens, each with its feed, troughs, animals and HUD. The hen house, the chicken
/// shop and the pig pen are <see cref="FarmPoultryArea"/>; the yard, the gate and the wandering herd
/// are built by the yard's own area from <see cref="VillageLayout"/>'s farm spots.
/// </summary>
public static class FarmArea
{
    public const string FarmName = "Farm";
    public const string FarmHudName = "Farm HUD";
    public const string CarriedName = "Carried feed";

    /// <summary>A station's HUD piece is named for its station: "Cow station start", "Cow station action", ...</summary>
    public static string Piece(string station, string piece) => station + " " + piece;

    public static void Build(VillageContext context)
    {
        var scene = context.Scene;
        var palette = context.Palette;
        var farm = Shapes.Group(scene, FarmName, VillageLayout.Farm);
        var village = Shapes.Group(scene, "Farm lane", VillageLayout.Origin);
        Shapes.Prop(scene, FarmContent.Lane(palette), village);
        FenceBuilder.Path(scene, palette, "Farm fence", FarmContent.OuterFence());
        FenceBuilder.Path(scene, palette, "Pasture fence", FarmContent.PastureFence());
        var texts = new LanguageTexts(farm);
        WorldPlate.Build(scene, texts, FarmContent.Sign);

        var hud = UiKit.Fill(context.Hud, FarmHudName).Object;
        var carried = Shapes.Visual(scene, CarriedName, Engine.Rendering.PrimitiveMesh.Box, FarmContent.CarriedAt, FarmContent.FeedSize, palette.Yellow,
            context.MainCamera.Object, castShadows: false).Object;
        carried.SetActive(false);

        foreach (var site in FarmContent.Stations)
            BuildStation(context, farm, hud, texts, carried, site);

        FarmPoultryArea.Build(context, farm, hud, texts);
    }

    private static void BuildStation(VillageContext context, SceneObject farm, SceneObject hud, LanguageTexts texts, SceneObject carried, in FarmContent.StationSite site)
    {
        var scene = context.Scene;
        var palette = context.Palette;
        var root = Shapes.Group(scene, site.Name, site.At, parent: farm);
        var station = site.Add(root);
        Shapes.Prop(scene, FarmContent.Bench, root);
        var volume = Shapes.SensingOnly(root.AddComponent<BoxCollider>());
        volume.IsTrigger = true;
        volume.Center = FarmContent.StationVolume.Position;
        volume.Size = FarmContent.StationVolume.Size;

        var feedMaterial = site.Feed(palette);
        var items = new Collider[FarmContent.ThingsPerStation];
        var shown = new List<SceneObject>();
        for (int i = 0; i < items.Length; i++)
        {
            var item = Shapes.SolidBox(scene, "Feed " + i, FarmContent.FeedAt(i), FarmContent.FeedSize, feedMaterial, root);
            item.Object.Tag = station.Row.ItemTag;
            item.Enabled = false;
            items[i] = item;
            var trough = Shapes.SolidBox(scene, "Trough " + i, FarmContent.TroughAt(i), FarmContent.TroughSize, palette.DarkWood, root);
            trough.Object.Tag = station.Row.DropSpotTag;
            shown.Add(item.Object);
            shown.Add(trough.Object);
        }
        var look = site.Animal(palette);
        for (int i = 0; i < FarmContent.AnimalSpots.Length; i++)
            FarmAnimals.Build(scene, root, $"{site.Name} animal {i}", look, FarmContent.AnimalSpots[i], 180f + i * 12f, solid: true);

        var marker = Shapes.Prop(scene, FarmContent.Marker, root).Object;
        marker.SetActive(false);

        station.cameraCam = context.MainCamera;
        station.maxDistance = VillageLayout.ArmsReach;
        station.eggColliders = items;
        station.kormSetPar = shown.ToArray();
        station.setCam = carried;
        station.matCol = marker;
        station.coinSoundEgg = root.AddComponent<AudioSource>();
        station.coinSoundEgg.Spatial = true;
        station.openSoundm = FarmSounds.Delivery;
        StationHud(context, hud, texts, site.Name, site.Notice, root.AddComponent<PlayerPresence>(), out station.button, out station.buttonVzat, out station.buttonPolojit,
            out station.buttonSel, out station.disableTrue, out station.disableInteractionTimerText, out station.shitat);
        station.buttonSel.OnClick.AddListener(station.EggTrue);
    }

    /// <summary>The HUD one station shows, all hidden as authored: the action button with its two labels, the start button, the notice, the countdown and the counter.</summary>
    internal static void StationHud(VillageContext context, SceneObject hud, LanguageTexts texts, string name, GameText notice, PlayerPresence place,
        out Button action, out TextField take, out TextField put, out Button start, out TextField noticeText, out TextField countdown, out TextField counter)
    {
        action = TogglePrompt.ActionButton(context.Prompts, Piece(name, "action"));
        take = texts.Add(UiKit.LabelOf(action), GameTexts.Farm.Take);
        put = texts.Add(UiKit.Text(action.Object, FarmContent.PutLabel with { Name = Piece(name, "put") }), GameTexts.Farm.Put);
        take.Object.SetActive(false);
        put.Object.SetActive(false);
        start = texts.Button(hud, FarmContent.StartButton with { Name = Piece(name, "start") });
        start.Object.SetActive(false);
        noticeText = VillageUi.Notice(hud, FarmContent.Notice with { Name = Piece(name, "notice"), Text = notice }, texts: texts);
        noticeText.Object.SetActive(false);
        countdown = UiKit.Text(hud, FarmContent.Countdown with { Name = Piece(name, "countdown") });
        countdown.Object.SetActive(false);
        counter = UiKit.Text(hud, FarmContent.Counter with { Name = Piece(name, "counter") });
        counter.Text = "0";
        counter.Object.SetActive(false);
        // The counter sits in the top band, which markers never use; the rest stand where they might.
        // Every station's pieces share their spots, so each is used only at its own station.
        foreach (var piece in new[] { start.Object, noticeText.Object, countdown.Object })
        {
            context.MarkerSafeArea.Avoid(piece.GetComponent<RectLayout>()!);
            context.Actions.AtPlace(piece, place);
        }
        context.Actions.Look(action, context.MainCamera);
    }
}
