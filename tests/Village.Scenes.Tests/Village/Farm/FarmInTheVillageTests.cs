/*
 * Plays the farm inside the fully loaded village: stations, chicken shop, hen house and garden,
 * together with the screen layout around them. Tests put the player in a trigger volume, step a
 * few frames so the game reacts, then press buttons or call the game's methods and read the
 * result. Several restart the host and load again to see what the store kept. After a restart,
 * objects must be looked up afresh, because those fetched before belong to the earlier scene.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Physics;
using Village.Engine.UI;
using Village.Game.Economy;
using Village.Game.Farm;
using Village.Game.World;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

/// <summary>The farm as built in the village, played through the test host.</summary>
public sealed class FarmInTheVillageTests : IDisposable
{
    private readonly LivingVillage _village = new();

    public FarmInTheVillageTests() => _village.Load();

    public void Dispose() => _village.Dispose();

    private TestHost Host => _village.Host;

    /// <summary>Stands the player between a station's bench and its troughs, at its side of the volume.</summary>
    private void StandAt(AnimalStation station)
    {
        // The offset is in the station's own space, so it follows the way the station is turned.
        // The steps that follow let its volume notice the player before anything is asserted.
        Host.Player.PutAt(station.Transform.TransformPoint(new Vector3(-0.2f, 0.05f, -0.3f)));
        Host.Step(3);
    }

    /// <summary>
    /// Looks at the target and presses the action button that this brings up; false means there was
    /// none to press. The aim is set again between the two steps, so the second runs with the
    /// camera on the target even if the first moved it.
    /// </summary>
    private bool Press(SceneObject target)
    {
        TestHost.Aim(Host.Player.Camera.Transform, target.Transform.Position);
        Host.Step();
        TestHost.Aim(Host.Player.Camera.Transform, target.Transform.Position);
        Host.Step();
        return Host.App.Ui.PressRole(ButtonRole.Action);
    }

    [Fact]
    public void A_delivery_at_the_cow_station_counts_and_a_restart_in_the_middle_of_the_cycle_leaves_it_idle()
    {
        var station = Host.Scene.One<KorovaButton>();
        StandAt(station);
        Assert.True(station.buttonSel.Object.ActiveInHierarchy);
        Assert.True(station.buttonSel.Click());

        // Two presses make a delivery: the first takes the feed and switches its object off, the
        // second puts it in the trough and raises the count from 0 to 1.
        var feed = station.eggColliders[0].Object;
        Assert.True(Press(feed), "no action button on the feed");
        Assert.False(feed.ActiveSelf);
        var trough = station.Object.FindChild("Trough 0")!;
        Assert.True(Press(trough), "no action button on the trough");
        Assert.Equal(1, station.disabledEggCount);
        Assert.Equal("1", station.shitat.Text);
        Host.AssertNoErrors("The delivery logged errors");

        // The cycle has been started and one feed delivered, so a station that restored its
        // progress would show up here as busy or with a count of 1.
        Host.Restart();
        _village.Load();
        var again = Host.Scene.One<KorovaButton>();
        Assert.True(again.IsIdle);
        Assert.Equal(0, again.disabledEggCount);
        Assert.All(again.eggColliders, c => Assert.False(c.Enabled));
    }

    [Fact]
    public void While_a_station_shows_its_buttons_the_guide_marker_keeps_clear_of_them()
    {
        var safe = Host.Scene.One<MarkerSafeArea>();
        var marker = Host.Scene.One<MissionWaypoint>();
        foreach (var station in Host.Scene.All<AnimalStation>())
        {
            // The rectangles are read only after the player stands in the station, since the
            // marker has to make way for buttons that are on show.
            StandAt(station);
            var area = safe.GetScreenRect();
            var drawn = marker.img.GetComponent<RectLayout>()!.GetScreenRect();
            // Each piece must be showing first, or keeping clear of its rectangle would prove
            // nothing. Both the area allowed to the marker and the marker as drawn are tested.
            foreach (var piece in new Component[] { station.buttonSel, station.disableTrue, station.disableInteractionTimerText })
            {
                Assert.True(piece.Object.ActiveInHierarchy, $"{piece.Object.Path} is not shown in its station.");
                var rect = piece.GetComponent<RectLayout>()!.GetScreenRect();
                Assert.False(Overlap(area, rect), $"The safe area {area} reaches under {piece.Object.Path} at {rect}.");
                Assert.False(Overlap(drawn, rect), $"The marker {drawn} lies on {piece.Object.Path} at {rect}.");
            }
        }
    }

    [Theory]
    [InlineData("Chicken shop screen")]
    [InlineData("Egg panel")]
    [InlineData("Garden panel")]
    public void The_farms_windows_leave_the_huds_buttons_in_view(string window)
    {
        // The window is not opened; its layout rectangle alone is compared with those of the
        // buttons.
        var rect = Host.Scene.Named(window).GetComponent<RectLayout>()!.GetScreenRect();
        foreach (var name in new[] { HudArea.BonusButtonName, HudArea.SettingsButtonName, HudArea.JumpButtonName, "Coins" })
        {
            var button = Host.Scene.Named(name).GetComponent<RectLayout>()!.GetScreenRect();
            Assert.False(Overlap(rect, button), $"The {window} at {rect} covers {name} at {button}.");
        }
    }

    [Fact]
    public void The_chicken_shops_view_hides_the_guide_markers_and_closing_it_brings_them_back()
    {
        // The shop stays hidden until the yard is cleared, so this has to come before the player
        // is put at its trigger.
        RestartWithTheYardCleared();
        var shop = Host.Scene.One<TriggerBuyChikken>();
        var markers = Host.Scene.One<MissionWaypoint>().img.Object;
        Assert.True(markers.ActiveInHierarchy);

        Host.Player.PutAt(shop.cylinderTrigger.Bounds.Center with { Y = VillageLayout.GroundY + 0.05f });
        Host.Step(3);
        Assert.True(shop.IsOpen);
        Assert.False(markers.ActiveInHierarchy);

        shop.TrueChikken();
        Assert.True(markers.ActiveInHierarchy);
        Host.AssertNoErrors("at the chicken shop");
    }

    /// <summary>
    /// Rectangles that share only an edge do not overlap: one ending at X = 100 and another
    /// starting at X = 100 pass.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    [Fact]
    public void Stations_that_share_tags_stand_apart_and_each_holds_its_own_things()
    {
        var pairs = new (Component A, Component B)[]
        {
            (Host.Scene.One<KorovaButton>(), Host.Scene.One<KorovaHomeButton>()),
            (Host.Scene.One<KorovaHomeBuutton>(), Host.Scene.One<MyKorovaKorm>()),
            (Host.Scene.One<SvinButton>(), Host.Scene.One<SvinyaVzat>()),
        };
        foreach (var (a, b) in pairs)
        {
            var boundsA = a.GetComponent<BoxCollider>()!.Bounds;
            var boundsB = b.GetComponent<BoxCollider>()!.Bounds;
            // Height is left out: the footprints on the ground must be apart, even for volumes at
            // different levels.
            bool overlap = boundsA.Min.X < boundsB.Max.X && boundsB.Min.X < boundsA.Max.X
                && boundsA.Min.Z < boundsB.Max.Z && boundsB.Min.Z < boundsA.Max.Z;
            Assert.False(overlap, $"{a} and {b} overlap.");
        }
        foreach (var station in Host.Scene.All<AnimalStation>())
            Assert.All(station.eggColliders, c => Assert.True(c.Transform.IsChildOf(station.Transform), $"{c.Object.Path} is not under {station}."));
    }

    [Fact]
    public void The_chicken_shop_shows_only_once_the_yard_is_cleared()
    {
        var shop = Host.Scene.Named(FarmPoultryArea.ChickenShopName);
        Host.Step();
        Assert.False(shop.ActiveInHierarchy);

        RestartWithTheYardCleared();

        Assert.True(Host.Scene.Named(FarmPoultryArea.ChickenShopName).ActiveInHierarchy);
    }

    /// <summary>A village whose yard was cleared in an earlier session.</summary>
    private void RestartWithTheYardCleared()
    {
        // The count comes from the running scene, so it has to be read before the restart. Each
        // piece has its own key, and 1 marks it as cleared.
        int pieces = Host.Scene.One<FarmCharacter>().interactableObjects.Length;
        for (int i = 0; i < pieces; i++)
            Host.Store.SetInt(FarmCharacter.PieceKey(i), 1);
        // Saved before the restart so that the next load finds the flags.
        Host.Store.Save();
        Host.Restart();
        _village.Load();
        Host.Step();
    }

    [Fact]
    public void A_hen_bought_at_the_shop_is_in_the_hen_house_after_a_restart()
    {
        RestartWithTheYardCleared();
        // The purchase must take exactly 1000, leaving 500; the same 500 is expected after the
        // restart.
        CoinsMoney.coins = 1500;
        var flock = Host.Scene.One<BuyAnimals>();
        flock.BuyAnimal();
        Assert.Equal(500, CoinsMoney.coins);
        Assert.True(flock.chikken[0].ActiveSelf);
        Host.Step();
        Host.Restart();
        _village.Load();

        var again = Host.Scene.One<BuyAnimals>();
        // The first hen is back and the second is still off, so the restart restores what was
        // bought and no more.
        Assert.True(again.chikken[0].ActiveSelf);
        Assert.False(again.chikken[1].ActiveSelf);
        Assert.True(Host.Scene.All<EggBad>().Single().Enabled);
        Assert.Equal(500, CoinsMoney.coins);
    }

    [Fact]
    public void The_gardens_grown_height_is_above_its_resting_top_and_reached_when_it_grows()
    {
        var garden = Host.Scene.One<CoinAccumulator>();
        Host.Step();
        Assert.False(garden.triggerKusty.ActiveSelf);
        // The top must start below the open height, or the check after growing would hold without
        // any growth.
        Assert.True(garden.kustyVerh!.Transform.Position.Y < garden.kustyOpenHeight);
        garden.MyKust();
        Host.RunSeconds(3f);
        Assert.True(garden.kustyVerh.Transform.Position.Y >= garden.kustyOpenHeight);
        Assert.True(garden.triggerKusty.ActiveSelf);
    }
}
