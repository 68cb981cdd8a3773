/*
 * Builds the village and plays it frame by frame through the test host, checking authored layout,
 * player actions and what survives a relaunch. Each test loads the village itself and chooses how
 * many frames follow, since some checks need the untouched scene and others a running one. Tests
 * then place the player, press named controls and step frames, because zones and panels respond as
 * frames run. Scene objects are reached through the Village property, which follows the host's
 * current scene, while the host stays the same across a restart.
 */
using System.Numerics;
using Village.Engine.Core;
using Village.Engine.Input;
using Village.Engine.Physics;
using Village.Engine.Scenes;
using Village.Engine.UI;
using Village.Game.Economy;
using Village.Game.Frame;
using Village.Game.Interface;
using Village.Game.Player;
using Village.Scenes.Kit;
using Village.Scenes.Tests.Kit;
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

/// <summary>The whole village built headless and played through the test host.</summary>
public sealed class VillageSceneTests : IDisposable
{
    /// <summary>
    /// Not loaded here, so that a test can ask for zero frames, one frame or the default.
    /// </summary>
    private readonly LivingVillage _village = new();
    private readonly TestHost _host;

    public VillageSceneTests() => _host = _village.Host;

    public void Dispose() => _village.Dispose();

    /// <summary>
    /// Reads the host's scene on every use, so it stays right after a relaunch, and fails at once
    /// if some other scene is current.
    /// </summary>
    private Scene Village
    {
        get
        {
            Assert.Equal(VillageScene.Name, _host.Scene.Name);
            return _host.Scene;
        }
    }

    [Fact]
    public void The_village_builds_with_every_reference_set_and_runs_a_minute_without_an_error()
    {
        // Checked as authored, before the components write their own texts.
        _village.Load(frames: 0);

        var unset = AuthoringCheck.UnsetReferences(Village);
        Assert.True(unset.Count == 0, "References left unset:\n" + string.Join("\n", unset));

        var screenCanvases = Village.All<Canvas>().Where(c => c.RenderMode == RenderMode.ScreenSpace).ToList();
        // Without this an empty list would let the scaler check below pass without looking at
        // anything.
        Assert.NotEmpty(screenCanvases);
        var unscaled = screenCanvases.Where(c => c.GetComponent<CanvasScaler>() is null).Select(c => c.Object.Path).ToList();
        Assert.True(unscaled.Count == 0, "Screen canvases without a CanvasScaler:\n" + string.Join("\n", unscaled));

        PlayerTexts.AssertAllFromTable(Village);

        // 3600 frames make a minute at 60 frames a second.
        _host.Step(3600);

        _host.AssertNoErrors("Errors in the log");
        var player = _host.Player.Object;
        Assert.True(player.Transform.Position.Y > VillageLayout.GroundY - 0.2f, $"The player fell through the ground to {player.Transform.Position}.");
        // No input is given during the minute, so movement beyond half a metre would come from
        // physics or a script.
        Assert.True(Vector3.Distance(player.Transform.Position, VillageLayout.PlayerStart) < 0.5f, $"The player drifted from the start to {player.Transform.Position}.");
        // These objects are switched on over a number of frames, so they can only be checked after
        // the run.
        Assert.All(Village.One<LoadObjects>().objectsToActivate, o => Assert.True(o.ActiveSelf, $"{o.Path} was never paced in."));
    }

    [Fact]
    public void Standing_at_the_kiosk_shows_its_panel_and_water_for_exactly_250_leaves_0_and_fills_thirst()
    {
        _village.Load();
        var stats = Village.One<PlayerStats>();
        var panel = Village.Named(KioskArea.PanelName);
        stats.thirstSlider.Value = 0.3f;
        // Exactly the price of the water: 250 - 250 = 0, so a check that wanted more than the
        // price would refuse the sale.
        CoinsMoney.coins = 250;
        Assert.False(panel.ActiveSelf);

        _host.Player.PutAt(Village.Named(KioskArea.ZoneName).Transform.Position);
        _host.Step(10);
        Assert.True(panel.ActiveSelf);

        _host.Press(KioskArea.WaterButtonName);

        Assert.Equal(0, CoinsMoney.coins);
        Assert.Equal(1f, stats.thirstSlider.Value);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, _host.Store.GetInt(CoinsMoney.CoinsKey, -1));
        Assert.Equal("0", Village.One<CoinsMoney>().TextCoins.Text);

