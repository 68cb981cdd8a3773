using System.Numerics;
using Village.Game.World;
using Village.Scenes.Village;

namespace Village.Desktop.Tests.Smoke;

/// <summary>The map and the guide in the real window: a newcomer at the garage's stop opens the map, closes it and does what the card asks.</summary>
public class MapAndGuidePlayTests
{
    /// <summary>Inside the garage, by its gate, facing the right-hand wall (the garage's own space, gate at +Z).</summary>
    private static readonly Vector3 Start = WorkshopArea.InWorkshop(new Vector3(0.3f, 0.05f, 2.2f));

    private static int GarageStop => Array.FindIndex(GuidanceArea.Stops, s => s.Name == "Stop garage car");

    /// <summary>M opens the map, Esc shuts it, and the newcomer stands a while at the garage's stop, doing nothing.</summary>
    private const string MapScript = """
        10 key M
        20 screenshot {map}
        30 key Escape
        40 screenshot {closed}
        160 quit
        """;

    /// <summary>As the card says: the seat by the wall taken with E and fitted in the car with E (the workshop's own play-through's steps).</summary>
    private const string FitScript = """
        30 down W
        50 up W
        60 mouse 0 -490
        80 key E
        90 mouse 1052 458
        120 key E
        160 quit
        """;

    [DisplayFact]
    public void The_map_opens_on_M_and_closes_on_Esc_and_fitting_a_part_not_standing_there_ticks_off_the_garage_stop()
    {
        using var play = PlayThrough.Prepare("map-guide", Start, store => store.SetInt(GuideRoute.ProgressKey, GarageStop));
        using (play.Play(MapScript.Replace("{map}", play.FileFor("map.png")).Replace("{closed}", play.FileFor("closed.png"))))
        {
            using var store = play.OpenStore();
            Assert.Equal(GarageStop, store.GetInt(GuideRoute.ProgressKey));
        }

        // The map's ground covers the middle of the window while it is open, and is gone once Esc shut it.
        var open = PngPixels.Load(play.FileFor("map.png"));
        var closed = PngPixels.Load(play.FileFor("closed.png"));
        Assert.True(MapGround(open) > 0.2, $"The map's ground covers {MapGround(open):P0} of the window's middle.");
        Assert.True(MapGround(closed) < 0.02, $"After Esc {MapGround(closed):P0} of the window's middle is still the map's ground.");

        using (play.Play(FitScript))
        {
            using var store = play.OpenStore();
            Assert.Equal(GarageStop + 1, store.GetInt(GuideRoute.ProgressKey));
        }
    }

    /// <summary>The share of the window's middle third painted in the map's ground green.</summary>
    private static double MapGround(PngPixels png)
    {
        int green = 0, all = 0;
        for (int y = png.Height / 3; y < png.Height * 2 / 3; y += 2)
        {
            for (int x = png.Width / 3; x < png.Width * 2 / 3; x += 2)
            {
                var (r, g, b, _) = png[x, y];
                all++;
                // MapContent.Ground (0.33, 0.5, 0.28) under the window's shade.
                if (Math.Abs(r - 84) < 14 && Math.Abs(g - 128) < 14 && Math.Abs(b - 71) < 14)
                    green++;
            }
        }
        return green / (double)all;
    }
}
