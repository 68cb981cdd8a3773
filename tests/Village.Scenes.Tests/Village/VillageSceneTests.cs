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
using Village.Scenes.Village;
using Village.Testing;

namespace Village.Scenes.Tests.Village;

/// <summary>The whole village built headless and played through the test host.</summary>
public sealed class VillageSceneTests : IDisposable
{
    private readonly TestHost _host = new(registerScenes: Register);

    public void Dispose() => _host.Dispose();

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
        Load(frames: 0);

        var unset = AuthoringCheck.UnsetReferences(Village);
        Assert.True(unset.Count == 0, "References left unset:\n" + string.Join("\n", unset));

        var screenCanvases = All<Canvas>().Where(c => c.RenderMode == RenderMode.ScreenSpace).ToList();
        Assert.NotEmpty(screenCanvases);
        var unscaled = screenCanvases.Where(c => c.GetComponent<CanvasScaler>() is null).Select(c => c.Object.Path).ToList();
        Assert.True(unscaled.Count == 0, "Screen canvases without a CanvasScaler:\n" + string.Join("\n", unscaled));

        var localized = All<TextLanguage>().SelectMany(l => l.localizedTexts).Select(e => e.targetText).ToHashSet();
        var fixedTexts = All<TextField>().Where(t => t.Text.Any(char.IsLetter) && !localized.Contains(t)).Select(t => $"{t.Object.Path}: \"{t.Text}\"").ToList();
        Assert.True(fixedTexts.Count == 0, "Texts with no Russian and English entry:\n" + string.Join("\n", fixedTexts));

        _host.Step(3600);