        // With no coins left the second press can't buy anything, and the label has to appear
        // instead.
        _host.Press(KioskArea.WaterButtonName);
        Assert.True(Village.Named("Water button label").ActiveSelf);

        _host.Player.PutAt(VillageLayout.PlayerStart);
        _host.Step(10);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void Walking_into_the_hidden_coin_pays_200000_once_and_hides_it()
    {
        _village.Load();
        var coin = Village.Named(HiddenCoinArea.CoinName);
        Assert.Equal(CoinsMoney.CoinTag, coin.Tag);

        _host.Player.PutAt(VillageLayout.HiddenCoin);
        _host.Step(10);
        // Going away and coming back gives the coin a second chance to be touched, so a coin that
        // was still active would bring the total to 400000.
        _host.Player.PutAt(VillageLayout.PlayerStart);
        _host.Step(10);
        _host.Player.PutAt(VillageLayout.HiddenCoin);
        _host.Step(10);

        Assert.Equal(200000, CoinsMoney.coins);
        Assert.False(coin.ActiveSelf);
        Assert.Equal(200000, _host.Store.GetInt(CoinsMoney.CoinsKey));
    }

    [Fact]
    public void Esc_opens_the_pause_menu_which_stops_time_and_the_needs_until_it_is_closed()
    {
        _village.Load();
        var stats = Village.One<PlayerStats>();
        var pausePanel = Village.Named(PauseMenuBuilder.PanelName);

        _host.Tap(Key.Escape);
        Assert.True(pausePanel.ActiveSelf);
        Assert.Equal(0f, _host.App.Time.TimeScale);
        double gameTime = _host.App.Time.GameTime;
        float hunger = stats.hungerSlider.Value;
        // Frames keep running while the time scale is 0, so the exact comparisons below show that
        // neither the game clock nor hunger moves during them.
        _host.RunSeconds(5f);
        Assert.Equal(gameTime, _host.App.Time.GameTime);
        Assert.Equal(hunger, stats.hungerSlider.Value);

        _host.Press("Resume button");
        Assert.False(pausePanel.ActiveSelf);
        _host.RunSeconds(5f);
        // Slightly less than the full 5 seconds is required, which leaves room for frame rounding.
        Assert.True(_host.App.Time.GameTime > gameTime + 4.9);
        Assert.True(stats.hungerSlider.Value < hunger);
    }

    [Fact]
    public void A_second_launch_keeps_the_coins_the_needs_the_position_and_the_language()
    {
        _village.Load();
        var wallet = Village.One<CoinsMoney>();
        var stats = Village.One<PlayerStats>();
        wallet.AddCoins(1234);
        stats.hungerSlider.Value = 0.42f;
        stats.thirstSlider.Value = 0.37f;
        Village.One<LocalizationManager>().Eng();
        var spot = VillageLayout.At(3f, 24f);
        _host.Player.PutAt(spot + new Vector3(0f, 0.05f, 0f));
        // The player is dropped from 0.05 above the spot, and thirty frames let them come to rest
        // before the position is recorded.
        _host.Step(30);
        var left = _host.Player.Object.Transform.Position;
        Assert.True(Vector3.Distance(left, spot) < 0.2f, $"The player did not settle at {spot} but at {left}.");

        _host.Restart();
        // One frame is enough for the components to start, and it leaves the needs hardly any time
        // to drain, hence the narrow tolerance of 0.002.
        _village.Load(frames: 1);

        Assert.Equal(1234, CoinsMoney.coins);
        Assert.Equal("1234", Village.One<CoinsMoney>().TextCoins.Text);
        // The earlier component belonged to the scene before the restart, so it has to be found
        // again.
        stats = Village.One<PlayerStats>();
        Assert.Equal(0.42f, stats.hungerSlider.Value, 0.002f);
        Assert.Equal(0.37f, stats.thirstSlider.Value, 0.002f);
        Assert.True(Vector3.Distance(_host.Player.Object.Transform.Position, left) < 0.05f, $"Started at {_host.Player.Object.Transform.Position}, left at {left}.");
        Assert.Equal("Hunger", Village.Named("Hunger label").GetComponent<TextField>()!.Text);
    }

