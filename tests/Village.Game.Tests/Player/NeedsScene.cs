/*
 * Assembles a PlayerStats component with the parts it drives, for tests of hunger and thirst.
 * Build stops before the component's first frame, while Start also runs that frame, so that saved
 * levels are loaded and the wallet is found. Hunger and Thirst read and write the sliders
 * directly.
 */
using Village.Engine.Audio;
using Village.Engine.Rendering;
using Village.Engine.UI;
using Village.Game.Player;
using Village.Game.Tests.Economy;
using Village.Testing;

namespace Village.Game.Tests.Player;

/// <summary>The needs component with its bars, warning image and music, next to a wallet.</summary>
internal sealed class NeedsScene
{
    public static readonly Color WarningColour = new(0.9f, 0.2f, 0.1f, 1f);

    private NeedsScene(TestHost host, float hungerRate, float thirstRate)
    {
        // The wallet comes first and has its own frame before PlayerStats exists.
        Wallet = WalletScene.Start(host);
        var obj = host.Create("Needs");
        Stats = obj.AddComponent<PlayerStats>();
        Stats.hungerSlider = host.Add<Slider>("HungerBar");
        Stats.thirstSlider = host.Add<Slider>("ThirstBar");
        Stats.blinkingImage = host.Add<Image>("Warning");
        Stats.blinkingImage.Color = WarningColour;
        // Starts switched off, so a test that finds it on knows that PlayerStats did it.
        Stats.blinkingImage.Enabled = false;
        Stats.audioSource = obj.AddComponent<AudioSource>();
        // Four seconds long, so a test can let it play for a second and still find it running.
        Stats.musicClip = ClipSynth.Tone("warning", 440f, 4f);
        Stats.hungerRate = hungerRate;
        Stats.thirstRate = thirstRate;
    }

    public WalletScene Wallet { get; }

    public PlayerStats Stats { get; }

    public float Hunger
    {
        get => Stats.hungerSlider.Value;
        set => Stats.hungerSlider.Value = value;
    }

    public float Thirst
    {
        get => Stats.thirstSlider.Value;
        set => Stats.thirstSlider.Value = value;
    }

    public AudioSource Music => Stats.audioSource;

    /// <summary>Builds the scene without running a frame: nothing has started yet.</summary>
    public static NeedsScene Build(TestHost host, float hungerRate = 0.1f, float thirstRate = 0.15f) => new(host, hungerRate, thirstRate);

    /// <summary>Builds the scene and runs its first frame.</summary>
    public static NeedsScene Start(TestHost host, float hungerRate = 0.1f, float thirstRate = 0.15f)
    {
        var scene = new NeedsScene(host, hungerRate, thirstRate);
        host.Step();
        return scene;
    }
}
