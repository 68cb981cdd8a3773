using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Engine.UI;
using Village.Engine.Vehicles;
using Village.Game.Ads;
using Village.Game.Economy;
using Village.Game.Interface;
using Village.Game.World;
using Village.Game.Workshop;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>
/// What the village's area builders share while the scene is built. A member that an earlier area
/// builds throws, naming that area, when it is read before that area ran.
/// </summary>
public sealed class VillageContext
{
    private readonly BuiltBy<SceneObject> _player = new("The walking player", "the player area");
    private readonly BuiltBy<Camera> _mainCamera = new("The walking camera", "the player area");
    private readonly BuiltBy<Camera> _carCamera = new("The driving camera", "the player area");
    private readonly BuiltBy<VehicleEnterExit> _vehicles = new("The enter/exit manager", "the player area");
    private readonly BuiltBy<CoinsMoney> _wallet = new("The wallet", "the HUD area");
    private readonly BuiltBy<AdManager> _ads = new("The advertising component", "the HUD area");
    private readonly BuiltBy<SceneObject> _hud = new("The HUD canvas", "the HUD area");
    private readonly BuiltBy<SceneObject> _prompts = new("The prompt area", "the HUD area");
    private readonly BuiltBy<ActionArbiter> _actions = new("The action arbiter", "the HUD area");
    private readonly BuiltBy<MarkerSafeArea> _markerSafeArea = new("The markers' safe area", "the HUD area");
    private readonly BuiltBy<FluidLevelUI> _canisters = new("The canister service", "the service bay area");

    public VillageContext(Scene scene)
    {
        Scene = scene;
    }

    public Scene Scene { get; }

    public Palette Palette { get; } = new();

    /// <summary>The walking player's object (tag "Player").</summary>
    public SceneObject Player { get => _player.Value; set => _player.Value = value; }

    /// <summary>The walking camera (tag "MainCamera").</summary>
    public Camera MainCamera { get => _mainCamera.Value; set => _mainCamera.Value = value; }

    /// <summary>The driving camera; off until the cars come.</summary>
    public Camera CarCamera { get => _carCamera.Value; set => _carCamera.Value = value; }

    /// <summary>Gets the walking player into the cars and out of them.</summary>
    public VehicleEnterExit Vehicles { get => _vehicles.Value; set => _vehicles.Value = value; }

    /// <summary>The wallet, on the player; set by the HUD area, which every shop comes after.</summary>
    public CoinsMoney Wallet { get => _wallet.Value; set => _wallet.Value = value; }

    /// <summary>The advertising component, on the player beside the needs; set by the HUD area.</summary>
    public AdManager Ads { get => _ads.Value; set => _ads.Value = value; }

    /// <summary>The screen canvas of the heads-up display.</summary>
    public SceneObject Hud { get => _hud.Value; set => _hud.Value = value; }

    /// <summary>The part of the HUD that markers may cover: clear of its panels, buttons and prompts, and of the pieces areas ask it to avoid.</summary>
    public MarkerSafeArea MarkerSafeArea { get => _markerSafeArea.Value; set => _markerSafeArea.Value = value; }

    /// <summary>Decides which prompt and button the action key and a click reach; areas claim their buttons with it.</summary>
    public ActionArbiter Actions { get => _actions.Value; set => _actions.Value = value; }

    /// <summary>Where prompts and per-target action buttons go: bottom centre of the HUD.</summary>
    public SceneObject Prompts { get => _prompts.Value; set => _prompts.Value = value; }

    /// <summary>The canisters of oil, fuel and coolant that the shop sells and the player pours.</summary>
    public FluidLevelUI Canisters { get => _canisters.Value; set => _canisters.Value = value; }

    /// <summary>Objects shown one after another after the scene starts.</summary>
    public List<SceneObject> PacedObjects { get; } = new();

    /// <summary>A member one area sets and later areas read.</summary>
    private sealed class BuiltBy<T>(string what, string area) where T : class
    {
        private T? _value;

        public T Value
        {
            get => _value ?? throw new InvalidOperationException($"{what} comes with {area}: build it first.");
            set => _value = value;
        }
    }
}