    [Fact]
    public void The_not_enough_money_lines_of_the_kiosk_and_the_estate_board_look_and_sit_alike()
    {
        _village.Load(frames: 1);
        var wallet = Village.One<CoinsMoney>();
        TextField[] lines = [wallet.water, wallet.eda, wallet.priceFastFood, wallet.NoCoins];

        // Tuples compare by value, so four lines with the same size, weight, colours and box
        // collapse into one entry. Any difference leaves a second entry and fails the test.
        var look = lines.Select(t => (t.FontSize, t.Bold, t.Color, t.GetComponent<Image>()!.Color, t.GetComponent<RectLayout>()!.SizeDelta)).Distinct().ToList();
        Assert.Single(look);
        Assert.Equal(KioskArea.PanelName, wallet.water.Object.Parent!.Name);
        Assert.Equal(EstateArea.PanelName, wallet.NoCoins.Object.Parent!.Name);
        // Each under the button it answers: the estate's under its lower buy button, as the kiosk's under theirs.
        float Gap(TextField line, Button above) =>
            above.GetComponent<RectLayout>()!.AnchoredPosition.Y - above.GetComponent<RectLayout>()!.SizeDelta.Y - line.GetComponent<RectLayout>()!.AnchoredPosition.Y;
        // The gap runs from the button's lower edge to the line's top. A button at Y -100 with
        // height 40 ends at -140, so a line at -146 gives 6; a negative result would mean an
        // overlap.
        Assert.InRange(Gap(wallet.NoCoins, wallet.home3Buy), 0f, 12f);
        Assert.InRange(Gap(wallet.water, Village.Named(KioskArea.WaterButtonName).GetComponent<Button>()!), 0f, 12f);
    }

    [Fact]
    public void The_village_has_the_one_screenshot_tool_that_F12_goes_through()
    {
        _village.Load(frames: 1);

        // It lives on across scene loads, so it is kept with the surviving objects.
        var tools = new List<screenShot>();
        // Searches the whole application, inactive objects included, so a second copy outside the
        // village scene would be found too.
        _host.App.FindAll(tools, includeInactive: true);
        var tool = Assert.Single(tools);
        Assert.Same(tool, screenShot.instance);
        Assert.False(tool.takeScreenshots);
        Assert.StartsWith(_host.DataPath, tool.screenshotLocation);
    }

    [Fact]
    public void A_sign_that_turns_to_the_viewer_keeps_clear_of_the_walls_so_none_of_it_is_cut_off()
    {
        _village.Load(frames: 1);
        // Triggers are left out because they are zones the player walks through, with nothing
        // visible to cut into a sign.
        var solids = Village.All<BoxCollider>().Where(b => !b.IsTrigger).Select(b => b.Bounds).ToList();

        var cut = new List<string>();
        foreach (var canvas in Village.All<Canvas>().Where(c => c.RenderMode == RenderMode.WorldSpace && c.FaceCamera && c.GetComponent<TextField>() is not null))
        {
            // Turning about the upright, the plate sweeps a circle of its half width at its own height.
            var centre = canvas.Transform.Position;
            // Half the plate's size in world units: 400 by 100 at a scale of 0.005 gives 1 by
            // 0.25.
            var half = canvas.ReferenceResolution * canvas.WorldScale * 0.5f;
            foreach (var box in solids)
            {
                // A box wholly above or below the plate can't cut it, and one that only touches
                // its edge counts as clear.
                if (box.Max.Y <= centre.Y - half.Y || box.Min.Y >= centre.Y + half.Y)
                    continue;
                // Distance from the sign's centre to the box along one axis, or 0 when the centre
                // lies within its span. With the centre at 1.5 and a box from 2 to 4 it is 0.5.
                float dx = MathF.Max(0f, MathF.Max(box.Min.X - centre.X, centre.X - box.Max.X));
                float dz = MathF.Max(0f, MathF.Max(box.Min.Z - centre.Z, centre.Z - box.Max.Z));
                // The half width is the radius of the sweep. Offsets of 0.5 and 0 give a distance
                // of 0.5, so a plate with a half width of 1 would turn into the box.
                if (MathF.Sqrt(dx * dx + dz * dz) < half.X)
                {
                    cut.Add($"{canvas.Object.Path} ({canvas.GetComponent<TextField>()!.Text})");
                    // One wall is enough to report a sign, so each appears in the list only once.
                    break;
                }
            }
        }
        Assert.True(cut.Count == 0, "Signs that turn into a wall:\n" + string.Join("\n", cut));
    }
}
