using Village.Engine.Scenes;

namespace Village.Scenes.Village;

/// <summary>
/// The village, built area by area over several frames so a loading bar shows real progress.
/// Each area builder adds its objects and wires its references through the shared context.
/// </summary>
public static class VillageScene
{
    public const string Name = "Village";

    /// <summary>The areas in build order. The player and the HUD come first: later areas refer to them.</summary>
    private static readonly Action<VillageContext>[] Areas =
    [
        // Areas are added here as they are built.
        PlayerArea.Build,
        HudArea.Build,
        GroundArea.Build,
        EdgeArea.Build,
        HousesArea.Build,
        KioskArea.Build,
        EstateArea.Build,
        HiddenCoinArea.Build,
        CratesArea.Build,
        GarlandArea.Build,
        DayNightArea.Build,
        HomesArea.Build,
        TownArea.Build,
        JobsArea.Build,
        CarsArea.Build,
        TruckJobArea.Build,
        WorkshopArea.Build,
        DealershipArea.Build,
        StationArea.Build,
        ServiceBayArea.Build,
        DealershipArea.FollowSelectedCar,
        ShopArea.Build,
        VillagersArea.Build,
        FarmArea.Build,
        GardenArea.Build,
        GuidanceArea.Build,
        DrivingArea.Build,
        LifeArea.Build,
        FarmYardArea.Build,
        MapArea.Build,
        AdActionsArea.Build,

        // Keep last: it paces in what the areas above put in the context.
        ServicesArea.Build,
    ];

    public static IEnumerable<float> Build(Scene scene)
    {
        var context = new VillageContext(scene);
        for (int i = 0; i < Areas.Length; i++)
        {
            Areas[i](context);
            yield return (i + 1) / (float)Areas.Length;
        }
        yield return 1f;
    }
}
