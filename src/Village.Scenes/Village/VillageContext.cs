using Village.Engine.Core;
using Village.Engine.Rendering;
using Village.Engine.Scenes;
using Village.Engine.UI;
using Village.Game.Economy;
using Village.Scenes.Kit;

namespace Village.Scenes.Village;

/// <summary>What the village's area builders share while the scene is built.</summary>
public sealed class VillageContext
{
    public VillageContext(Scene scene)
    {
        Scene = scene;
    }

    public Scene Scene { get; }

    public Palette Palette { get; } = new();

    /// <summary>The walking player's object (tag "Player").</summary>
    public SceneObject Player { get; set; } = null!;

    /// <summary>The walking camera (tag "MainCamera").</summary>
    public Camera MainCamera { get; set; } = null!;

    /// <summary>The driving camera; off until the cars come.</summary>
    public Camera CarCamera { get; set; } = null!;

    /// <summary>The wallet, on the player; set by the HUD area, which every shop comes after.</summary>
    public CoinsMoney Wallet
    {
        get => _wallet ?? throw new InvalidOperationException("The wallet comes with the HUD area: build it first.");
        set => _wallet = value;
    }

    private CoinsMoney? _wallet;

    /// <summary>The screen canvas of the heads-up display.</summary>
    public SceneObject Hud { get; set; } = null!;

    /// <summary>The part of the HUD that markers may cover: clear of its panels, buttons and prompts.</summary>
    public RectLayout MarkerSafeArea { get; set; } = null!;

    /// <summary>Where prompts and per-target action buttons go: bottom centre of the HUD.</summary>
    public SceneObject Prompts { get; set; } = null!;

    /// <summary>Objects shown one after another after the scene starts.</summary>
    public List<SceneObject> PacedObjects { get; } = new();
}