        var errors = _host.Errors.Select(e => e.Text).ToList();
        Assert.True(errors.Count == 0, "Errors in the log:\n" + string.Join("\n", errors));
        var player = Player();
        Assert.True(player.Transform.Position.Y > VillageLayout.GroundY - 0.2f, $"The player fell through the ground to {player.Transform.Position}.");
        Assert.True(Vector3.Distance(player.Transform.Position, VillageLayout.PlayerStart) < 0.5f, $"The player drifted from the start to {player.Transform.Position}.");
        Assert.All(All<LoadObjects>().Single().objectsToActivate, o => Assert.True(o.ActiveSelf, $"{o.Path} was never paced in."));
    }

    [Fact]
    public void Standing_at_the_kiosk_shows_its_panel_and_water_for_exactly_250_leaves_0_and_fills_thirst()
    {
        Load();
        var stats = All<PlayerStats>().Single();
        var panel = Named(KioskArea.PanelName);
        stats.thirstSlider.Value = 0.3f;
        CoinsMoney.coins = 250;
        Assert.False(panel.ActiveSelf);

        MovePlayer(Named(KioskArea.ZoneName).Transform.Position);
        _host.Step(10);
        Assert.True(panel.ActiveSelf);

        _host.Press(KioskArea.WaterButtonName);

        Assert.Equal(0, CoinsMoney.coins);
        Assert.Equal(1f, stats.thirstSlider.Value);
        Assert.Equal(0, _host.Store.GetInt(CoinsMoney.CoinsKey, -1));
        Assert.Equal("0", All<CoinsMoney>().Single().TextCoins.Text);

        _host.Press(KioskArea.WaterButtonName);
        Assert.True(Named("Water button label").ActiveSelf);

        MovePlayer(VillageLayout.PlayerStart);
        _host.Step(10);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void Walking_into_the_hidden_coin_pays_200000_once_and_hides_it()
    {
        Load();
        var coin = Named(HiddenCoinArea.CoinName);
        Assert.Equal(CoinsMoney.CoinTag, coin.Tag);

        MovePlayer(VillageLayout.HiddenCoin);
        _host.Step(10);
        MovePlayer(VillageLayout.PlayerStart);
        _host.Step(10);
        MovePlayer(VillageLayout.HiddenCoin);
        _host.Step(10);

        Assert.Equal(200000, CoinsMoney.coins);
        Assert.False(coin.ActiveSelf);
        Assert.Equal(200000, _host.Store.GetInt(CoinsMoney.CoinsKey));
    }

    [Fact]
    public void Esc_opens_the_pause_menu_which_stops_time_and_the_needs_until_it_is_closed()
    {
        Load();
        var stats = All<PlayerStats>().Single();
        var pausePanel = Named(PauseMenuBuilder.PanelName);

        _host.Tap(Key.Escape);
        Assert.True(pausePanel.ActiveSelf);
        Assert.Equal(0f, _host.App.Time.TimeScale);
        double gameTime = _host.App.Time.GameTime;
        float hunger = stats.hungerSlider.Value;
        _host.RunSeconds(5f);
        Assert.Equal(gameTime, _host.App.Time.GameTime);
        Assert.Equal(hunger, stats.hungerSlider.Value);

        _host.Press("Resume button");
        Assert.False(pausePanel.ActiveSelf);
        _host.RunSeconds(5f);
        Assert.True(_host.App.Time.GameTime > gameTime + 4.9);
        Assert.True(stats.hungerSlider.Value < hunger);
    }

    [Fact]
    public void A_second_launch_keeps_the_coins_the_needs_the_position_and_the_language()
    {
        Load();
        var wallet = All<CoinsMoney>().Single();
        var stats = All<PlayerStats>().Single();
        wallet.AddCoins(1234);
        stats.hungerSlider.Value = 0.42f;
        stats.thirstSlider.Value = 0.37f;
        All<LocalizationManager>().Single().Eng();
        var spot = VillageLayout.At(3f, 24f);
        MovePlayer(spot + new Vector3(0f, 0.05f, 0f));
        _host.Step(30);
        var left = Player().Transform.Position;
        Assert.True(Vector3.Distance(left, spot) < 0.2f, $"The player did not settle at {spot} but at {left}.");

        _host.Restart();
        Load(frames: 1);

        Assert.Equal(1234, CoinsMoney.coins);
        Assert.Equal("1234", All<CoinsMoney>().Single().TextCoins.Text);
        stats = All<PlayerStats>().Single();
        Assert.Equal(0.42f, stats.hungerSlider.Value, 0.002f);
        Assert.Equal(0.37f, stats.thirstSlider.Value, 0.002f);
        Assert.True(Vector3.Distance(Player().Transform.Position, left) < 0.05f, $"Started at {Player().Transform.Position}, left at {left}.");
        Assert.Equal("Hunger", Named("Hunger label").GetComponent<TextField>()!.Text);
    }

    private static void Register(SceneRegistry registry)
    {
        GameScenes.RegisterAll(registry);
        if (registry.IndexOf(VillageScene.Name) < 0)
            registry.Register(VillageScene.Name, VillageScene.Build);
    }

    private void Load(int frames = 3)
    {
        _host.LoadScene(VillageScene.Name);
        var failures = _host.Errors.Select(e => e.Text).ToList();
        Assert.True(failures.Count == 0, "The village did not build:\n" + string.Join("\n", failures));
        _host.Step(frames);
    }

    [Fact]
    public void The_not_enough_money_lines_of_the_kiosk_and_the_estate_board_look_and_sit_alike()
    {
        Load(frames: 1);
        var wallet = All<CoinsMoney>().Single();
        TextField[] lines = [wallet.water, wallet.eda, wallet.priceFastFood, wallet.NoCoins];

        var look = lines.Select(t => (t.FontSize, t.Bold, t.Color, t.GetComponent<Image>()!.Color, t.GetComponent<RectLayout>()!.SizeDelta)).Distinct().ToList();
        Assert.Single(look);
        Assert.Equal(KioskArea.PanelName, wallet.water.Object.Parent!.Name);
        Assert.Equal(EstateArea.PanelName, wallet.NoCoins.Object.Parent!.Name);
        // Each under the button it answers: the estate's under its lower buy button, as the kiosk's under theirs.
        float Gap(TextField line, Button above) =>
            above.GetComponent<RectLayout>()!.AnchoredPosition.Y - above.GetComponent<RectLayout>()!.SizeDelta.Y - line.GetComponent<RectLayout>()!.AnchoredPosition.Y;
        Assert.InRange(Gap(wallet.NoCoins, wallet.home3Buy), 0f, 12f);
        Assert.InRange(Gap(wallet.water, Named(KioskArea.WaterButtonName).GetComponent<Button>()!), 0f, 12f);
    }

    [Fact]
    public void The_village_has_the_one_screenshot_tool_that_F12_goes_through()
    {
        Load(frames: 1);

        // It lives on across scene loads, so it is kept with the surviving objects.
        var tools = new List<screenShot>();
        _host.App.FindAll(tools, includeInactive: true);
        var tool = Assert.Single(tools);
        Assert.Same(tool, screenShot.instance);
        Assert.False(tool.takeScreenshots);
        Assert.StartsWith(_host.DataPath, tool.screenshotLocation);
    }

    [Fact]
    public void A_sign_that_turns_to_the_viewer_keeps_clear_of_the_walls_so_none_of_it_is_cut_off()
    {
        Load(frames: 1);
        var solids = All<BoxCollider>().Where(b => !b.IsTrigger).Select(b => b.Bounds).ToList();

        var cut = new List<string>();
        foreach (var canvas in All<Canvas>().Where(c => c.RenderMode == RenderMode.WorldSpace && c.FaceCamera && c.GetComponent<TextField>() is not null))
        {
            // Turning about the upright, the plate sweeps a circle of its half width at its own height.
            var centre = canvas.Transform.Position;
            var half = canvas.ReferenceResolution * canvas.WorldScale * 0.5f;
            foreach (var box in solids)
            {
                if (box.Max.Y <= centre.Y - half.Y || box.Min.Y >= centre.Y + half.Y)
                    continue;
                float dx = MathF.Max(0f, MathF.Max(box.Min.X - centre.X, centre.X - box.Max.X));
                float dz = MathF.Max(0f, MathF.Max(box.Min.Z - centre.Z, centre.Z - box.Max.Z));
                if (MathF.Sqrt(dx * dx + dz * dz) < half.X)
                {
                    cut.Add($"{canvas.Object.Path} ({canvas.GetComponent<TextField>()!.Text})");
                    break;
                }
            }
        }
        Assert.True(cut.Count == 0, "Signs that turn into a wall:\n" + string.Join("\n", cut));
    }

    private SceneObject Player() => Village.FindWithTag(FirstPersonController.PlayerTag)!;

    /// <summary>Puts the player's feet at <paramref name="feet"/>, at rest.</summary>
    private void MovePlayer(Vector3 feet)
    {
        var player = Player();
        player.Transform.Position = feet;
        player.GetComponent<PhysicsBody>()!.Velocity = Vector3.Zero;
    }

    private SceneObject Named(string name) =>
        Village.AllObjects().FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"No object named '{name}' in the village.");

    private List<T> All<T>() where T : class
    {
        var found = new List<T>();
        Village.FindAll(found, includeInactive: true);
        return found;
    }
}
